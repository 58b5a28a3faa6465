using Engine.Diagnostics;
using Engine.Input;
using Engine.Randomness;
using Engine.Storage;
using Engine.Time;

namespace Engine.Scenes;

/// <summary>
/// The world of scene objects and the frame loop that drives them. Hosts call <see cref="Tick"/>
/// once per frame; everything else (components, routines, physics, drawing) hangs off it.
/// </summary>
public sealed class SceneRuntime : IDisposable
{
    [ThreadStatic] private static SceneRuntime? _current;

    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _components = new();
    internal const byte UpdateBit = 1, FixedUpdateBit = 2, LateUpdateBit = 4;
    private readonly UpdateList _updaters = new(UpdateBit);
    private readonly UpdateList _fixedUpdaters = new(FixedUpdateBit);
    private readonly UpdateList _lateUpdaters = new(LateUpdateBit);
    private readonly List<Component> _pendingStart = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly List<ISceneSystem> _systems = new();
    private readonly Dictionary<int, Action<SceneRuntime>> _scenes = new();
    private int _pendingScene = -1;
    private int _nextComponentSerial;
    private bool _hasDeadComponents;
    // Scratch of Rejoin, kept so that taking an object back costs no garbage.
    private readonly List<Component> _rejoinParts = new();
    private readonly HashSet<Component> _rejoinSet = new();
    private readonly HashSet<SceneObject> _rejoinObjects = new();
    private readonly List<Component> _movedComponents = new();
    private readonly List<SceneObject> _movedObjects = new();

    public SceneRuntime(int seed = 0, IPreferenceStore? preferences = null)
    {
        Clock = new GameClock();
        Random = new RandomSource(seed);
        Input = new InputState();
        Routines = new RoutineScheduler(Clock);
        Preferences = preferences ?? new MemoryPreferenceStore();
        _current = this;
    }

    /// <summary>The runtime of the loaded scenes on this thread, or null.</summary>
    public static SceneRuntime? Current => _current;

    public GameClock Clock { get; }
    public RandomSource Random { get; }
    public InputState Input { get; }
    public RoutineScheduler Routines { get; }
    public ScreenInfo Screen { get; } = new();
    public IPreferenceStore Preferences { get; set; }

    /// <summary>Build index of the scene loaded last, -1 before any.</summary>
    public int CurrentSceneIndex { get; private set; } = -1;

    public bool QuitRequested { get; private set; }
    public bool IsDisposed { get; private set; }

    /// <summary>Errors thrown by components and caught by the frame loop (also logged).</summary>
    public int ComponentErrorCount { get; private set; }
    public Exception? LastComponentError { get; private set; }

    /// <summary>
    /// When set, the first error thrown by a component ends the run: it is kept as
    /// <see cref="FatalError"/>, the runtime asks to quit, and the hosts throw it once the frame is
    /// over. The program runs this way; tests and tools may go on past an error and count them.
    /// </summary>
    public bool StopOnComponentError { get; set; }

    /// <summary>The error that ended the run under <see cref="StopOnComponentError"/>, or null.</summary>
    public ComponentFailedException? FatalError { get; private set; }

    /// <summary>The build indexes of the registered scenes, in increasing order.</summary>
    public IReadOnlyList<int> SceneIndexes => _scenes.Keys.Order().ToArray();

    /// <summary>Raised once the old scene is gone and before the new one's builder runs, with the build index.</summary>
    public event Action<int>? SceneBuilding;

    /// <summary>
    /// While set, every frame's length, screen size and input go into this log, so the frames can be run
    /// again exactly (see <see cref="InputLogPlayer"/>).
    /// </summary>
    public InputLog? Recording { get; set; }

    /// <summary>Raised after a scene builder ran, with the build index.</summary>
    public event Action<int>? SceneLoaded;

    public IReadOnlyList<SceneObject> Objects => _objects;
    public int ComponentCount => _components.Count;

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Takes back a quit request, for a tool that loads the scene again instead of quitting.</summary>
    public void CancelQuit() => QuitRequested = false;

