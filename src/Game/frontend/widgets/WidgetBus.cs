namespace Vindle;

/// <summary>
/// The bus the shared interface talks to: the title scene's when it is up, else the game scene's. Widgets ask
/// at each use instead of keeping a bus, so a widget never talks to the bus of a scene that is gone.
/// </summary>
public static class WidgetBus
{
    /// <summary>The title scene's bus while that scene is up; the title controller hands in its accessor.</summary>
    [ThreadStatic] public static Func<EventManager?>? titleEvents;

    public static EventManager? Title => titleEvents?.Invoke();

    public static EventManager? Game => MainLogic.Events;

    /// <summary>The title's bus when it exists, else the game scene's.</summary>
    public static EventManager? Current => Title ?? Game;

    /// <summary>The title's bus when <paramref name="forTitle"/>, else the game scene's.</summary>
    public static EventManager? Of(bool forTitle) => forTitle ? Title : Game;
}
