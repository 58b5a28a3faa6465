using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// A paw with a turning ring under the player's finger. In play it shows on a press, shrinks and fades on a
/// release and flies up and fades on a swipe; during a lesson it stands at a set place and loops the gesture to
/// make, on unscaled time while the game is frozen. It is drawn on the screen canvas so that no part of the
/// course ever hides it.
/// </summary>
public class TouchPaw : Component
{
    public enum State
    {
        Inactive = 0,
        Active = 1,
        FadeOut = 2,
        FadeOutUp = 3,
        RunDemo = 4,
        SlideDemo = 5,
        JumpDemo = 6,
    }

    /// <summary>The whole paw object; its anchor is the point of the screen it stands on.</summary>
    public RectTransform? rootTr;
    public RectTransform? pawTr;
    public RectTransform? ringTr;
    public Image? paw;
    public Image? ring;

    /// <summary>The dots of the ring, laid on a circle that turns.</summary>
    public RectTransform[] ringDots = Array.Empty<RectTransform>();
    public Image[] ringDotImages = Array.Empty<Image>();
    public float ringRadius = 58f;

    public float rotateSpeed = 1f;
    public float fadeoutTime = 0.5f;
    public float pushTime = 0.3f;
    public Vector3 moveUpOffset = new(0f, 120f, 0f);
    public Vector3 baseScale = Vector3.One;
    public Vector3 pushedScale = new(0.8f, 0.8f, 1f);

    public State state;

    private static readonly Vector4 white = Vector4.One;
    private static readonly Vector4 transparent = new(1f, 1f, 1f, 0f);

    private ParamAnimation<Vector4> colorAnim = null!;
    private ParamAnimation<Vector3> moveAnim = null!;
    private ParamAnimation<Vector3> scaleAnim = null!;
    private Vector2 touchPoint;
    private float ringAngle;
    private readonly BusListeners listeners = new();

    public bool Shown => rootTr != null && rootTr.Visible;
    public float RingAngle => ringAngle;
    public Vector2 PawOffset => pawTr?.AnchoredPosition ?? Vector2.Zero;
    public Vector2 PawScale => pawTr?.Scale ?? Vector2.One;
    public float Alpha => paw?.Color.A ?? 0f;

    /// <summary>Where the paw stands, as fractions of the screen's width and height.</summary>
    public Vector2 Place => rootTr?.AnchorMin ?? Vector2.Zero;

    protected override void Awake()
    {
        colorAnim = new ParamAnimation<Vector4>(white, transparent, fadeoutTime, new LinearColorAnimator());
        moveAnim = new ParamAnimation<Vector3>(Vector3.Zero, moveUpOffset, fadeoutTime, new LinearVector3Animator());
        scaleAnim = new ParamAnimation<Vector3>(baseScale, pushedScale, pushTime, new LinearVector3Animator());
    }

    protected override void Start()
    {
        listeners.listen(MainLogic.getInstance().EventBus,
            (EventName.KittyRunBegin, onPressed),
            (EventName.KittySlideBegin, onReleased),
            (EventName.KittyJumpBegin, onJumped),
            (EventName.GameOver, onGameOver),
            // A cat that runs off the end while the finger is still down never slides, so no release reaches the
            // paw: it would stand over the continue offer and on into the continued run.
            (EventName.ContinueDlgMoveInBegin, onGameOver));
        state = State.Inactive;
        setShown(false);
    }

    protected override void OnDestroy() => listeners.stop();

    public void toggle(bool show)
    {
        setShown(show);
        applyColor(white);
        state = show ? State.RunDemo : State.Inactive;
    }

    /// <summary>Stands the paw at a point of the screen given as fractions of its width and height.</summary>
    public void putPaw(float x, float y, float z)
    {
        if (rootTr != null) rootTr.Anchor = new Vector2(x, y);
        placePaw(Vector3.Zero);
        applyScale(baseScale);
    }

    /// <summary>Puts the paw (or the whole object) under the current touch.</summary>
    public void putPaw(bool justThePaw)
    {
        readTouch();
        var at = touchFraction();
        if (!justThePaw)
        {
            if (rootTr != null) rootTr.Anchor = at;
            return;
        }
        var origin = rootTr?.AnchorMin ?? Vector2.Zero;
        var canvas = canvasSize();
        var offset = (at - origin) * canvas;
        placePaw(new Vector3(offset, 0f));
    }

    public void readySlideDemo()
    {
        colorAnim.reset(white, transparent, fadeoutTime);
        colorAnim.Looping = true;
        scaleAnim.reset(pushedScale, baseScale, fadeoutTime);
        scaleAnim.Looping = true;
    }

    public void readyJumpDemo()
    {
        readySlideDemo();
        var from = new Vector3(PawOffset, 0f);
        moveAnim.reset(from, from + moveUpOffset, fadeoutTime);
        moveAnim.Looping = true;
    }

    public void demoSlide()
    {
        readySlideDemo();
        state = State.SlideDemo;
    }