    // ---- objects and components --------------------------------------------------------------

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        _objects.Add(obj);
        if (parent is not null) obj.Transform.SetParent(parent, keepWorldPose: false);
        return obj;
    }

    internal void Register(Component c)
    {
        _components.Add(c);
        var type = c.GetType();
        if (Overrides(type, nameof(Component.Update))) _updaters.Add(c);
        if (Overrides(type, nameof(Component.FixedUpdate))) _fixedUpdaters.Add(c);
        if (Overrides(type, nameof(Component.LateUpdate))) _lateUpdaters.Add(c);
        c.AddOrder = ++_nextComponentSerial;
        c.StartQueued = true;
        _pendingStart.Add(c);
        if (c.SceneObject.ActiveInHierarchy)
        {
            Guard(c, static x => x.CallAwake());
            if (c.Enabled) Guard(c, static x => x.CallEnable());
        }
    }

    /// <summary>
    /// True when <see cref="SetAside"/> may be called now: no frame callback list is running.
    /// </summary>
    public bool CanSetAside => !_updaters.InPass && !_fixedUpdaters.InPass && !_lateUpdaters.InPass;

    /// <summary>
    /// An inactive object built ahead of its time leaves the frame and start lists with all its components,
    /// until <see cref="Rejoin"/> takes it back as if it had been built then.
    /// </summary>
    public void SetAside(SceneObject root)
    {
        if (root.ActiveInHierarchy) throw new InvalidOperationException($"'{root.Name}' is active.");
        var parts = new List<Component>();
        CollectComponents(root.Transform, parts);
        foreach (var c in parts)
        {
            _updaters.Withdraw(c);
            _fixedUpdaters.Withdraw(c);
            _lateUpdaters.Withdraw(c);
            if (c.StartQueued)
            {
                _pendingStart.Remove(c);
                c.StartQueued = false;
            }
        }
    }

    /// <summary>
    /// An object set aside (see <see cref="SetAside"/>) takes the place of one built now: its components are
    /// numbered after every component so far, in the order they were added, so they update and start after them,
    /// and it and its components are found after those of the scene, as a new object is.
    /// </summary>
    public void Rejoin(SceneObject root)
    {
        var parts = _rejoinParts;
        parts.Clear();
        CollectComponents(root.Transform, parts);
        parts.Sort(static (a, b) => a.AddOrder.CompareTo(b.AddOrder));
        foreach (var c in parts) c.AddOrder = ++_nextComponentSerial;
        var objects = _rejoinObjects;
        objects.Clear();
        CollectObjects(root.Transform, objects);
        MoveToEnd(_objects, objects, _movedObjects);
        _rejoinSet.Clear();
        _rejoinSet.UnionWith(parts);
        MoveToEnd(_components, _rejoinSet, _movedComponents);
        parts.Clear();
        objects.Clear();
        _rejoinSet.Clear();
    }

    private static void CollectComponents(Transform t, List<Component> into)
    {
        into.AddRange(t.SceneObject.ComponentList);
        for (int i = 0; i < t.ChildCount; i++) CollectComponents(t.GetChild(i), into);
    }

    private static void CollectObjects(Transform t, HashSet<SceneObject> into)
    {
        into.Add(t.SceneObject);
        for (int i = 0; i < t.ChildCount; i++) CollectObjects(t.GetChild(i), into);
    }

    // Keeps the relative order of both parts.
    private static void MoveToEnd<T>(List<T> list, HashSet<T> moving, List<T> moved)
    {
        moved.Clear();
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (moving.Contains(item)) moved.Add(item);
            else list[kept++] = item;
        }
        list.RemoveRange(kept, list.Count - kept);
        list.AddRange(moved);
        moved.Clear();
    }

    public void Destroy(SceneObject obj)
    {
        if (obj.IsAlive && !_destroyObjects.Contains(obj)) _destroyObjects.Add(obj);
    }

    public void Destroy(Component c)
    {
        if (c.IsAlive && !_destroyComponents.Contains(c)) _destroyComponents.Add(c);
    }

    /// <summary>First active object with this name.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (var o in _objects)
            if (o.IsAlive && o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    /// <summary>First live component of type T in the loaded scenes.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive && (includeInactive || c.SceneObject.ActiveInHierarchy)) return t;
        return null;
    }

    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive && (includeInactive || c.SceneObject.ActiveInHierarchy)) results.Add(t);
    }

    public IEnumerable<SceneObject> FindObjectsWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.IsAlive && o.ActiveInHierarchy && o.Tag == tag) yield return o;
    }

    // ---- systems -----------------------------------------------------------------------------

    public T AddSystem<T>(T system) where T : class, ISceneSystem
    {
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, ISceneSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    public T GetOrAddSystem<T>(Func<SceneRuntime, T> create) where T : class, ISceneSystem =>
        GetSystem<T>() ?? AddSystem(create(this));

    // ---- scenes ------------------------------------------------------------------------------

    public void RegisterScene(int buildIndex, Action<SceneRuntime> build) => _scenes[buildIndex] = build;

    public bool HasScene(int buildIndex) => _scenes.ContainsKey(buildIndex);

    /// <summary>Loads a scene at the end of the current frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!_scenes.ContainsKey(buildIndex)) throw new ArgumentException($"No scene with build index {buildIndex}.", nameof(buildIndex));
        _pendingScene = buildIndex;
    }

    /// <summary>Destroys every object not marked to survive, then builds the scene.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        if (!_scenes.TryGetValue(buildIndex, out var build))
            throw new ArgumentException($"No scene with build index {buildIndex}.", nameof(buildIndex));
        UnloadScene();
        CurrentSceneIndex = buildIndex;
        SceneBuilding?.Invoke(buildIndex);
        build(this);
        SceneLoaded?.Invoke(buildIndex);
        ReserveRoom();
    }

    // Pools park hundreds of objects built with the scene. The frame lists, the start list and the systems' lists get
    // room for all of them at once now, so that the first course that switches many on grows no list in play.
    private void ReserveRoom()
    {
        _updaters.Reserve(_components);
        _fixedUpdaters.Reserve(_components);
        _lateUpdaters.Reserve(_components);
        _pendingStart.EnsureCapacity(_components.Count);
        for (int i = 0; i < _systems.Count; i++) _systems[i].SceneBuilt(_components);
    }

    // ---- the frame ---------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Tick(float realDelta)
    {
        _current = this;
        Input.BeginFrame();
        Recording?.Add(realDelta, Screen.Width, Screen.Height, Input.TakenIn, Input.Enabled, Screen.Focused);
        int steps = Clock.BeginFrame(realDelta);
        RunStarts();
        for (int i = 0; i < steps; i++) FixedStep();
        RunStarts();
        _updaters.Run(this, static c => c.Update(), _nextComponentSerial);
        Routines.RunFrame();
        _lateUpdaters.Run(this, static c => c.LateUpdate(), _nextComponentSerial);
        for (int i = 0; i < _systems.Count; i++) _systems[i].LateFrame();
        Routines.RunEndOfFrame();
        FlushDestroyed();
        Screen.EndFrame();
        if (_pendingScene >= 0)
        {
            int next = _pendingScene;
            _pendingScene = -1;
            LoadSceneNow(next);
        }
    }

    private void FixedStep()
    {
        Clock.InFixedStep = true;
        try
        {
            _fixedUpdaters.Run(this, static c => c.FixedUpdate(), _nextComponentSerial);
            float dt = Clock.FixedDeltaTime;
            for (int i = 0; i < _systems.Count; i++) _systems[i].FixedStep(dt);
        }
        finally
        {
            Clock.InFixedStep = false;
        }
        Clock.CompleteFixedStep();
    }

    // Components waiting for Start, in the order they were added. One whose object is inactive (a pooled
    // object, say) leaves the list until it is enabled again, so parked pools cost the frame nothing.
    private void RunStarts()
    {
        int reached = 0;
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            // Enabled again during this pass but added before the component being started: it waits for the
            // next pass, as it would have in its old place.
            if (c.AddOrder < reached) continue;
            reached = c.AddOrder;
            _pendingStart.RemoveAt(i--);
            c.StartQueued = false;
            if (!c.IsAlive || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Guard(c, static x => x.Start());
        }
    }

    /// <summary>A component that left the start list while inactive is enabled again: it takes its old
    /// place, so components enabled together start in the order they were added.</summary>
    internal void QueueStart(Component c)
    {
        c.StartQueued = true;
        int lo = 0, hi = _pendingStart.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_pendingStart[mid].AddOrder < c.AddOrder) lo = mid + 1;
            else hi = mid;
        }
        _pendingStart.Insert(lo, c);
    }

    /// <summary>A frame callback of one component, its errors caught like every other.</summary>
    internal void Call(Component c, Action<Component> call) => Guard(c, call);

    /// <summary>A component was switched on or its object activated: its frame callbacks take it back.</summary>
    internal void ReturnToUpdates(Component c)
    {
        _updaters.Return(c);
        _fixedUpdaters.Return(c);
        _lateUpdaters.Return(c);
    }

    private void Guard(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            ReportComponentError(c, e);
        }
    }

    /// <summary>Counts and logs an error thrown by a component called from outside the frame loop (physics callbacks).</summary>
    internal void ReportComponentError(Component c, Exception e)
    {
        ComponentErrorCount++;
        LastComponentError = e;
        if (StopOnComponentError)
        {
            // The one failure handler reports it; logging it here as well would say it twice.
            if (FatalError is null) FatalError = new ComponentFailedException(c.ToString() ?? c.GetType().Name, e);
            RequestQuit();
            return;
        }
        Log.Error($"{c}: {e}");
    }

    /// <summary>Throws <see cref="FatalError"/> when there is one; the hosts call it after their frames.</summary>
    public void ThrowIfFailed()
    {
        if (FatalError is { } fatal) throw fatal;
    }

    /// <summary>
    /// Leaves the current scene as loading another one would: the systems are told, and every object
    /// not marked to survive is destroyed (its components' disable and destroy run). Closing the game
    /// goes through here, so it writes what leaving the scene writes.
    /// </summary>
    public void UnloadScene()
    {
        _current = this;
        foreach (var s in _systems) s.SceneUnloading();
        foreach (var o in _objects)
            if (o.IsAlive && o.Transform.Parent is null && !o.SurvivesSceneLoad) Destroy(o);
        FlushDestroyed();
    }

    private void FlushDestroyed()
    {
        // Destroying can destroy more (OnDestroy of one object removing another), so loop until quiet.
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            for (int i = 0; i < _destroyComponents.Count; i++) Kill(_destroyComponents[i]);
            _destroyComponents.Clear();
            for (int i = 0; i < _destroyObjects.Count; i++) Kill(_destroyObjects[i]);
            _destroyObjects.Clear();
        }
        if (!_hasDeadComponents) return;
        _hasDeadComponents = false;
        _components.RemoveAll(static c => !c.IsAlive);
        _updaters.RemoveDead();
        _fixedUpdaters.RemoveDead();
        _lateUpdaters.RemoveDead();
        _pendingStart.RemoveAll(static c => !c.IsAlive);
        _objects.RemoveAll(static o => !o.IsAlive);
    }

    private void Kill(SceneObject obj)
    {
        if (!obj.IsAlive) return;
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) Kill(children[i].SceneObject);
        var comps = obj.Components;
        for (int i = comps.Count - 1; i >= 0; i--) Kill(comps[i]);
        obj.IsAlive = false;
        obj.Transform.DetachFromParentSilently();
        _hasDeadComponents = true;
    }

    private void Kill(Component c)
    {
        if (!c.IsAlive) return;
        Routines.StopAll(c);
        if (c.Awoken)
        {
            Guard(c, static x => x.CallDisable());
            Guard(c, static x => x.OnDestroy());
        }
        c.IsAlive = false;
        c.SceneObject.RemoveComponent(c);
        _hasDeadComponents = true;
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
        return m is not null && m.DeclaringType != typeof(Component);
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        foreach (var o in _objects)
            if (o.IsAlive && o.Transform.Parent is null) Destroy(o);
        FlushDestroyed();
        foreach (var s in _systems) s.Shutdown();
        _systems.Clear();
        IsDisposed = true;
        if (_current == this) _current = null;
    }
}
