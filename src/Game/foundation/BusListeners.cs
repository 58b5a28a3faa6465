namespace Vindle;

/// <summary>
/// The listeners a component keeps on a scene's bus, registered together and removed together: whatever a
/// component starts listening to, it stops listening to when it goes, and the delegates taken back are the very
/// ones given.
/// </summary>
public sealed class BusListeners
{
    private (EventName name, EventListener handler)[] held = [];

    /// <summary>The bus listened to, or none (before <see cref="listen"/>, after <see cref="stop"/>, or when the scene had none).</summary>
    public EventManager? Bus { get; private set; }

    /// <summary>Registers every listener on <paramref name="bus"/>, in order; no bus, nothing to do.</summary>
    public void listen(EventManager? bus, params (EventName name, EventListener handler)[] listeners)
    {
        stop();
        if (bus == null) return;
        Bus = bus;
        held = listeners;
        foreach (var (name, handler) in listeners) bus.register(name, handler);
    }

    /// <summary>Removes what <see cref="listen"/> registered.</summary>
    public void stop()
    {
        if (Bus != null)
            foreach (var (name, handler) in held) Bus.unregister(name, handler);
        Bus = null;
        held = [];
    }
}
