namespace Vindle;

// The sardine balance as the game scene changes it: the pool owns the balance, these handlers tell the scene.
public partial class MainLogic
{
    private SardineCommands? sardineCommands;

    public int SardineCount => SardinePool.Instance.Count;

    /// <summary>Adds sardines to the balance and tells the scene, exactly as the grant command does.</summary>
    public void cmdAwardSardine(int amount) => sardineCommands?.grant(amount);

    private void registerSardineCommands(CommandManager commands) =>
        sardineCommands = SardineCommands.register(commands, this, () => Events);

    /// <summary>Reports where sardines came from: "Fruit" for one eaten on a course, "Reward" for the award dialog.</summary>
    public static void sendSardineSource(int amount, string type)
    {
        AnalyticsDispatcher.beginEvent("SardineSource");
        AnalyticsDispatcher.addEventData("Amount", amount);
        AnalyticsDispatcher.addEventData("Type", type);
        AnalyticsDispatcher.endEvent();
    }
}
