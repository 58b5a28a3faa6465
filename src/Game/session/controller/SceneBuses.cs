namespace Vindle;

/// <summary>
/// The event buses of the scenes that are up right now. Whatever outlives a scene asks here at each use instead of
/// keeping a bus, so it never talks to the bus of a scene that is gone. The title controller hands in its own
/// accessor when that scene exists.
/// </summary>
public static class SceneBuses
{
    /// <summary>The title scene's bus while that scene is up; the title controller sets this.</summary>
    public static Func<EventManager?>? titleEvents;

    /// <summary>The title scene's command bus while that scene is up; the title controller sets this.</summary>
    public static Func<CommandManager?>? titleCommands;

    public static EventManager? Game => MainLogic.Events;

    public static EventManager? Title => titleEvents?.Invoke();

    /// <summary>The title's bus when it exists, else the game scene's.</summary>
    public static EventManager? TitleFirst => Title ?? Game;

    /// <summary>The game scene's bus when it exists, else the title's.</summary>
    public static EventManager? GameFirst => Game ?? Title;

    /// <summary>Executes a command on the game scene's controller when it is up, else on the title's.</summary>
    public static void executeGameFirst(Command command, object? args)
    {
        var game = MainLogic.findInstance();
        if (game != null && game.Initialized)
        {
            game.execute(command, args);
            return;
        }
        titleCommands?.Invoke()?.execute(command, args);
    }
}
