namespace Vindle;

/// <summary>Takes every event and keeps none: for tests and for players who turn analytics off.</summary>
public sealed class DropAnalyticsSink : IAnalyticsSink
{
    public static readonly DropAnalyticsSink Shared = new();

    public void send(string eventName, IReadOnlyList<KeyValuePair<string, AnalyticsValue>> fields) { }
}
