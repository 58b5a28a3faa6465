using Engine.Input;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The base of the game's screen buttons. A press shrinks the button about its centre, the release restores it
/// and, when it ends on the button, the click runs: through an interstitial first when the button is an ad
/// trigger and the game wants one, after the click sound when there is one. Subclasses decide only what a click
/// does (<see cref="clickHandler"/>). A desktop player may also press the button's key (<see cref="shortcut"/>):
/// it answers only while the button is shown, enabled and not covered by a dialog that is not its own.
/// </summary>
public class GUIButton : ButtonBehaviour
{
    public bool isAdsTrigger;
    public bool useUniformAdjust;
    public bool isEnabled = true;

    /// <summary>The slab that takes the presses and shows the hover, pressed and disabled looks.</summary>
    public Image? img;
    /// <summary>The darker edge under the slab, when the button has one.</summary>
    public Image? edge;
    public Text? label;

    /// <summary>Keys that click the button, none by default (Enter for a default choice, for instance).</summary>
    public Key? shortcut;
    public Key? altShortcut;

    private Button? hit;
    private RectTransform? rectTr;

    public RectTransform? RectTr => rectTr;
    public bool Pressed { get; private set; }

    protected override void Awake()
    {
        rectTr = GetComponent<RectTransform>();
        initByParent();
    }

    // The builder hands in the slab after the component is added, so the pointer is hooked up at the start.
    protected override void Start()
    {
        img ??= GetComponent<Image>();
        hit = img?.GetComponent<Button>() ?? GetComponent<Button>();
        if (hit != null)
        {
            hit.PressedDown += onPointerDown;
            hit.Released += onPointerUp;
            hit.Clicked += onPointerClick;
        }
        takeSoundLength();
        additionalInit();
        applyEnabled();
    }

    protected override void OnDestroy()
    {
        if (hit == null) return;
        hit.PressedDown -= onPointerDown;
        hit.Released -= onPointerUp;
        hit.Clicked -= onPointerClick;
    }

    protected override void Update()
    {
        if (shortcut == null && altShortcut == null) return;
        Key? pressed = shortcut is Key a && Input.WasKeyPressed(a) ? a
            : altShortcut is Key b && Input.WasKeyPressed(b) ? b : null;
        if (pressed is Key k && answersKeys() && ShortcutKeys.Of(Runtime).take(k, Time.FrameCount)) click();
    }

    // ---- what subclasses change ------------------------------------------------------------------

    public override void mouseDownEffect()
    {
        if (rectTr != null) rectTr.Scale = new System.Numerics.Vector2(resizeFactor, resizeFactor);
    }

    public override void mouseUpEffect()
    {
        if (rectTr != null) rectTr.Scale = System.Numerics.Vector2.One;
    }

    public virtual void enabledEffect() { }
    public virtual void disabledEffect() { }

    // ---- the public face -------------------------------------------------------------------------

    public void enable()
    {
        isEnabled = true;
        applyEnabled();
        enabledEffect();
    }

    public void disable()
    {
        isEnabled = false;
        applyEnabled();
        disabledEffect();
    }

    /// <summary>Shows or hides the whole button.</summary>
    public bool Shown
    {
        get => rectTr?.Visible ?? true;
        set
        {
            if (rectTr != null) rectTr.Visible = value;
        }
    }

    /// <summary>Whether the button is drawn and may be pressed: shown along its parents, enabled, alive.</summary>
    public bool Available => isEnabled && IsActiveAndEnabled && (rectTr?.IsShownInHierarchy ?? true);

    /// <summary>A click as the pointer or the key gives it: the ad check, the sound, then the action.</summary>
    public void click()
    {
        if (triggered || !isEnabled) return;
        ClickCount++;
        if (isAdsTrigger && interceptForAds()) return;
        actAfterSound();
    }

    // The game scene wants an interstitial before the next step: this click asks for it instead of acting.
    private static bool interceptForAds()
    {
        var logic = MainLogic.findInstance();
        if (logic == null || !logic.ShouldShowAds) return false;
        logic.trigger(EventName.PreShowAds, null, null);
        if (logic.CanShowAds) logic.execute(Command.ShowAds, BoxedBool.False);
        return true;
    }

    // Over a paused game the click acts on the next frame.
    protected override object? soundWait()
    {
        var logic = MainLogic.findInstance();
        return logic != null && logic.GamePaused ? null : base.soundWait();
    }

    private void onPointerDown()
    {
        if (triggered || !isEnabled) return;
        Pressed = true;
        mouseDownEffect();
    }

    private void onPointerUp()
    {
        if (!Pressed) return;
        Pressed = false;
        mouseUpEffect();
    }

    private void onPointerClick()
    {
        if (!answersPointer()) return;
        click();
    }

    private bool answersPointer() => Available && !ModalLayer.Covers(this, needTop: false);

    private bool answersKeys() => Available && !ModalLayer.Covers(this, needTop: true);

    private void applyEnabled()
    {
        if (hit != null) hit.Interactable = isEnabled;
        if (rectTr != null) rectTr.Alpha = isEnabled ? 1f : 0.55f;
        if (!isEnabled && Pressed)
        {
            Pressed = false;
            mouseUpEffect();
        }
    }
}
