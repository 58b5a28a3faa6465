namespace Vindle;

/// <summary>
/// Where finished analytics events go. The fields come in the order they were added; the list is the builder's
/// own and is reused for the next event, so a sink that keeps an event copies what it needs.
/// </summary>
public interface IAnalyticsSink
{
    void send(string eventName, IReadOnlyList<KeyValuePair<string, AnalyticsValue>> fields);
}
