namespace Vindle;

/// <summary>
/// One play challenge of the objective sequence, as authored: the count to reach, the goal text in both languages,
/// its picture and its reward. The counters that move towards it belong to <see cref="ObjectivesManager"/>.
/// </summary>
public abstract class BaseObjective
{
    public readonly int total;
    public readonly string currentGoalString;
    public readonly string currentGoalStringCN;
    public readonly string icon;
    public readonly int numOfFishToReward;

    protected BaseObjective(int total, string goal, string goalCN, string icon, int reward)
    {
        this.total = total;
        currentGoalString = goal;
        currentGoalStringCN = goalCN;
        this.icon = icon;
        numOfFishToReward = reward;
    }

    public string goalText(bool chinese) => chinese ? currentGoalStringCN : currentGoalString;

    public override string ToString() => currentGoalString;
}
