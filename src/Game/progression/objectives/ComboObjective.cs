namespace Vindle;

/// <summary>Take the collectible on a number of courses in a row, within one game.</summary>
public sealed class ComboObjective : BaseObjective
{
    public ComboObjective(int total, string goal, string goalCN, int reward) : base(total, goal, goalCN, "objective_combo", reward) { }
}
