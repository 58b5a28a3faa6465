using Engine.Diagnostics;

namespace Vindle;

/// <summary>
/// Plays one scripted course with one gesture: press, then after a number of physics steps either let go
/// (a slide) or swipe up (a jump). The host runs one physics step per frame, so every step is a moment
/// the player could choose.
/// </summary>
public static class CourseTrial
{
    public const float STEP = 0.02f;

    public static TrialOutcome run(CoursePlan plan, int seed, int actionStep, bool jump)
    {
        using var session = open(plan, seed);
        if (!session.runUntilControllable()) return TrialOutcome.Undecided;
        return act(session, actionStep, jump);
    }

    /// <summary>A session whose first course is <paramref name="plan"/>; runs end without restarting.</summary>
    public static GameSession open(CoursePlan plan, int seed, Action<MainLogic>? configure = null)
    {
        Log.Quiet = true;
        return new GameSession(seed, STEP, logic =>
        {
            logic.scriptedCourses.Enqueue(plan);
            configure?.Invoke(logic);
        });
    }

    /// <summary>Presses, waits <paramref name="actionStep"/> steps, then slides or jumps, and plays the course out.</summary>
    public static TrialOutcome act(GameSession session, int actionStep, bool jump)
    {
        session.clearOutcome();
        session.Pointer.Press(GameSession.PressPoint);
        session.Host.RunFrames(actionStep + 1);
        if (jump)
        {
            float up = session.Runtime.Screen.Height * 0.2f;
            session.Pointer.MoveTo(GameSession.PressPoint + new System.Numerics.Vector2(0f, up));
            session.Host.Step();
        }
        session.Pointer.Release();
        return session.runUntilDecided();
    }
}
