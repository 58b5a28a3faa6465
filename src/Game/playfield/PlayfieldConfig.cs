namespace Vindle;

/// <summary>The game controller's tuning record, or the defaults when the play field runs without a controller.</summary>
internal static class PlayfieldConfig
{
    private static readonly GameConfig defaults = new();

    public static GameConfig current
    {
        get
        {
            var logic = MainLogic.findInstance();
            return logic != null ? configOf(logic) : defaults;
        }
    }

    /// <summary>Gravity of the scripted fallers (the controller's, else the default).</summary>
    public static float gravity
    {
        get
        {
            var logic = MainLogic.findInstance();
            return logic != null ? logic.Gravity : defaults.gravity;
        }
    }

    private static GameConfig configOf(MainLogic logic)
    {
        return logic.config ?? defaults;
    }
}
