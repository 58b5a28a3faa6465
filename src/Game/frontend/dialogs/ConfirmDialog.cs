using System.Numerics;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// A modal question with an id. Shown, its panel slides in over a veil that dims the scene and catches every
/// press, so nothing under it takes input; its buttons report OK or cancel with the id on the scene's bus, and
/// the controller of the scene decides what the answer means. The dialog closes itself when the answer for its
/// own id arrives and ignores answers for other ids. The back key answers the dialog as <see cref="escapeAnswer"/>
/// says, never in the frame the dialog appeared (the same key may have opened it).
/// </summary>
public class ConfirmDialog : Component, IModalSurface
{
    /// <summary>What the back key does to an open dialog.</summary>
    public enum EscapeAnswer
    {
        /// <summary>Close without an answer.</summary>
        Hide,
        /// <summary>Answer cancel, as the cancel button would.</summary>
        Cancel,
        /// <summary>Answer OK, as the OK button would (a dialog that only hands something over).</summary>
        Confirm,
    }

    public RectTransform? rectTr;
    /// <summary>The full-screen part under the panel: the veil, shown with the dialog.</summary>
    public RectTransform? veil;
    /// <summary>Shown and hidden places of the panel, as fractions of the screen from its centre.</summary>
    public Vector3 inPos = Vector3.Zero;
    public Vector3 outPos = new(0f, -1.2f, 0f);
    public int dlgId;
    public Text? promptLabel;
    public string originalPromptText = "";
    public string userString = "";
    public bool userFlag;
    public int userInteger;
    public GUIButton? watchAdBtn;
    public bool handleEscapeKey = true;
    public EscapeAnswer escapeAnswer = EscapeAnswer.Hide;
    public float slideTime = 0.22f;
    public bool inModel;
    public bool confirmed;
    public bool justShowUp;
    public bool initialized;

    private long shownFrame;
    private EventManager? bus;
    private Vector2 slideFrom, slideTo;
    private float slideTicks = -1f;
    private static int showCounter;

    public bool InModal => inModel;
    public bool Confirmed => confirmed;

    /// <summary>Times the dialog was shown, for tests and the log.</summary>
    public int ShowCount { get; private set; }

    protected override void Awake() => rectTr ??= GetComponent<RectTransform>();

    protected override void Start()
    {
        if (!initialized) initialize();
        hide();
    }

    protected override void OnDestroy()
    {
        ModalLayer.Of(Runtime).remove(this);
        if (bus == null) return;
        bus.unregister(EventName.ConfirmDialogOK, onConfirm);
        bus.unregister(EventName.ConfirmDialogCancel, onCancel);
        bus.unregister(EventName.EscapeKeyPressed, onEscape);
    }

    public virtual void initialize()
    {
        bus = WidgetBus.Current;
        if (bus == null) return;
        bus.register(EventName.ConfirmDialogOK, onConfirm);
        bus.register(EventName.ConfirmDialogCancel, onCancel);
        if (handleEscapeKey) bus.register(EventName.EscapeKeyPressed, onEscape);
        initialized = true;
    }

    public void doModal()
    {
        if (promptLabel != null)
        {
            if (originalPromptText.Length == 0) originalPromptText = promptLabel.Content;
            promptLabel.Content = userString.Length > 0 ? userString : originalPromptText;
        }
        if (watchAdBtn != null)
        {
            if (AdsManager.Instance.RewardBasedReady) watchAdBtn.enable();
            else watchAdBtn.disable();
        }
        if (veil != null) veil.Visible = true;
        if (rectTr != null)
        {
            rectTr.Visible = true;
            slideFrom = toCanvas(outPos);
            slideTo = toCanvas(inPos);
            rectTr.AnchoredPosition = slideFrom;
            slideTicks = 0f;
        }
        // The dialog shown last draws over any other.
        var root = veil?.ParentRect ?? rectTr?.ParentRect;
        if (root != null) root.DrawOrder = ++showCounter;
        inModel = true;
        justShowUp = true;
        shownFrame = Time.FrameCount;
        ShowCount++;
        ModalLayer.Of(Runtime).push(this);
    }

    public void hide()
    {
        if (rectTr != null)
        {
            rectTr.AnchoredPosition = toCanvas(outPos);
            rectTr.Visible = false;
        }
        if (veil != null) veil.Visible = false;
        slideTicks = -1f;
        inModel = false;
        ModalLayer.Of(Runtime).remove(this);
    }

    protected override void Update()
    {
        if (justShowUp && Time.FrameCount != shownFrame) justShowUp = false;
        if (slideTicks < 0f || rectTr == null) return;
        // Real time: a dialog of a paused game must still arrive.
        slideTicks += Time.UnscaledDeltaTime;
        float k = slideTime <= 0f ? 1f : MathF.Min(1f, slideTicks / slideTime);
        float eased = 1f - (1f - k) * (1f - k) * (1f - k);
        rectTr.AnchoredPosition = Vector2.Lerp(slideFrom, slideTo, eased);
        if (k >= 1f) slideTicks = -1f;
    }

    private void onConfirm(object? sender, object? args)
    {
        if (!isMine(args)) return;
        confirmed = true;
        hide();
    }

    private void onCancel(object? sender, object? args)
    {
        if (!isMine(args)) return;
        confirmed = false;
        hide();
    }

    private void onEscape(object? sender, object? args)
    {
        if (justShowUp || !handleEscapeKey || !inModel || !SceneObject.ActiveInHierarchy) return;
        // Only the dialog on top answers, so one key press closes one dialog.
        if (!ReferenceEquals(ModalLayer.Of(Runtime).Top, this)) return;
        switch (escapeAnswer)
        {
            case EscapeAnswer.Cancel: answer(EventName.ConfirmDialogCancel); break;
            case EscapeAnswer.Confirm: answer(EventName.ConfirmDialogOK); break;
            default: hide(); break;
        }
    }

    /// <summary>Reports an answer for this dialog's id, as its buttons do.</summary>
    public void answer(EventName name) => (bus ?? WidgetBus.Current)?.trigger(name, this, DialogIds.box(dlgId));

    private bool isMine(object? args) => args is int id && id == dlgId;

    private Vector2 toCanvas(Vector3 fraction)
    {
        var canvas = rectTr?.Canvas;
        var size = canvas != null ? canvas.Size : new Vector2(Runtime.Screen.Width, Runtime.Screen.Height);
        return new Vector2(fraction.X * size.X, fraction.Y * size.Y);
    }
}
