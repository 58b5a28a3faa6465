namespace Vindle;

/// <summary>Reach a score within one game.</summary>
public sealed class ScoreObjective : BaseObjective
{
    public ScoreObjective(int total, string goal, string goalCN, int reward) : base(total, goal, goalCN, "objective_score", reward) { }
}
