using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Builds one analytics event at a time and hands it to the sink of the running program's services. Senders call
/// <see cref="beginEvent"/>, then <see cref="addEventData(string, int)"/> per field, then <see cref="endEvent"/>.
/// The builder is per thread: test trials that run side by side never mix their fields.
/// </summary>
public static class AnalyticsDispatcher
{
    public const string VERSION_FIELD = "Version";
    public const int VERSION_NUM = 10607;

    [ThreadStatic] private static string? eventName;
    [ThreadStatic] private static List<KeyValuePair<string, AnalyticsValue>>? eventData;

    private static List<KeyValuePair<string, AnalyticsValue>> data => eventData ??= new List<KeyValuePair<string, AnalyticsValue>>(8);

    /// <summary>Makes this thread's builder now, while a scene is built, rather than at the first event in play.</summary>
    public static void prepare() => _ = data;

    /// <summary>Starts an event: forgets the fields of the last one and puts "Version" first.</summary>
    public static void beginEvent(string name)
    {
        eventName = name;
        data.Clear();
        put(VERSION_FIELD, AnalyticsValue.of(VERSION_NUM));
    }

    public static void addEventData(string name, int value) => put(name, AnalyticsValue.of(value));
    public static void addEventData(string name, float value) => put(name, AnalyticsValue.of(value));
    public static void addEventData(string name, bool value) => put(name, AnalyticsValue.of(value));
    public static void addEventData(string name, string value) => put(name, AnalyticsValue.of(value));

    /// <summary>A field that only says "this happened": the integer 1.</summary>
    public static void addEventData(string name) => put(name, AnalyticsValue.of(1));

    /// <summary>Sends the event being built.</summary>
    public static void endEvent()
    {
        if (eventName == null) return;
        sink().send(eventName, data);
    }

    /// <summary>Sends a bare event with no fields at all, not even "Version".</summary>
    public static void sendEventWithoutData(string name)
    {
        data.Clear();
        eventName = name;
        sink().send(name, data);
    }

    // A later value under the same name replaces the earlier one, in its place.
    private static void put(string name, AnalyticsValue value)
    {
        var list = data;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Key != name) continue;
            list[i] = new KeyValuePair<string, AnalyticsValue>(name, value);
            return;
        }
        list.Add(new KeyValuePair<string, AnalyticsValue>(name, value));
    }

    private static IAnalyticsSink sink()
    {
        var runtime = SceneRuntime.Current;
        return runtime == null ? DropAnalyticsSink.Shared : GameServices.Of(runtime).analytics;
    }
}
