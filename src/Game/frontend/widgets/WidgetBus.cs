namespace Vindle;

/// <summary>
/// The bus the shared interface talks to: the title scene's when it is up, else the game scene's. Widgets ask
/// at each use instead of keeping a bus, so a widget never talks to the bus of a scene that is gone.
/// </summary>
public static class WidgetBus
{
    /// <summary>A bus for a scene that has neither controller (a widget test); per thread, like the runtimes.</summary>
    [ThreadStatic] public static EventManager? standIn;

    public static EventManager? Title => standIn ?? SceneBuses.Title;

    public static EventManager? Game => SceneBuses.Game;

    /// <summary>The title's bus when it exists, else the game scene's.</summary>
    public static EventManager? Current => standIn ?? SceneBuses.TitleFirst;

    /// <summary>The title's bus when <paramref name="forTitle"/>, else the game scene's.</summary>
    public static EventManager? Of(bool forTitle) => forTitle ? Title : Game;
}