    public void demoJump()
    {
        readyJumpDemo();
        state = State.JumpDemo;
    }

    private void onPressed(object? sender, object? args)
    {
        putPaw(false);
        applyColor(white);
        placePaw(Vector3.Zero);
        scaleAnim.reset(baseScale, pushedScale, pushTime);
        stopLooping();
        setShown(true);
        state = State.Active;
    }

    private void onReleased(object? sender, object? args)
    {
        colorAnim.reset(white, transparent, fadeoutTime);
        scaleAnim.reset(currentScale(), baseScale, pushTime);
        stopLooping();
        state = State.FadeOut;
    }

    private void onJumped(object? sender, object? args)
    {
        colorAnim.reset(white, transparent, fadeoutTime);
        var from = new Vector3(PawOffset, 0f);
        moveAnim.reset(from, from + moveUpOffset, fadeoutTime);
        scaleAnim.reset(currentScale(), baseScale, pushTime);
        stopLooping();
        state = State.FadeOutUp;
    }

    private void onGameOver(object? sender, object? args) => toggle(false);

    private void stopLooping()
    {
        colorAnim.Looping = false;
        moveAnim.Looping = false;
        scaleAnim.Looping = false;
    }

    protected override void Update()
    {
        var logic = MainLogic.findInstance();
        if (logic == null) return;
        if (logic.GameRunning) play(Time.DeltaTime);
        else if (logic.GamePausedForTutorial) demonstrate(Time.UnscaledDeltaTime);
    }

    private void play(float dt)
    {
        if (state == State.Inactive) return;
        if (state == State.Active || state == State.FadeOut) putPaw(false);
        switch (state)
        {
            case State.Active:
                applyScale(scaleAnim.progress(dt));
                turnRing(dt);
                break;
            case State.FadeOut:
                applyScale(scaleAnim.progress(dt));
                applyColor(colorAnim.progress(dt));
                break;
            case State.FadeOutUp:
                applyScale(scaleAnim.progress(dt));
                applyColor(colorAnim.progress(dt));
                placePaw(moveAnim.progress(dt));
                break;
        }
        if ((state == State.FadeOut || state == State.FadeOutUp) && colorAnim.Completed)
        {
            setShown(false);
            state = State.Inactive;
        }
    }

    private void demonstrate(float dt)
    {
        switch (state)
        {
            case State.RunDemo:
                turnRing(dt);
                break;
            case State.SlideDemo:
                applyScale(scaleAnim.progress(dt));
                applyColor(colorAnim.progress(dt));
                break;
            case State.JumpDemo:
                applyScale(scaleAnim.progress(dt));
                applyColor(colorAnim.progress(dt));
                placePaw(moveAnim.progress(dt));
                break;
        }
    }

    private void turnRing(float dt)
    {
        ringAngle = (ringAngle + rotateSpeed * dt) % 360f;
        layRing();
    }

    /// <summary>Puts the ring's dots on their circle at the ring's present angle.</summary>
    public void layRing()
    {
        int n = ringDots.Length;
        for (int i = 0; i < n; i++)
        {
            float a = (ringAngle + 360f * i / n) * MathF.PI / 180f;
            ringDots[i].AnchoredPosition = new Vector2(MathF.Cos(a), MathF.Sin(a)) * ringRadius;
        }
    }

    private Vector3 currentScale()
    {
        var s = PawScale;
        return new Vector3(s.X, s.Y, 1f);
    }

    private void placePaw(Vector3 offset)
    {
        var p = new Vector2(offset.X, offset.Y);
        if (pawTr != null) pawTr.AnchoredPosition = p;
        if (ringTr != null) ringTr.AnchoredPosition = p;
    }

    private void applyScale(Vector3 s)
    {
        if (pawTr != null) pawTr.Scale = new Vector2(s.X, s.Y);
    }

    private void applyColor(Vector4 c)
    {
        var colour = new Color(c.X, c.Y, c.Z, c.W);
        if (paw != null) paw.Color = colour;
        if (ring != null) ring.Color = colour;
        for (int i = 0; i < ringDotImages.Length; i++) ringDotImages[i].Color = colour;
    }

    private void setShown(bool shown)
    {
        if (rootTr != null) rootTr.Visible = shown;
    }

    private void readTouch() => touchPoint = Input.PointerPosition;

    private Vector2 touchFraction()
    {
        var screen = Runtime.Screen;
        float w = Math.Max(1, screen.Width), h = Math.Max(1, screen.Height);
        return new Vector2(Math.Clamp(touchPoint.X / w, 0f, 1f), Math.Clamp(touchPoint.Y / h, 0f, 1f));
    }

    private Vector2 canvasSize()
    {
        var canvas = rootTr?.Canvas;
        float high = canvas?.ReferenceResolution.Y ?? Runtime.Screen.Height;
        return new Vector2(high * Runtime.Screen.Aspect, high);
    }
}
