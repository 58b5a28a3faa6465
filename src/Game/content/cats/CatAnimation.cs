using Engine.Rendering;

namespace Vindle;

/// <summary>
/// The cat's animation controller: one state per value of the integer parameter "state" (the
/// presenter of a cat model writes these values) and a tumble while it is in the air after a jump, with short
/// blends between them. One controller serves every cat.
/// </summary>
public static class CatAnimation
{
    public const string STATE_PARAM = "state";

    /// <summary>The values of <see cref="STATE_PARAM"/>, one per state.</summary>
    public const int IDLE_VALUE = 0, FALLING_VALUE = 1, LANDING_VALUE = 2, RUNNING_VALUE = 3, SLIDING_VALUE = 4, FAILED_VALUE = 5;

    /// <summary>True while the cat flies after a jump; the slide state then shows the tumble.</summary>
    public const string AIRBORNE_PARAM = "airborne";

    public const string IDLE = "Idle", FALLING = "Falling", LANDING = "Landing", RUNNING = "Running",
        SLIDING = "Sliding", FAILED = "Failed", TUMBLE = "Tumble";

    private static AnimatorController? _controller;

    public static AnimatorController Controller
    {
        get
        {
            lock (typeof(CatAnimation)) return _controller ??= Build();
        }
    }

    private static AnimatorController Build()
    {
        var c = new AnimatorController();
        c.AddInt(STATE_PARAM, FALLING_VALUE);
        c.AddBool(AIRBORNE_PARAM);
        c.AddState(FALLING, 0.7f);
        c.AddState(IDLE, 2.4f);
        c.AddState(LANDING, 0.4f, loop: false);
        c.AddState(RUNNING, 0.34f);
        c.AddState(SLIDING, 1.2f);
        c.AddState(FAILED, 1.6f);
        c.AddState(TUMBLE, 0.5f);
        c.SetEntryState(FALLING);
        Link(c, IDLE_VALUE, IDLE, 0.25f);
        Link(c, FALLING_VALUE, FALLING, 0.15f);
        Link(c, LANDING_VALUE, LANDING, 0.05f);
        Link(c, RUNNING_VALUE, RUNNING, 0.12f);
        Link(c, FAILED_VALUE, FAILED, 0.2f);
        c.AddAnyStateTransition(TUMBLE).WhenInt(STATE_PARAM, AnimatorCompare.Equals, SLIDING_VALUE)
            .WhenBool(AIRBORNE_PARAM, true).WithDuration(0.12f);
        c.AddAnyStateTransition(SLIDING).WhenInt(STATE_PARAM, AnimatorCompare.Equals, SLIDING_VALUE)
            .WhenBool(AIRBORNE_PARAM, false).WithDuration(0.12f);
        return c;
    }

    private static void Link(AnimatorController c, int value, string state, float blend) =>
        c.AddAnyStateTransition(state).WhenInt(STATE_PARAM, AnimatorCompare.Equals, value).WithDuration(blend);
}
