using System.Numerics;
using Engine.Scenes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// The physics of one scene runtime: rigid bodies, colliders, triggers, joints and raycasts over
/// the rigid-body library. The runtime calls <see cref="FixedStep"/> after every component's
/// FixedUpdate; contact and trigger callbacks run at the end of that step. Reach it with
/// <see cref="Of"/>.
/// </summary>
public sealed partial class PhysicsWorld : ISceneSystem
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    private readonly SceneRuntime _runtime;
    private readonly World _world;
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<HingeJoint> _hinges = new();
    private readonly Dictionary<ulong, Collider> _byShape = new();
    private readonly ContactTracker _contacts = new();
    private readonly TriggerTracker _triggers = new();
    private readonly PhysicsEventDispatcher _dispatcher;
    private readonly List<PhysicsEvent> _events = new(64);
    private readonly Action<Arbiter> _onBeginCollide;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private int _rayMask;
    private bool _rayTriggers;
    private bool _deterministic = true;
    private float _sleepDelay = 0.5f;
    private float _maxKinematicSweep = 1f;
    private int _nextSerial;
    private bool _inStep;
    private bool _disposed;

    public PhysicsWorld(SceneRuntime runtime)
    {
        _runtime = runtime;
        _world = new World();
        _world.SolveMode = SolveMode.Deterministic;
        // Triggers and joined bodies never become candidate pairs (see CollisionFilter).
        _world.DynamicTree.Filter = CollisionFilter.Filter;
        _world.BroadPhaseFilter = null;
        _world.NarrowPhaseFilter = null;
        PairTableSize.Shrink(_world.DynamicTree);
        JitterRoom.Reserve(_world);
        _world.IslandDeactivated += OnIslandDeactivated;
        _dispatcher = new PhysicsEventDispatcher(runtime);
        _onBeginCollide = OnBeginCollide;
        _rayPre = RayPre;
        _rayPost = RayPost;
    }

    // Pooled boxes join with all their bodies and colliders at their first course; the world's own lists and its
    // shape table get room for every one made with the scene now.
    void ISceneSystem.SceneBuilt(IReadOnlyList<Component> components)
    {
        int bodies = 0, colliders = 0, hinges = 0, unplacedStatic = 0;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RigidBody: bodies++; break;
                case Collider c:
                    colliders++;
                    if (c.StaticBody is null && c.GetComponentInParent<RigidBody>() is null) unplacedStatic++;
                    break;
                case HingeJoint: hinges++; break;
            }
        }
        _bodies.EnsureCapacity(bodies);
        _colliders.EnsureCapacity(colliders);
        _hinges.EnsureCapacity(hinges);
        _byShape.EnsureCapacity(colliders);
        // A collider with no body of its own rides on a static carrier. Pools build such colliders hidden, and without
        // a carrier waiting for each, its first showing in play would make one (garbage, and the library's lists grow).
        ReserveStaticCarriers(unplacedStatic - _spareCarriers.Count);
    }

    /// <summary>The physics of a runtime, created on first use.</summary>
    public static PhysicsWorld Of(SceneRuntime runtime) => runtime.GetOrAddSystem(static r => new PhysicsWorld(r));

    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
                throw new ArgumentOutOfRangeException(nameof(Gravity), value, "Gravity must be finite.");
            _world.Gravity = value.ToJ();
        }
    }

    /// <summary>
    /// Same inputs, same results, also across processes: a deterministic solver on one thread (the
    /// default). Off, the step is faster and spread over threads, but only repeatable inside one process.
    /// </summary>
    public bool Deterministic
    {
        get => _deterministic;
        set
        {
            _deterministic = value;
            _world.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular;
        }
    }

    /// <summary>Seconds a body must stay below its sleep threshold before it falls asleep.</summary>
    public float SleepDelay
    {
        get => _sleepDelay;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(SleepDelay), value, "A delay is a finite number of seconds, at least 0.");
            _sleepDelay = value;
            foreach (var rb in _bodies) rb.Body!.DeactivationTime = TimeSpan.FromSeconds(value);
        }
    }

    /// <summary>
    /// A kinematic body whose transform moved at most this far in one step travels there during the
    /// step and pushes what is in its way; farther jumps are teleports, so parking an object far
    /// away or bringing it back does not fling what it lands next to.
    /// </summary>
    public float MaxKinematicSweep
    {
        get => _maxKinematicSweep;
        set
        {
            if (float.IsNaN(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(MaxKinematicSweep), value, "A distance of at least 0.");
            _maxKinematicSweep = value;
        }
    }

    /// <summary>Bodies in the simulation.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Colliders in the simulation.</summary>
    public int ColliderCount
    {
        get
        {
            int n = 0;
            foreach (var c in _colliders)
                if (c.IsAttached) n++;
            return n;
        }
    }

    public int SleepingBodyCount
    {
        get
        {
            int n = 0;
            foreach (var rb in _bodies)
                if (rb.IsSleeping) n++;
            return n;
        }
    }

    public long StepCount { get; private set; }

    /// <summary>Slots of the broad phase's table of candidate pairs (see <see cref="PairTableSize"/>).</summary>
    internal int PairTableSlots => _world.DynamicTree.HashSetInfo.TotalSize;

    internal bool ShrinkPairTable(int slots) => PairTableSize.Shrink(_world.DynamicTree, slots);

    // ---- the step ----------------------------------------------------------------------------

    public void FixedStep(float dt)
    {
        if (_disposed || !(dt > 0f)) return;
        PrepareStep(dt);
        _inStep = true;
        try
        {
            _world.Step(dt, !_deterministic);
        }
        finally
        {
            _inStep = false;
        }
        StepCount++;
        WriteBack();
        ReportEvents();
    }

    private void PrepareStep(float dt)
    {
        ResolveTopology();
        SyncColliders();
        ResolveTopology();
        DropStaleContacts();
        SyncBodies(dt);
        SyncJoints();
    }

    private void ReportEvents()
    {
        _events.Clear();
        _contacts.Poll(_world, _byShape, _events);
        _triggers.Poll(_world, _colliders, _events);
        if (_events.Count == 0) return;
        PhysicsEventOrder.Sort(_events);
        _dispatcher.Dispatch(_events);
        _events.Clear();
    }

    // New arbiters get their combined material before the solver first sees them.
    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var cd = ref arbiter.Handle.Data;
        if (!_byShape.TryGetValue(cd.Key.Key1, out var x) || !_byShape.TryGetValue(cd.Key.Key2, out var y)) return;
        ContactTracker.ApplyMaterials(ref cd, x, y);
        ContactTracker.RebounceNewContacts(ref cd);
    }

    /// <summary>A collider's material was swapped: contacts already touching take it at once.</summary>
    internal void OnMaterialChanged(Collider c)
    {
        if (!c.IsAttached || _disposed) return;
        var shape = c.Shape!;
        foreach (var arbiter in CarrierOf(c).Contacts)
        {
            ref var cd = ref arbiter.Handle.Data;
            if (cd.Key.Key1 != shape.ShapeId && cd.Key.Key2 != shape.ShapeId) continue;
            if (_byShape.TryGetValue(cd.Key.Key1, out var x) && _byShape.TryGetValue(cd.Key.Key2, out var y))
                ContactTracker.ApplyMaterials(ref cd, x, y);
        }
    }

    // The library leaves sleepers with the last crumbs of velocity; a body at rest reads as still.
    private static void OnIslandDeactivated(Island island)
    {
        foreach (var body in island.Bodies)
        {
            if (body.MotionType != MotionType.Dynamic) continue;
            body.Velocity = default;
            body.AngularVelocity = default;
        }
    }

    // ---- queries -----------------------------------------------------------------------------

    /// <summary>
    /// The nearest collider on <paramref name="layerMask"/> along a ray, up to
    /// <paramref name="maxDistance"/>. Triggers are skipped unless asked for, and so are colliders
    /// the ray starts inside.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers = false)
    {
        hit = default;
        if (_disposed || !IsFinite(origin) || !IsFinite(direction) || !(maxDistance > 0f)) return false;
        float length = direction.Length();
        if (length < 1e-12f) return false;
        var dir = direction / length;
        PrepareQuery();
        _rayMask = layerMask;
        _rayTriggers = hitTriggers;
        float max = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!_world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, _rayPre, _rayPost, out var proxy, out var normal, out float lambda))
            return false;
        if (proxy is not ColliderShape shape || lambda > maxDistance) return false;
        var n = normal.ToNumerics();
        hit = new RaycastHit(origin + dir * lambda, n.LengthSquared() > 0f ? Vector3.Normalize(n) : n, lambda, shape.Collider);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false) =>
        Raycast(origin, direction, maxDistance, layerMask, out hit, hitTriggers);

    private bool RayPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape) return false;
        var c = shape.Collider;
        if (!c.IsAttached || (_rayMask & (1 << c.SceneObject.Layer)) == 0) return false;
        return _rayTriggers || !c.IsTrigger;
    }

    // The library reports a zero normal when the ray starts inside the shape.
    private static bool RayPost(DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 0f;

    /// <summary>Brings new, changed and moved colliders in before a query between steps.</summary>
    private void PrepareQuery()
    {
        if (_inStep) return;
        ResolveTopology();
        SyncColliders();
        ResolveTopology();
    }

    internal void EnsureTopology()
    {
        if (Holds(HeldKind.Topology, this)) return;
        if (!_inStep && !_disposed) ResolveTopology();
    }

    // ---- scene hooks -------------------------------------------------------------------------

    public void Shutdown()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var rb in _bodies) rb.InSimulation = false;
        foreach (var c in _colliders) c.IsAttached = false;
        _bodies.Clear();
        _colliders.Clear();
        _hinges.Clear();
        _byShape.Clear();
        _world.Dispose();
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
