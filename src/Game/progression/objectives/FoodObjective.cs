namespace Vindle;

/// <summary>
/// Eat a number of one food. Food codes: 0 anything but a sardine, 1 apple to 7 watermelon, 10 sardine, 11 puzzle
/// piece. It may ask that the food is eaten before the cat reaches the box, or within one game.
/// </summary>
public sealed class FoodObjective : BaseObjective
{
    public const int ANY_BUT_SARDINE = 0;
    public const int SARDINE = 10;
    public const int PUZZLE_PIECE = 11;

    public readonly int foodType;
    public readonly bool cannotEnterBox;
    public readonly bool eatenWithNoRestarts;

    public FoodObjective(int total, int foodType, string goal, string goalCN, int reward, bool cannotEnterBox = false, bool eatenWithNoRestarts = false)
        : base(total, goal, goalCN, "objective_food_" + foodType, reward)
    {
        this.foodType = foodType;
        this.cannotEnterBox = cannotEnterBox;
        this.eatenWithNoRestarts = eatenWithNoRestarts;
    }

    /// <summary>Whether an eaten item of <paramref name="code"/> is of this objective's food; a sardine never counts as "anything".</summary>
    public bool matches(int code) => code == foodType || (foodType == ANY_BUT_SARDINE && code != SARDINE);
}
