namespace Engine.Rendering;

/// <summary>
/// A way from one state (or from any state) to another. It fires when all its conditions hold and,
/// if it has an exit time, once the source state's normalized time has reached it. Triggers that
/// a transition tests are used up when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    internal readonly List<(string parameter, AnimatorCompare compare, float value)> Conditions = new();

    internal AnimatorTransition(AnimatorState? from, AnimatorState to)
    {
        From = from;
        To = to;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    /// <summary>Normalized time of the source state before which the transition waits; null for none.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Seconds over which the old pose blends into the new one.</summary>
    public float Duration { get; private set; }

    /// <summary>Whether a transition from any state may fire while already in its target state.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorTransition When(string parameter, AnimatorCompare compare, float value = 0f)
    {
        Conditions.Add((parameter, compare, value));
        return this;
    }

    public AnimatorTransition WhenTrigger(string trigger) => When(trigger, AnimatorCompare.IsTrue);

    public AnimatorTransition WhenInt(string parameter, AnimatorCompare compare, int value) => When(parameter, compare, value);

    public AnimatorTransition WhenBool(string parameter, bool value) => When(parameter, value ? AnimatorCompare.IsTrue : AnimatorCompare.IsFalse);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition AllowSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }
}
