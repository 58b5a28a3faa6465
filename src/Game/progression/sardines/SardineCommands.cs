namespace Vindle;

/// <summary>
/// The handlers of the sardine commands, the same for every scene controller that registers them: a grant or a
/// consume changes the pool and is then told on that controller's bus with the controller as sender. Cans are a
/// currency the game names but never had; their commands are answered and do nothing.
/// </summary>
public sealed class SardineCommands
{
    private readonly object controller;
    private readonly Func<EventManager?> bus;
    private readonly ReusableBox<int> amountBox = new();

    private SardineCommands(object controller, Func<EventManager?> bus)
    {
        this.controller = controller;
        this.bus = bus;
    }

    /// <summary>Registers the four commands on <paramref name="commands"/>; returns the handlers for direct calls.</summary>
    public static SardineCommands register(CommandManager commands, object controller, Func<EventManager?> bus)
    {
        var handlers = new SardineCommands(controller, bus);
        commands.register(Command.GrantSardine, handlers.onGrantSardine);
        commands.register(Command.ConsumeSardine, handlers.onConsumeSardine);
        commands.register(Command.GrantCan, onCan);
        commands.register(Command.ConsumeCan, onCan);
        return handlers;
    }

    /// <summary>Adds to the balance and triggers <see cref="EventName.GetSardine"/> with the amount.</summary>
    public void grant(int amount)
    {
        SardinePool.Instance.grant(amount);
        bus()?.trigger(EventName.GetSardine, controller, amountBox.set(amount));
    }

    /// <summary>Takes from the balance (never below 0) and triggers <see cref="EventName.ConsumeSardine"/> with the amount.</summary>
    public void consume(int amount)
    {
        SardinePool.Instance.consume(amount);
        bus()?.trigger(EventName.ConsumeSardine, controller, amountBox.set(amount));
    }

    private void onGrantSardine(object? args) => grant(amountOf(args));

    private void onConsumeSardine(object? args) => consume(amountOf(args));

    private static void onCan(object? args) { }

    private static int amountOf(object? args) => args switch
    {
        int i => i,
        float f => (int)f,
        _ => 0,
    };
}
