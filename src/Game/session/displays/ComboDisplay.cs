/*
 * Drives the combo badge from game events: each GainCombo raises the count and restarts the pop,
 * while a lost combo, reset, continue or game over clears everything through hideBadge. Awake
 * builds the animation and Start subscribes the handlers, then Update advances the pop until it
 * completes. Pictures and texts are optional, and each is updated only if the scene supplies it.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>The combo badge: hidden for the first collectible, then the count and the factor, popping on every step.</summary>
public class ComboDisplay : Component
{
    public Image? countImg;
    public Image? factorImg;
    public Text? countText;

    /// <summary>Shows the factor as text, "x2", where the scene has no factor pictures.</summary>
    public Text? factorText;

    public Texture?[] countImages = Array.Empty<Texture?>();
    public Texture?[] factorImages = Array.Empty<Texture?>();

    /// <summary>Number of factor levels shown when there are no factor pictures.</summary>
    public int factorLevels = 6;

    public float popScale = 1.2f;
    public float popTime = 0.2f;

    private ParamAnimation<float> popAnim = null!;
    private int comboCount;
    private int factorIdx;
    private bool showingCombo;
    private bool popingBadge;
    private int comboPerLevel = 5;
    private RectTransform? rect;

    public int ComboCount => comboCount;
    public int FactorIdx => factorIdx;
    public bool ShowingCombo => showingCombo;

    private static readonly string[] factorLabels = { "x1", "x2", "x3", "x4", "x5", "x6", "x7", "x8", "x9" };

    protected override void Awake()
    {
        popAnim = new ParamAnimation<float>(1f, popScale, popTime, new PeakFloatAnimator());
    }

    protected override void Start()
    {
        rect = GetComponent<RectTransform>();
        var logic = MainLogic.getInstance();
        // At least 1, because gainCombo divides by it.
        comboPerLevel = Math.Max(1, logic.config.comboPerLevel);
        var bus = logic.EventBus;
        bus.register(EventName.GainCombo, gainCombo);
        bus.register(EventName.LoseCombo, loseCombo);
        bus.register(EventName.ResetEnd, onResetEnd);
        bus.register(EventName.GameResurrected, onResetEnd);
        bus.register(EventName.GameOver, onResetEnd);
        // Called directly so the badge starts hidden; rect must already be set, or its visibility
        // would stay untouched.
        onResetEnd(null, null);
    }

    private void gainCombo(object? sender, object? args)
    {
        comboCount += 1;
        // The first collectible is counted but leaves the badge hidden, so ComboCount can be 1
        // while ShowingCombo is false.
        if (comboCount < 2) return;
        showingCombo = true;
        if (rect != null) rect.Visible = true;
        if (countText != null) countText.Content = NumberText.of(comboCount);
        // The remainder keeps the index in range: with 10 pictures, a combo of 12 shows picture 2.
        if (countImg != null && countImages.Length > 0) countImg.Texture = countImages[comboCount % countImages.Length];
        int levels = factorImages.Length > 0 ? factorImages.Length : factorLevels;
        // Integer division, capped at the last level. With 5 per level and 6 levels, combos 2 to 4
        // give 0 (x1), 5 gives 1 (x2), and 40 gives 8, cut to 5 (x6).
        factorIdx = Math.Min(comboCount / comboPerLevel, levels - 1);
        if (factorImg != null && factorImages.Length > 0) factorImg.Texture = factorImages[factorIdx];
        if (factorText != null) factorText.Content = factorLabels[Math.Min(factorIdx, factorLabels.Length - 1)];
        // Restarts a pop that is still running, using the current popScale and popTime.
        popAnim.reset(1f, popScale, popTime);
        popingBadge = true;
        Log.Info("GOT COMBO");
    }

    private void loseCombo(object? sender, object? args)
    {
        hideBadge();
        Log.Info("COMBO END");
    }

    private void onResetEnd(object? sender, object? args) => hideBadge();

    private void hideBadge()
    {
        comboCount = 0;
        factorIdx = 0;
        showingCombo = false;
        // Stops Update from scaling the badge again after the size is restored below.
        popingBadge = false;
        setPop(1f);
        if (rect != null) rect.Visible = false;
    }

    protected override void Update()
    {
        if (!popingBadge) return;
        setPop(popAnim.progress(Time.DeltaTime));
        if (popAnim.Completed)
        {
            popingBadge = false;
            setPop(1f);
        }
    }

    /// <summary>
    /// Scales only the count picture; without one the pop runs with no visible effect.
    /// </summary>
    private void setPop(float scale)
    {
        var r = countImg?.Rect;
        if (r != null) r.Scale = new Vector2(scale, scale);
    }
}
