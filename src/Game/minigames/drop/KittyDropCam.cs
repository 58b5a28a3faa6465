using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;

namespace Vindle;

/// <summary>
/// The charge zoom of the follow camera: it closes in while the leap charges (reaching its nearest at the
/// longest charge) and springs back past its resting distance when the cat leaps.
/// </summary>
public class KittyDropCam : Component
{
    public FollowCamera? follow;
    public float camMaxDistance = 20f;
    public float camMinDistance = 19.5f;
    public float overshootDistance = 20f;
    public float camZoomSpeed = 3f;
    public float maxChargeTime = 1.5f;
    public Tween? camZoomTween;

    // The three moves of a leap, each made once and started again: new tweens at every leap would be garbage.
    private Tween? zoomTween, springTween, settleTween;
    private Action<float>? setDistance;

    protected override void Start()
    {
        float d = follow?.Distance ?? camMaxDistance;
        camMaxDistance = d;
        camZoomSpeed = (d - camMinDistance) / maxChargeTime;
        overshootDistance = d + 0.5f;
        camMinDistance = d - 0.5f;
        var channel = NotificationChannel.Of(Runtime);
        channel.AddListener((int)DropGameEvent.ChargeForceBegin, _ => zoomIn(), this);
        channel.AddListener((int)DropGameEvent.ChargeForceEnd, _ => springBack(), this);
    }

    private float distance
    {
        get => follow?.Distance ?? camMaxDistance;
        set { if (follow != null) follow.Distance = value; }
    }

    private void zoomIn()
    {
        camZoomTween?.Cancel();
        float from = distance;
        float time = MathF.Max(0f, camZoomSpeed > 0f ? (from - camMinDistance) / camZoomSpeed : 0f);
        camZoomTween = zoomTween = zoomTween?.Restart(from, camMinDistance, time)
            ?? Tween.Value(this, from, camMinDistance, time, setDistance ??= moveTo).SetEase(Ease.OutQuart);
    }

    private void springBack()
    {
        camZoomTween?.Cancel();
        float from = distance;
        camZoomTween = springTween = springTween?.Restart(from, overshootDistance, 0.15f)
            ?? Tween.Value(this, from, overshootDistance, 0.15f, setDistance ??= moveTo).SetEase(Ease.OutQuart).OnComplete(settle);
    }

    private void settle() =>
        camZoomTween = settleTween = settleTween?.Restart(overshootDistance, camMaxDistance, 0.1f)
            ?? Tween.Value(this, overshootDistance, camMaxDistance, 0.1f, setDistance ??= moveTo).SetEase(Ease.OutQuart);

    private void moveTo(float d) => distance = d;
}
