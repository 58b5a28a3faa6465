using System.Collections;
using Engine.Input;
using Engine.Physics;
using Engine.Randomness;
using Engine.Time;

namespace Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. Life cycle: <see cref="Awake"/> when added (or when the
/// object first becomes active), <see cref="OnEnable"/>/<see cref="OnDisable"/> with activation,
/// <see cref="Start"/> before its first frame, then <see cref="FixedUpdate"/> every fixed step,
/// <see cref="Update"/> and <see cref="LateUpdate"/> every frame, and <see cref="OnDestroy"/> at the end.
/// Work of inactive objects and disabled components does not run.
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledNotified;
    /// <summary>Order of adding, and whether the component waits in the runtime's start list.</summary>
    internal int AddOrder;
    internal bool StartQueued;
    /// <summary>Bits of the frame callback lists (see <see cref="UpdateList"/>) this component belongs to, is in now,
    /// and is found switched off in during the current pass.</summary>
    internal byte UpdateLists, ListedIn, ParkedIn;
    /// <summary>Bits of the frame callback lists the component rests from (see <see cref="RestsFromUpdate"/>).</summary>
    internal byte RestingIn;
    internal SceneObject? SceneObjectOrNull => _owner;

    public SceneObject SceneObject => _owner ?? NotAttached();
    public Transform Transform => SceneObject.Transform;
    public SceneRuntime Runtime => SceneObject.Runtime;
    public GameClock Time => SceneObject.Runtime.Clock;
    public RandomSource Random => SceneObject.Runtime.Random;
    public InputState Input => SceneObject.Runtime.Input;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    public bool IsAlive { get; internal set; } = true;

    /// <summary>Disabled components get no frame or step calls; their routines keep running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (value && UpdateLists != 0 && _owner is { ActiveInHierarchy: true }) _owner.Runtime.ReturnToUpdates(this);
            if (_owner is null || !_owner.ActiveInHierarchy || !Awoken) return;
            if (value) CallEnable();
            else CallDisable();
        }
    }

    /// <summary>
    /// While set, <see cref="Update"/> is not called, as if it had been called and had nothing to do: for a
    /// component that waits, most of its life, for something else to change its state (a pooled block standing
    /// still). It keeps its place in the order: cleared during a frame, it is called in that frame exactly when its
    /// turn is still to come.
    /// </summary>
    protected bool RestsFromUpdate
    {
        get => (RestingIn & SceneRuntime.UpdateBit) != 0;
        set
        {
            if (RestsFromUpdate == value) return;
            if (value)
            {
                RestingIn |= SceneRuntime.UpdateBit;
                return;
            }
            RestingIn &= unchecked((byte)~SceneRuntime.UpdateBit);
            if (_enabled && IsAlive && UpdateLists != 0 && _owner is { ActiveInHierarchy: true }) _owner.Runtime.ReturnToUpdates(this);
        }
    }

    /// <summary>True when the component is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAlive && _owner is not null && _owner.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Starts a routine owned by this component. It stops when the component is destroyed
    /// or its object deactivated.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) Runtime.Routines.Stop(routine);
    }

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void DestroySelf() => Runtime.Destroy(this);

    internal void Attach(SceneObject owner) => _owner = owner;

    // Apart from the getter above, so that the getter (read by nearly every line of every component) is inlined.
    private SceneObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    internal void NotifyActivated()
    {
        if (!IsAlive) return;
        if (_enabled && UpdateLists != 0) Runtime.ReturnToUpdates(this);
        if (!Awoken) { CallAwake(); }
        if (_enabled) CallEnable();
    }

    internal void NotifyDeactivated()
    {
        if (!IsAlive || !Awoken) return;
        Runtime.Routines.StopAll(this);
        if (_enabled) CallDisable();
    }

    internal void CallAwake()
    {
        Awoken = true;
        Awake();
    }

    internal void CallEnable()
    {
        if (!Started && !StartQueued && IsAlive) SceneObject.Runtime.QueueStart(this);
        if (EnabledNotified) return;
        EnabledNotified = true;
        OnEnable();
    }

    internal void CallDisable()
    {
        if (!EnabledNotified) return;
        EnabledNotified = false;
        OnDisable();
    }

    public override string ToString() => _owner is null ? GetType().Name : $"{_owner.Name} ({GetType().Name})";
}
