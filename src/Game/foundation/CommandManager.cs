namespace Vindle;

/// <summary>
/// A scene's command bus: each <see cref="Command"/> has at most one handler, as a rule a method of the
/// scene's controller. Main thread only.
/// </summary>
public class CommandManager
{
    private readonly Dictionary<Command, CommandHandler> handlers = new();

    /// <summary>Stores the handler of <paramref name="command"/>, replacing any earlier one.</summary>
    public void register(Command command, CommandHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers[command] = handler;
    }

    /// <summary>Calls the handler of <paramref name="command"/>; a command nobody registered does nothing.</summary>
    public void execute(Command command, object? args)
    {
        if (handlers.TryGetValue(command, out var handler))
            handler(args);
    }

    /// <summary>Whether a handler is stored for <paramref name="command"/>.</summary>
    public bool hasHandler(Command command)
    {
        return handlers.ContainsKey(command);
    }
}
