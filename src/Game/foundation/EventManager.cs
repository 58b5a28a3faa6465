namespace Vindle;

/// <summary>
/// A scene's event bus: anything may trigger an <see cref="EventName"/>, and every listener registered for it
/// is called in registration order. Main thread only.
/// </summary>
public class EventManager
{
    // A set is created on the first registration of its name and kept for the life of the bus.
    private readonly Dictionary<EventName, EventListenerSet> handlers = new();

    /// <summary>Adds a listener; registering the same method of the same object again changes nothing.</summary>
    public void register(EventName name, EventListener handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!handlers.TryGetValue(name, out var set))
        {
            set = new EventListenerSet();
            handlers.Add(name, set);
        }
        set.add(handler);
    }

    /// <summary>Removes a listener; unknown names and listeners are ignored.</summary>
    public void unregister(EventName name, EventListener handler)
    {
        if (handler != null && handlers.TryGetValue(name, out var set))
            set.remove(handler);
    }

    /// <summary>
    /// Calls every listener of <paramref name="name"/> with the same sender and args. Listeners may trigger
    /// further events; those run to the end before the next listener here. An exception in a listener is not
    /// caught: it ends this trigger and reaches the caller.
    /// </summary>
    public void trigger(EventName name, object? sender, object? args)
    {
        if (handlers.TryGetValue(name, out var set))
            set.invoke(sender, args);
    }

    /// <summary>How many listeners <paramref name="name"/> has now.</summary>
    public int getListenerCount(EventName name)
    {
        return handlers.TryGetValue(name, out var set) ? set.Count : 0;
    }
}
