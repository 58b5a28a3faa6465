namespace Vindle;

/// <summary>
/// The listeners a component keeps on a scene's bus, registered together and removed together: whatever a
/// component starts listening to, it stops listening to when it goes, and the delegates taken back are the very
/// ones given. A component that outlives its scene, or follows whichever scene is up, moves the same listeners
/// from bus to bus with <see cref="moveTo"/>.
/// </summary>
public sealed class BusListeners
{
    private (EventName name, EventListener handler)[] held;

    /// <summary>Keeps <paramref name="listeners"/> for <see cref="moveTo"/>, listening nowhere yet.</summary>
    public BusListeners(params (EventName name, EventListener handler)[] listeners) => held = listeners;

    /// <summary>The bus listened to, or none (before <see cref="listen"/>, after <see cref="stop"/>, or when the scene had none).</summary>
    public EventManager? Bus { get; private set; }

    /// <summary>Registers every listener on <paramref name="bus"/>, in order; no bus, nothing to do.</summary>
    public void listen(EventManager? bus, params (EventName name, EventListener handler)[] listeners)
    {
        stop();
        held = listeners;
        moveTo(bus);
    }

    /// <summary>
    /// Listens on <paramref name="bus"/> with the listeners kept, leaving the bus before. On the bus already listened
    /// to nothing changes, so the listeners keep their places in its order; no bus leaves them listening nowhere.
    /// </summary>
    public void moveTo(EventManager? bus)
    {
        if (bus == Bus) return;
        stop();
        if (bus == null) return;
        Bus = bus;
        foreach (var (name, handler) in held) bus.register(name, handler);
    }

    /// <summary>Removes what is registered; the listeners are kept, for a later <see cref="moveTo"/>.</summary>
    public void stop()
    {
        if (Bus != null)
            foreach (var (name, handler) in held) Bus.unregister(name, handler);
        Bus = null;
    }
}
