namespace Engine.Rendering;

/// <summary>
/// The definition of a small state machine for animation: named states, typed parameters and
/// transitions between states. One controller can drive many <see cref="Animator"/>s; each keeps its
/// own parameter values and current state. The first state added is the entry state.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    internal readonly List<AnimatorState> StateList = new();
    internal readonly List<AnimatorTransition> AnyStateTransitions = new();
    internal readonly Dictionary<string, (AnimatorParameterKind kind, float defaultValue)> Parameters = new(StringComparer.Ordinal);

    public AnimatorState? EntryState { get; private set; }

    public IReadOnlyList<AnimatorState> States => StateList;

    public AnimatorState AddState(string name, float length = 1f, bool loop = true, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_states.ContainsKey(name)) throw new ArgumentException($"The state '{name}' exists already.", nameof(name));
        var s = new AnimatorState(name, MathF.Max(1e-4f, length), loop, speed);
        _states.Add(name, s);
        StateList.Add(s);
        EntryState ??= s;
        return s;
    }

    public void SetEntryState(string name) => EntryState = GetState(name);

    public AnimatorState GetState(string name) =>
        _states.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"No animator state '{name}'.");

    public bool HasState(string name) => _states.ContainsKey(name);

    public void AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterKind.Float, defaultValue);
    public void AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterKind.Int, defaultValue);
    public void AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterKind.Bool, defaultValue ? 1f : 0f);
    public void AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, 0f);

    /// <summary>A transition between two named states.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var t = new AnimatorTransition(GetState(from), GetState(to));
        t.From!.Transitions.Add(t);
        return t;
    }

    /// <summary>A transition that can fire from whichever state is current.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(null, GetState(to));
        AnyStateTransitions.Add(t);
        return t;
    }

    private void AddParameter(string name, AnimatorParameterKind kind, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!Parameters.TryAdd(name, (kind, value))) throw new ArgumentException($"The parameter '{name}' exists already.", nameof(name));
    }
}
