namespace Vindle;

/// <summary>The drop game's keys in the preference store (all integers).</summary>
public static class DropPrefKeys
{
    /// <summary>0 or missing: the tutorial is on; 1 after the first landing.</summary>
    public const string TUTORIAL = "KittyDropTutorial";

    public const string BEST_SCORE = "KittyDrop_score";
    public const string BEST_JUMPS = "KittyDrop_jumps";
    public const string BEST_BOXES = "KittyDrop_boxes";
    public const string BEST_COMBOS = "KittyDrop_combos";

    /// <summary>The four bests in the order of the results screen's rows.</summary>
    public static readonly string[] BESTS = { BEST_SCORE, BEST_JUMPS, BEST_BOXES, BEST_COMBOS };

    public const string USE_SFX = "UseSfx";
    public const string USE_MUSIC = "UseMusic";
}
