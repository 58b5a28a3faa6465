using Engine.Storage;

namespace SardineSky;

/// <summary>
/// Writes the settings store as fast as it can, each counter only ever going up, until it is stopped: the
/// crash-safety test kills it at random moments and then checks that the store is whole and that no counter went
/// backwards. It goes through the same store and the same opening as the game.
/// </summary>
public static class SettingsChurn
{
    public const string Counter = "churn_count";
    public const string FloatCounter = "churn_float";
    public const string SpreadPrefix = "churn_key_";
    public const int SpreadKeys = 20;

    public static int Run(IPreferenceStore store, StopSignals signals)
    {
        var stop = new CancellationTokenSource();
        signals.OnStop(stop.Cancel);
        int start = store.GetInt(Counter);
        int n = start;
        Console.WriteLine($"churning settings from {start}");
        Console.Out.Flush();
        while (!stop.IsCancellationRequested)
        {
            n++;
            store.SetInt(Counter, n);
            store.SetFloat(FloatCounter, n);
            store.SetInt(SpreadPrefix + (n % SpreadKeys), n);
        }
        Console.WriteLine($"raised the settings counters from {start} to {n}");
        return 0;
    }
}
