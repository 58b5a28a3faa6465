using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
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

    // Per body: the contacts, touching bodies and joints of one body at a time, and the bodies of one island.
    private const int BodyContacts = 16;
    private const int BodyConnections = 8;
    private const int BodyConstraints = 8;
    private const int IslandBodies = 32;

    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    /// <summary>Makes room in a new world's lists and fills its pools of contacts and islands.</summary>
    public static void Reserve(World world)
    {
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

    /// <summary>Makes room in a new body's sets of contacts, touching bodies and joints.</summary>
    public static void Reserve(JRigidBody body)
    {
        if (!_bodiesReachable) return;
        try
        {
            ContactsOf(body)?.EnsureCapacity(BodyContacts);
            ConnectionsOf(body)?.EnsureCapacity(BodyConnections);
            ConstraintsOf(body)?.EnsureCapacity(BodyConstraints);
        }
        catch (MissingMemberException)
        {
            _bodiesReachable = false;
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(JRigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<JRigidBody> ConnectionsOf(JRigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConstraints")]
    private static extern ref HashSet<Constraint> ConstraintsOf(JRigidBody body);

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

    private static object? Field(object owner, string name) => owner.GetType().GetField(name, Private)?.GetValue(owner);
}
