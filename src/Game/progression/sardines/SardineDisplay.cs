using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The sardine counter. A large gain rolls up over <see cref="animTime"/> so the player sees it arrive; small gains
/// and every loss show at once. The frame behind the number widens with it, up to five digits.
/// </summary>
public class SardineDisplay : Component
{
    /// <summary>Gains larger than this roll up; smaller ones show at once.</summary>
    public const int ROLL_THRESHOLD = 10;

    public Text? count;
    public RectTransform? countFrame;

    /// <summary>Listen to the title's bus rather than the game scene's.</summary>
    public bool forTitle;

    public float animTime = 0.5f;

    /// <summary>The font size the digit widths are measured by; the counter's text size when not set.</summary>
    public float fontSize;

    private float perDigitWidth;
    private float perCommaWidth;
    private Vector2 frameHome;
    private ParamAnimation<float> anim = null!;
    private bool rolling;
    private int shown = int.MinValue;
    private EventManager? bus;
    private readonly EventListener onUpdate;

    public SardineDisplay() => onUpdate = onUpdateSardine;

    /// <summary>The value shown now.</summary>
    public int Shown => shown;

    public bool Rolling => rolling;

    protected override void Start()
    {
        float size = fontSize > 0f ? fontSize : count?.FontSize ?? 24f;
        perDigitWidth = size * 0.5f;
        perCommaWidth = size * 0.25f;
        if (countFrame != null) frameHome = countFrame.AnchoredPosition;
        bus = forTitle ? SceneBuses.Title : SceneBuses.Game;
        bus?.register(EventName.GetSardine, onUpdate);
        bus?.register(EventName.ConsumeSardine, onUpdate);
        anim = new ParamAnimation<float>(0f, 1f, animTime, new LinearFloatAnimator());
        reset();
    }

    protected override void OnDestroy()
    {
        bus?.unregister(EventName.GetSardine, onUpdate);
        bus?.unregister(EventName.ConsumeSardine, onUpdate);
    }

    /// <summary>Shows the pool's balance at once.</summary>
    public void reset()
    {
        rolling = false;
        show(SardinePool.Instance.Count);
    }

    public void hideForUI() => setVisible(false);

    public void showAfterUI() => setVisible(true);

    private void onUpdateSardine(object? sender, object? args)
    {
        int target = SardinePool.Instance.Count;
        int from = rolling ? (int)anim.CurrentValue : shown;
        if (target - from > ROLL_THRESHOLD)
        {
            anim.reset(from, target, animTime);
            rolling = true;
            return;
        }
        rolling = false;
        show(target);
    }

    protected override void Update()
    {
        if (!rolling) return;
        float value = anim.progress(Time.DeltaTime);
        show((int)value);
        if (anim.Completed) rolling = false;
    }

    private void show(int value)
    {
        if (value == shown) return;
        shown = value;
        if (count != null) count.Content = grouped(value);
        if (countFrame != null) countFrame.AnchoredPosition = frameHome + new Vector2(frameShift(value, perDigitWidth, perCommaWidth), 0f);
    }

    private void setVisible(bool on)
    {
        var rect = GetComponent<RectTransform>();
        if (rect != null) rect.Visible = on;
    }

    /// <summary>Digits in groups of three from the right, "1,234"; zero and negative values plainly.</summary>
    public static string grouped(int value)
    {
        // Kept per value: the counter changes with every sardine, and a new string each time was garbage.
        return NumberText.grouped(value);
    }

    /// <summary>How far right the frame moves for a value: one step per digit and comma past the first, up to five digits.</summary>
    public static float frameShift(int value, float perDigit, float perComma)
    {
        int digits = value <= 0 ? 1 : (int)Math.Floor(Math.Log10(value)) + 1;
        if (digits >= 5) return 4 * perDigit + perComma;
        int commas = (digits - 1) / 3;
        return (digits - 1) * perDigit + commas * perComma;
    }
}
