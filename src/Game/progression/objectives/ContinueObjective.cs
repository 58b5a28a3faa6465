namespace Vindle;

/// <summary>Continue a number of times within one game.</summary>
public sealed class ContinueObjective : BaseObjective
{
    public ContinueObjective(int total, string goal, string goalCN, int reward) : base(total, goal, goalCN, "objective_continue", reward) { }
}
