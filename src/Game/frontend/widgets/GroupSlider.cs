using System.Numerics;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// A panel that slides between its shown place (<see cref="inPos"/>) and its hidden one (<see cref="outPos"/>)
/// with a small jolt: going out it first leans the other way, coming in it overshoots and settles. Places and
/// the jolt's direction are given as fractions of the screen and become canvas units when the group starts.
/// The group moves on real time, so panels of a paused game still come and go. A title group and an
/// accessory group listen to opposite events of the title's accessory view and so move in opposite directions.
/// </summary>
public class GroupSlider : Component
{
    public RectTransform? rectTr;
    public Vector2 inPos, outPos, shakeDirection;
    public float slideTime = 0.3f;
    public float shakeTimeRange = 0.2f;
    public bool forTitleUI = true;
    public float shakeCoeff = 0.3f;
    public bool inMotion;
    public bool preSlideShaking;

    protected readonly ParamAnimation<Vector2> slideAnim = new(Vector2.Zero, Vector2.Zero, 0.3f, new LinearVector2Animator());
    protected readonly ParamAnimation<Vector2> shakeAnim = new(Vector2.Zero, Vector2.Zero, 0.1f, new LinearVector2Animator());
    private bool slidingOut;
    private EventManager? titleBus;

    /// <summary>True when the group rests at its hidden place.</summary>
    public bool IsOut { get; private set; }

    // The builder sets the fractions after the component is added, so they become canvas units at the start.
    protected override void Start()
    {
        rectTr ??= GetComponent<RectTransform>();
        var screen = canvasSize();
        inPos *= screen;
        outPos *= screen;
        shakeDirection *= screen;
        place(forTitleUI ? inPos : outPos);
        IsOut = !forTitleUI;
        titleBus = WidgetBus.Title;
        titleBus?.register(forTitleUI ? EventName.ToAccessoryConfigBegin : EventName.FromAccessoryConfigBegin, slideOut);
    }

    protected override void OnDestroy() =>
        titleBus?.unregister(forTitleUI ? EventName.ToAccessoryConfigBegin : EventName.FromAccessoryConfigBegin, slideOut);

    public void slideOut(object? sender, object? args)
    {
        float d = Random.Range(0.01f, shakeTimeRange);
        var from = current();
        var lean = from + shakeDirection * d * shakeCoeff;
        shakeAnim.reset(from, lean, d);
        slideAnim.reset(lean, outPos, slideTime);
        begin(outward: true);
    }

    public void slideIn(object? sender, object? args)
    {
        float d = Random.Range(0.01f, shakeTimeRange);
        var over = inPos + shakeDirection * d * shakeCoeff;
        // Coming in, the long slide goes first and the short settle second; the two animations swap roles.
        shakeAnim.reset(current(), over, slideTime);
        slideAnim.reset(over, inPos, d);
        begin(outward: false);
    }

    protected override void Update()
    {
        if (!inMotion) return;
        float dt = Time.UnscaledDeltaTime;
        if (preSlideShaking)
        {
            place(shakeAnim.progress(dt));
            if (shakeAnim.Completed) preSlideShaking = false;
            return;
        }
        place(slideAnim.progress(dt));
        if (!slideAnim.Completed) return;
        inMotion = false;
        IsOut = slidingOut;
        WidgetBus.Title?.trigger(EventName.GroupInPosition, this, this);
    }

    private void begin(bool outward)
    {
        slidingOut = outward;
        inMotion = true;
        preSlideShaking = true;
        IsOut = false;
    }

    protected Vector2 current() => rectTr?.AnchoredPosition ?? Vector2.Zero;

    protected void place(Vector2 p)
    {
        if (rectTr != null) rectTr.AnchoredPosition = p;
    }

    protected Vector2 canvasSize()
    {
        var canvas = rectTr?.Canvas;
        return canvas != null ? canvas.Size : new Vector2(Runtime.Screen.Width, Runtime.Screen.Height);
    }
}
