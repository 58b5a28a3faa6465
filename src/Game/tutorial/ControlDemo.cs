/*
 * Plays a short looping film on a panel by moving images with tweens on unscaled time. prepare
 * records the layout and builds the tweens once, and show picks the sliding or jumping variant and
 * rewinds. Update then steps demoState from setup through running to stopped, and _reset starts
 * the round again until hide sets DemoHiding. While running, catState picks which tweens advance,
 * and handState adds the swipe on top. The tweens are null until prepare has run, so show calls it
 * before _reset.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// A flat picture panel that plays a little film: the cat runs and slides into a box (or jumps onto one) while a
/// hand presses and swipes; <see cref="ConfirmDemoButton"/> closes it. Nothing in the game opens it: it is
/// hidden when the scene starts and stays hidden until something calls <see cref="show"/>.
/// </summary>
public class ControlDemo : Component
{
    /// <summary>
    /// play has no case for CatReady or CatStopped, so the cat moves only in the four states
    /// between them.
    /// </summary>
    public const int CatReady = 0, CatRunning = 1, CatSliding = 2, CatSlidingBox = 3, CatJumped = 4, CatStopped = 5;
    /// <summary>
    /// Only HandSwiping drives any motion, through moveHand; the other values just record what the
    /// hand is doing.
    /// </summary>
    public const int HandReady = 0, HandPressed = 1, HandSwiping = 2, HandLifted = 3;
    public const int DemoSetup = 0, DemoRunning = 1, DemoStopped = 2, DemoHiding = 3;

    public RectTransform? panelTr;
    public Image? cat, slideBox, jumpBoxBack, jumpBoxFront, hand, platform, background, swipeIndicator, pressMark;
    public RectTransform? actionMarker, endMarker, jumpMarker;
    public Engine.Rendering.Texture? catReadyImg, catRunImg, catSlideImg, catJumpImg, handReadyImg, handPressImg;

    /// <summary>
    /// setupTime and stopTime are read on each frame, but the other times are copied into the
    /// tweens by prepare, so changing them later has no effect. With these values either film lasts
    /// about 1.5 s (0.5 + 0.5 + 0.3 + 0.2 sliding, 0.5 + 0.5 + 0.5 jumping) and rests 1 s before it
    /// repeats.
    /// </summary>
    public float setupTime = 0.5f, runTime = 0.5f, slideTime = 0.3f, slideBoxTime = 0.2f, jumpTime = 0.5f, stopTime = 1f, swipeTime = 0.2f;

    public Text? title;
    public string slideTitle = "Sliding";
    public string jumpTitle = "Jumping";
    public string slideTitleCn = "";
    public string jumpTitleCn = "";
    public RectTransform? btnGrp;
    /// <summary>
    /// Set by show and read in run at the end of each run-up, where the two films part.
    /// </summary>
    public bool demoSliding = true;

    /// <summary>The game's displays hidden while the panel shows.</summary>
    public RectTransform? sardineObj, scoreObj, objctiveObj;

    public int catState, handState, demoState;

    private Vector2 catStart, slideBoxStart, jumpBoxStart, handStart;
    private ParamAnimation<float> catRun = null!, catSlide = null!, catIntoBox = null!, boxPushed = null!;
    private ParamAnimation<float> jumpX = null!, jumpY = null!, swipe = null!;
    /// <summary>
    /// Shared by the setup wait and the rest after the film, so _reset and stopFilm both set it to
    /// zero.
    /// </summary>
    private float ticks;
    /// <summary>
    /// Height of the press mark above the hand, kept constant so that the mark follows the hand
    /// during the swipe.
    /// </summary>
    private float _diff;
    private bool prepared;

    public bool Showing => demoState != DemoHiding;

    protected override void Start() => prepare();

    /// <summary>Takes the start positions and builds the film's tweens, then hides the panel.</summary>
    public void prepare()
    {
        // A second pass would take moved images for start positions and shrink the Chinese title
        // again (24 to 19.2 to 15.36). It also lets show come before Start, whose own call then
        // returns without hiding the open panel.
        if (prepared) return;
        prepared = true;
        catStart = pos(cat);
        slideBoxStart = pos(slideBox);
        jumpBoxStart = pos(jumpBoxBack);
        handStart = pos(hand);
        hideMarker(actionMarker);
        hideMarker(endMarker);
        hideMarker(jumpMarker);
        float catW = width(cat);
        // Each tween starts where the one before it ends, so the cat never jumps between states.
        // With a cat 40 wide, the action marker at 100, the box at 200 and the end marker at 300,
        // it runs to 60, slides to 180 and enters the box up to 260.
        float runEnd = x(actionMarker) - catW;
        catRun = new ParamAnimation<float>(catStart.X, runEnd, runTime, new PowerFloatAnimator(2f));
        catSlide = new ParamAnimation<float>(runEnd, slideBoxStart.X - catW * 0.5f, slideTime, new PowerFloatAnimator(0.5f));
        catIntoBox = new ParamAnimation<float>(slideBoxStart.X - catW * 0.5f, x(endMarker) - catW, slideBoxTime, new LinearFloatAnimator());
        // Has the same duration as catIntoBox, because play tests only that one for the end of
        // both. With a box 80 wide in the same example it moves from 200 to 300 - 80 - 10 = 210.
        boxPushed = new ParamAnimation<float>(slideBoxStart.X, x(endMarker) - width(slideBox) - catW * 0.25f, slideBoxTime, new LinearFloatAnimator());
        // With a box 80 wide and a cat 40 wide the jump ends 0.5 * (80 - 48) = 16 beyond the box's
        // position. jumpY shares jumpTime, so jumpX alone tells when the cat lands.
        jumpX = new ParamAnimation<float>(runEnd, jumpBoxStart.X + 0.5f * (width(jumpBoxBack) - 1.2f * catW), jumpTime, new LinearFloatAnimator());
        jumpY = new ParamAnimation<float>(catStart.Y, jumpMarker?.AnchoredPosition.Y ?? catStart.Y, jumpTime, new PolaFloatAnimator(0.5f));
        float swipeRise = 1.5f * (swipeIndicator?.Rect?.SizeDelta.Y ?? 0f);
        swipe = new ParamAnimation<float>(handStart.Y, handStart.Y + swipeRise, swipeTime, new LinearFloatAnimator());
        _diff = pos(pressMark).Y - handStart.Y;
        if (MainLogic.findInstance()?.ChineseVersion == true && title != null) title.FontSize *= 0.8f;
        hide();
    }

    public void show(bool forSliding)
    {
        prepare();
        demoSliding = forSliding;
        if (panelTr != null)
        {
            panelTr.AnchoredPosition = Vector2.Zero;
            panelTr.Visible = true;
        }
        // Rewinding also leaves DemoHiding for DemoSetup, which is what makes Update run the film
        // again.
        _reset();
        setShown(slideBox, forSliding);
        setShown(jumpBoxBack, !forSliding);
        setShown(jumpBoxFront, !forSliding);
        bool chinese = MainLogic.findInstance()?.ChineseVersion == true;
        if (title != null) title.Content = forSliding ? (chinese ? slideTitleCn : slideTitle) : (chinese ? jumpTitleCn : jumpTitle);
        // Only show hides the buttons; _reset leaves them alone, so once the first round has ended
        // they stay up through the repeats.
        setShown(btnGrp, false);
        var logic = MainLogic.findInstance();
        if (logic != null) logic.inDemo = true;
        setShown(sardineObj, false);
        setShown(scoreObj, false);
        setShown(objctiveObj, false);
    }

    public void hide()
    {
        if (panelTr != null)
        {
            float high = panelTr.Canvas?.ReferenceResolution.Y ?? Runtime.Screen.Height;
            // Besides being made invisible, the panel is parked two canvas heights down, at -1440
            // for a height of 720; show must therefore restore both position and visibility.
            panelTr.AnchoredPosition = new Vector2(0f, -2f * high);
            panelTr.Visible = false;
        }
        // Update has no case for this state, so the film stands still until show rewinds it.
        demoState = DemoHiding;
        var logic = MainLogic.findInstance();
        if (logic != null) logic.inDemo = false;
        setShown(sardineObj, true);
        setShown(scoreObj, true);
        setShown(objctiveObj, true);
        setShown(pressMark, false);
    }

    public void _reset()
    {
        foreach (var t in new[] { catRun, catSlide, catIntoBox, boxPushed, jumpX, jumpY, swipe }) t.reset();
        setPos(cat, catStart);
        setPos(slideBox, slideBoxStart);
        setPos(jumpBoxBack, jumpBoxStart);
        // The front takes the back's start position, not its own, so the two halves of the jump
        // box stay aligned.
        setPos(jumpBoxFront, jumpBoxStart);
        setPos(hand, handStart);
        setPicture(cat, catReadyImg);
        setPicture(hand, handReadyImg);
        setShown(swipeIndicator, false);
        ticks = 0f;
        catState = CatReady;
        handState = HandReady;
        demoState = DemoSetup;
    }

    protected override void Update()
    {
        // Unscaled time keeps the film moving even when the game's time scale is zero.
        float dt = Time.UnscaledDeltaTime;
        switch (demoState)
        {
            case DemoSetup: setUp(dt); break;
            case DemoRunning: play(dt); break;
            case DemoStopped:
                ticks += dt;
                if (ticks >= stopTime) _reset();
                break;
        }
    }

    private void setUp(float dt)
    {
        ticks += dt;
        if (ticks < setupTime) return;
        setPicture(cat, catRunImg);
        setPicture(hand, handPressImg);
        setShown(pressMark, true);
        // Placed from the hand's present position, since an earlier jump film leaves the mark at
        // the top of the swipe.
        setPos(pressMark, new Vector2(pos(hand).X, pos(hand).Y + _diff));
        demoState = DemoRunning;
        catState = CatRunning;
        handState = HandPressed;
    }

    private void play(float dt)
    {
        switch (catState)
        {
            case CatRunning: run(dt); break;
            case CatSliding:
                setX(cat, catSlide.progress(dt));
                if (catSlide.Completed) catState = CatSlidingBox;
                break;
            case CatSlidingBox:
                setX(cat, catIntoBox.progress(dt));
                setX(slideBox, boxPushed.progress(dt));
                if (catIntoBox.Completed) stopFilm();
                break;
            case CatJumped:
                setPos(cat, new Vector2(jumpX.progress(dt), jumpY.progress(dt)));
                if (jumpX.Completed)
                {
                    setPicture(hand, handReadyImg);
                    setShown(swipeIndicator, false);
                    setShown(pressMark, false);
                    handState = HandLifted;
                    stopFilm();
                }
                break;
        }
        // Comes after the switch, so the swipe already advances in the frame in which run starts
        // the jump.
        if (handState == HandSwiping) moveHand(dt);
    }

    private void run(float dt)
    {
        setX(cat, catRun.progress(dt));
        if (!catRun.Completed) return;
        if (demoSliding)
        {
            setPicture(cat, catSlideImg);
            setPicture(hand, handReadyImg);
            setShown(pressMark, false);
            catState = CatSliding;
            handState = HandLifted;
            return;
        }
        setPicture(cat, catJumpImg);
        setShown(swipeIndicator, true);
        catState = CatJumped;
        handState = HandSwiping;
    }

    private void moveHand(float dt)
    {
        float y = swipe.progress(dt);
        setPos(hand, new Vector2(handStart.X, y));
        setPos(pressMark, new Vector2(handStart.X, y + _diff));
        // The finger counts as still pressed after the swipe; it lifts only when the cat lands. At
        // 0.2 s against 0.5 s the swipe ends well before that.
        if (swipe.Completed) handState = HandPressed;
    }

    private void stopFilm()
    {
        catState = CatStopped;
        demoState = DemoStopped;
        ticks = 0f;
        setShown(btnGrp, true);
    }

    private static Vector2 pos(Image? i) => i?.Rect?.AnchoredPosition ?? Vector2.Zero;
    private static float x(RectTransform? r) => r?.AnchoredPosition.X ?? 0f;
    private static float width(Image? i) => i?.Rect?.SizeDelta.X ?? 0f;

    private static void setPos(Image? i, Vector2 p)
    {
        var r = i?.Rect;
        if (r != null) r.AnchoredPosition = p;
    }

    private static void setX(Image? i, float value)
    {
        var r = i?.Rect;
        // Keeps the height, so running and sliding rely on _reset to bring the cat down after a
        // jump.
        if (r != null) r.AnchoredPosition = new Vector2(value, r.AnchoredPosition.Y);
    }

    private static void setPicture(Image? i, Engine.Rendering.Texture? t)
    {
        // A missing texture leaves the present picture in place instead of clearing it.
        if (i != null && t != null) i.Texture = t;
    }

    private static void setShown(Image? i, bool shown) => setShown(i?.Rect, shown);

    private static void setShown(RectTransform? r, bool shown)
    {
        if (r != null) r.Visible = shown;
    }

    private static void hideMarker(RectTransform? r) => setShown(r, false);
}
