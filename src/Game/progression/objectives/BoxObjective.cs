namespace Vindle;

/// <summary>
/// Enter a number of boxes of one kind, or every one of the four kinds. Box codes: 0 any box, 1 slide, 2 jump,
/// 3 winged slide, 4 winged jump, 5 any winged box; a winged slide box also counts as a slide box and a winged jump
/// box as a jump box. A box with legs has no code and counts for nothing.
/// </summary>
public sealed class BoxObjective : BaseObjective
{
    public const int ANY = 0;
    public const int SLIDE = 1;
    public const int JUMP = 2;
    public const int WINGED_SLIDE = 3;
    public const int WINGED_JUMP = 4;
    public const int ANY_WINGED = 5;

    public readonly int boxType;
    public readonly bool cannotCollectFood;
    public readonly bool trackingAllFourTypes;

    public BoxObjective(int total, int boxType, string goal, string goalCN, int reward, bool cannotCollectFood = false, bool trackingAllFourTypes = false)
        : base(total, goal, goalCN, "objective_box_" + (trackingAllFourTypes ? "all" : boxType.ToString(System.Globalization.CultureInfo.InvariantCulture)), reward)
    {
        this.boxType = boxType;
        this.cannotCollectFood = cannotCollectFood;
        this.trackingAllFourTypes = trackingAllFourTypes;
    }

    /// <summary>Whether an entered box of <paramref name="code"/> (1 to 4) is of this objective's kind.</summary>
    public bool matches(int code) =>
        boxType == ANY || boxType == code
        || (boxType == SLIDE && code == WINGED_SLIDE)
        || (boxType == JUMP && code == WINGED_JUMP)
        || (boxType == ANY_WINGED && (code == WINGED_SLIDE || code == WINGED_JUMP));
}
