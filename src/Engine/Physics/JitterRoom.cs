using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Room made ahead in the rigid-body library's own lists, sets and pools. The library grows them the first time a
/// new pair of bodies touches, an island merges, or more contacts or joints are solved at once than ever before,
/// which in a long run is long after the scene was built: a few hundred bytes at a time, every few courses.
/// </summary>
/// <remarks>
/// Only capacities change, never contents or order: a list, a set or a dictionary lists its items in the order they
/// were added whatever room it has, and a pooled contact or island is set up afresh when the library takes it, as a
/// new one would be. So the same inputs still give the same run. The library keeps these members to itself; a
/// member a later version renames or drops is skipped, and play then only grows that list as before.
/// </remarks>
internal static class JitterRoom
{
    // A course's worth of contacts and joints solved at once, with room to spare.
    private const int Contacts = 1024;
    private const int Constraints = 256;
    private const int Islands = 128;
    private const int PooledContacts = 256;
    private const int ArbiterShardRoom = 64;
    private const int TreeNodes = 1024;

    // Per body: the contacts, touching bodies and joints of one body at a time, and the bodies of one island. A body
    // made while the scene is built (the cat, which touches a whole box at once) gets room to spare; one made in the
    // middle of play (a pooled box's, in the frame its first course takes it) only what a box's part uses, since
    // more would only add to that frame. A flap's hinge may be made much later than its body, when a box of its kind
    // first comes: two constraints on each of the two bodies, and a box body holds those of all its flaps.
    private const int BodyContacts = 8, RoomyBodyContacts = 16;
    private const int BodyConnections = 4, RoomyBodyConnections = 16;
    private const int BodyConstraints = 4, RoomyBodyConstraints = 16;
    private const int IslandBodies = 32;

    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    /// <summary>Makes room in a new world's lists and fills its pools of contacts and islands.</summary>
    public static void Reserve(World world)
    {
        MakeDeepOverlapSolver();
        EnsureListCapacity(world, "sortedContacts", Contacts);
        EnsureListCapacity(world, "sortedConstraints", Constraints);
        EnsureListCapacity(world, "sortedSmallConstraints", Constraints);
        EnsureListCapacity(world, "islandRanges", Islands);
        EnsureListCapacity(world, "dispatchArbiters", PooledContacts);
        EnsureListCapacity(world, "retiredArbiters", PooledContacts);
        EnsureCapacity(world, "handleToIsland", Islands);
        EnsureCapacity(world, "inactivateIslands", Islands);
        EnsureCapacity(world, "deferredArbiters", PooledContacts);
        EnsureCapacity(world, "brokenArbiters", PooledContacts);
        ReserveArbiterShards(world);
        // The broad phase's tree: the nodes freed when a parked box takes its shapes out, the proxies moved in a step.
        var tree = world.DynamicTree;
        EnsureCapacity(tree, "freeNodes", TreeNodes);
        EnsureCapacity(tree, "movedProxies", TreeNodes);
        EnsureListCapacity(tree, "tempList", TreeNodes);
        ReserveSearchLists();
        if (Field(world, "arbiterPool") is Stack<Arbiter> arbiters)
            for (int i = arbiters.Count; i < PooledContacts; i++) arbiters.Push(new Arbiter());
        if (Field(world, "islandPool") is Stack<Island> islands)
        {
            for (int i = islands.Count; i < Islands; i++)
            {
                var island = new Island();
                if (_bodiesReachable)
                {
                    try { IslandBodiesOf(island).EnsureCapacity(IslandBodies); }
                    catch (MissingMemberException) { _bodiesReachable = false; }
                }
                islands.Push(island);
            }
        }
    }

    private static bool _bodiesReachable = true;

    /// <summary>Makes room in a new body's sets of contacts and touching bodies.</summary>
    public static void Reserve(JRigidBody body, bool roomy = false)
    {
        if (!_bodiesReachable) return;
        try
        {
            ContactsOf(body)?.EnsureCapacity(roomy ? RoomyBodyContacts : BodyContacts);
            ConnectionsOf(body)?.EnsureCapacity(roomy ? RoomyBodyConnections : BodyConnections);
            ConstraintsOf(body)?.EnsureCapacity(roomy ? RoomyBodyConstraints : BodyConstraints);
        }
        catch (MissingMemberException)
        {
            _bodiesReachable = false;
        }
    }

    // The narrow phase's solver for shapes that sink into each other makes its working heap (about 37 KB) on its thread
    // the first time it runs, which is the first deep contact in play. One test of two overlapping cubes, on the thread
    // that steps the world, makes it now. The cubes are plain support functions, not the library's shapes, which would
    // take numbers from the counter that numbers every body and shape; the test touches no world, and its answer is
    // thrown away.
    private static void MakeDeepOverlapSolver()
    {
        var cube = new UnitCube();
        var orientation = JQuaternion.Identity;
        var offset = new JVector(0.1f, 0.2f, 0.05f);
        NarrowPhase.MprEpa(cube, cube, orientation, offset, out _, out _, out _, out _);
    }

    private readonly struct UnitCube : ISupportMappable
    {
        public void SupportMap(in JVector direction, out JVector result) =>
            result = new JVector(MathF.CopySign(0.5f, direction.X), MathF.CopySign(0.5f, direction.Y), MathF.CopySign(0.5f, direction.Z));

        public void GetCenter(out JVector point) => point = JVector.Zero;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(JRigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<JRigidBody> ConnectionsOf(JRigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConstraints")]
    private static extern ref HashSet<Jitter2.Dynamics.Constraints.Constraint> ConstraintsOf(JRigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<JRigidBody> IslandBodiesOf(Island island);

    // The contacts are kept in a dictionary split into shards, each of which grows on its own.
    private static void ReserveArbiterShards(World world)
    {
        var sharded = Field(world, "arbiters");
        if (sharded?.GetType().GetField("dictionaries", Private)?.GetValue(sharded) is not Array shards) return;
        foreach (var shard in shards)
            if (shard is Dictionary<ArbiterKey, Arbiter> d) d.EnsureCapacity(ArbiterShardRoom);
    }

    private static void EnsureListCapacity(object owner, string name, int capacity)
    {
        if (Field(owner, name) is IList list && list.GetType().GetProperty("Capacity") is { } p && (int)p.GetValue(list)! < capacity)
            p.SetValue(list, capacity);
    }

    // Dictionaries, stacks and the library's own bags all have an EnsureCapacity(int).
    private static void EnsureCapacity(object owner, string name, int capacity)
    {
        var value = Field(owner, name);
        value?.GetType().GetMethod("EnsureCapacity", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(int)])
            ?.Invoke(value, [capacity]);
    }

    // The island search keeps its queues and lists per thread, made on first use and grown as islands get larger; the
    // thread that makes the world is the one that steps it (a deterministic step runs on one thread).
    private static void ReserveSearchLists()
    {
        var helper = typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper");
        foreach (var name in new[] { "leftSearchQueue", "rightSearchQueue" })
            if (helper?.GetField(name, BindingFlags.Static | BindingFlags.NonPublic) is { } f && f.GetValue(null) is null)
                f.SetValue(null, new Queue<JRigidBody>(IslandBodies));
        foreach (var name in new[] { "visitedBodiesLeft", "visitedBodiesRight" })
            if (helper?.GetField(name, BindingFlags.Static | BindingFlags.NonPublic) is { } f && f.GetValue(null) is null)
                f.SetValue(null, new List<JRigidBody>(IslandBodies));
    }

    private static object? Field(object owner, string name) => owner.GetType().GetField(name, Private)?.GetValue(owner);
}
