using Engine.Diagnostics;

namespace Engine.Rendering;

/// <summary>
/// Runs an <see cref="AnimatorController"/> for one object: holds the parameter values, advances the
/// current state's time and takes transitions, once per frame in its Update. Procedural models read
/// <see cref="CurrentStateName"/>, <see cref="Phase"/> and <see cref="TransitionWeight"/> (in
/// LateUpdate, to see this frame's state) to pose themselves.
/// </summary>
public sealed class Animator : Scenes.Component
{
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private AnimatorController? _controller;
    private float _transitionElapsed;
    private float _transitionDuration;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Rebind();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on real time, ignoring the time scale (menus that animate while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    public AnimatorState? CurrentState { get; private set; }
    public AnimatorState? PreviousState { get; private set; }
    public string? CurrentStateName => CurrentState?.Name;

    /// <summary>Seconds spent in the current state, scaled by the speeds.</summary>
    public float StateTime { get; private set; }

    /// <summary>Cycles of the current state so far: 0.5 halfway through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime => CurrentState is null ? 0f : StateTime / CurrentState.Length;

    /// <summary>Where in its cycle the pose is, 0 to 1: the fraction of the cycle for a looping state, held at 1 once a one-shot state has ended.</summary>
    public float Phase
    {
        get
        {
            if (CurrentState is null) return 0f;
            float n = NormalizedTime;
            return CurrentState.Loop ? n - MathF.Floor(n) : Math.Clamp(n, 0f, 1f);
        }
    }

    /// <summary>How far the blend from the previous state has gone, 0 to 1 (1 when no transition runs).</summary>
    public float TransitionWeight => _transitionDuration <= 0f ? 1f : Math.Clamp(_transitionElapsed / _transitionDuration, 0f, 1f);

    public bool IsInTransition => TransitionWeight < 1f;

    /// <summary>Raised with the new state when a transition fires or <see cref="Play"/> is called.</summary>
    public event Action<AnimatorState>? StateEntered;

    public bool IsInState(string name) => CurrentState is not null && CurrentState.Name == name;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterKind.Float, value);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterKind.Int, value);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterKind.Bool, value ? 1f : 0f);

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 0f);

    public float GetFloat(string name) => Get(name);
    public int GetInteger(string name) => (int)Get(name);
    public bool GetBool(string name) => Get(name) != 0f;
    public bool IsTriggerSet(string name) => Get(name) != 0f;

    /// <summary>Jumps straight into a state, with no blend.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (_controller is null) throw new InvalidOperationException("The animator has no controller.");
        Enter(_controller.GetState(stateName), 0f);
        StateTime = normalizedTime * CurrentState!.Length;
    }

    /// <summary>Advances by a time step; Update calls it with the frame time.</summary>
    public void Advance(float dt)
    {
        if (_controller is null || CurrentState is null || dt < 0f) return;
        StateTime += dt * Speed * CurrentState.Speed;
        _transitionElapsed += dt;
        if (TryTransitions(_controller.AnyStateTransitions)) return;
        TryTransitions(CurrentState.Transitions);
    }

    protected internal override void Update() => Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private bool TryTransitions(List<AnimatorTransition> transitions)
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From is null && t.To == CurrentState && !t.CanTransitionToSelf) continue;
            if (t.ExitTime is float exit && NormalizedTime < exit) continue;
            if (!ConditionsHold(t)) continue;
            ConsumeTriggers(t);
            Enter(t.To, t.Duration);
            return true;
        }
        return false;
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        foreach (var (parameter, compare, value) in t.Conditions)
        {
            float v = _values.TryGetValue(parameter, out var x) ? x : 0f;
            bool ok = compare switch
            {
                AnimatorCompare.Equals => v == value,
                AnimatorCompare.NotEquals => v != value,
                AnimatorCompare.Greater => v > value,
                AnimatorCompare.Less => v < value,
                AnimatorCompare.IsTrue => v != 0f,
                AnimatorCompare.IsFalse => v == 0f,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var (parameter, _, _) in t.Conditions)
            if (_controller!.Parameters.TryGetValue(parameter, out var p) && p.kind == AnimatorParameterKind.Trigger)
                _values[parameter] = 0f;
    }

    private void Enter(AnimatorState state, float blend)
    {
        PreviousState = CurrentState;
        CurrentState = state;
        StateTime = 0f;
        _transitionElapsed = 0f;
        _transitionDuration = blend;
        StateEntered?.Invoke(state);
    }

    private void Rebind()
    {
        _values.Clear();
        PreviousState = null;
        CurrentState = _controller?.EntryState;
        StateTime = 0f;
        _transitionDuration = 0f;
        if (_controller is null) return;
        foreach (var (name, (_, value)) in _controller.Parameters) _values[name] = value;
    }

    private void Set(string name, AnimatorParameterKind kind, float value)
    {
        if (_controller is not null && _controller.Parameters.TryGetValue(name, out var p) && p.kind == kind)
        {
            _values[name] = value;
            return;
        }
        // Like a missing animation hook in a scene: worth a line in the log, not a crash.
        if (_warned.Add(name)) Log.Warn($"{this}: no {kind.ToString().ToLowerInvariant()} parameter '{name}' in the animator.");
    }

    private float Get(string name) => _values.TryGetValue(name, out var v) ? v : 0f;
}
