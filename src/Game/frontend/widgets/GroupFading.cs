using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// A panel whose pictures and words fade between two colours; faded out it moves to its hidden place, fading in
/// it comes back to its shown place at once. Places are screen fractions, like the sliding group's. It fades on
/// real time, so it works while the game stands paused.
/// </summary>
public class GroupFading : Component
{
    public RectTransform? rectTr;
    public Vector2 inPos, outPos;
    public Color inColor = Color.White;
    public Color outColor = Color.Clear;
    public float fadeTime = 0.5f;
    public bool forTitleUI = true;
    public readonly List<Image> sprites = new();
    public readonly List<Text> texts = new();
    public bool fading;
    public bool fadingOut;

    private readonly ParamAnimation<Vector4> fadeAnim = new(Vector4.One, Vector4.Zero, 0.5f, new LinearColorAnimator());
    private EventManager? titleBus;

    // The builder sets the fractions after the component is added, so they become canvas units at the start.
    protected override void Start()
    {
        rectTr ??= GetComponent<RectTransform>();
        var canvas = rectTr?.Canvas;
        var screen = canvas != null ? canvas.Size : new Vector2(Runtime.Screen.Width, Runtime.Screen.Height);
        inPos *= screen;
        outPos *= screen;
        fadeAnim.reset(inColor.ToVector4(), outColor.ToVector4(), fadeTime);
        titleBus = WidgetBus.Title;
        titleBus?.register(forTitleUI ? EventName.ToAccessoryConfigBegin : EventName.FromAccessoryConfigBegin, fadeOut);
    }

    protected override void OnDestroy() =>
        titleBus?.unregister(forTitleUI ? EventName.ToAccessoryConfigBegin : EventName.FromAccessoryConfigBegin, fadeOut);

    public void fadeOut(object? sender, object? args)
    {
        fadeAnim.reset(inColor.ToVector4(), outColor.ToVector4(), fadeTime);
        fading = true;
        fadingOut = true;
    }

    public void fadeIn(object? sender, object? args)
    {
        fadeAnim.reset(outColor.ToVector4(), inColor.ToVector4(), fadeTime);
        if (rectTr != null) rectTr.AnchoredPosition = inPos;
        fading = true;
        fadingOut = false;
    }

    protected override void Update()
    {
        if (!fading) return;
        var v = fadeAnim.progress(Time.UnscaledDeltaTime);
        var c = new Color(v.X, v.Y, v.Z, v.W);
        for (int i = 0; i < sprites.Count; i++) sprites[i].Color = c;
        for (int i = 0; i < texts.Count; i++) texts[i].Color = c;
        if (!fadeAnim.Completed) return;
        fading = false;
        if (fadingOut && rectTr != null) rectTr.AnchoredPosition = outPos;
        WidgetBus.Title?.trigger(EventName.GroupInPosition, this, this);
    }
}
