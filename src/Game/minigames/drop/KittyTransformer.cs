using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Vindle;

/// <summary>The cat's squash while it charges and its stretch as it leaps, settling with a wobble.</summary>
public class KittyTransformer : Component
{
    public Transform? model;
    public float maxChargeTime = 1.5f;

    public static readonly Vector3 SQUASHED = new(1.25f, 0.4f, 1.25f);
    public static readonly Vector3 STRETCHED = new(0.85f, 1.6f, 0.85f);

    // Made once and started again at every leap: new tweens at every charge would be garbage.
    private Tween? squashTween, stretchTween;

    protected override void Start()
    {
        var channel = NotificationChannel.Of(Runtime);
        channel.AddListener((int)DropGameEvent.ChargeForceBegin, _ => squash(), this);
        channel.AddListener((int)DropGameEvent.ChargeForceEnd, _ => stretch(), this);
    }

    private void squash()
    {
        if (model == null) return;
        stretchTween?.Cancel();
        squashTween = squashTween?.Restart() ?? Tween.Scale(model, SQUASHED, maxChargeTime);
    }

    private void stretch()
    {
        if (model == null) return;
        squashTween?.Cancel();
        model.LocalScale = STRETCHED;
        stretchTween = stretchTween?.Restart() ?? Tween.Scale(model, Vector3.One, 1f).SetDelay(0.05f).SetEase(Ease.OutElastic);
    }
}
