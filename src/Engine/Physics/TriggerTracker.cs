using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Finds what overlaps each trigger after every step by asking the broad phase and then testing
/// the shapes exactly. The library never tests pairs without a dynamic body, nor bodies once they
/// sleep, so this covers kinematic and static triggers and sleepers alike. Two static colliders
/// never meet, nor do two parts of one body.
/// </summary>
/// <remarks>
/// Every pair the broad phase offered in the last step has one entry holding all that is known of it:
/// whether it was inside, and the answer of its exact test with what that answer was computed from.
/// A step looks each candidate up once; a poll runs every step for every trigger, so separate sets for
/// "inside before", "inside now" and the answers cost more in lookups than the tests they saved.
/// </remarks>
internal sealed class TriggerTracker
{
    private struct PairState
    {
        public ColliderPair Pair;
        public OverlapStamp Stamp;
        public bool HasAnswer;
        public bool Hit;
        /// <summary>Inside at the end of the step <see cref="SeenStep"/>.</summary>
        public bool Inside;
        /// <summary>The last step whose broad phase offered this pair.</summary>
        public long SeenStep;
    }

    // Room made with the tracker: a table grown when a new pair first overlaps is garbage in play.
    private readonly Dictionary<long, PairState> _pairs = new(256);
    private readonly List<ColliderShape> _candidates = new(64);
    private readonly List<long> _stale = new(64);
    private readonly ShapeSweep _sweep = new();
    private long _step;

    public void Poll(World world, List<Collider> colliders, List<PhysicsEvent> events)
    {
        _step++;
        bool swept = _sweep.Refresh(colliders);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsAttached && c.IsTrigger) Scan(world, swept, c, events);
        }
        // A pair the broad phase no longer offers is apart; one that was inside leaves.
        _stale.Clear();
        foreach (var (key, state) in _pairs)
        {
            if (state.SeenStep == _step) continue;
            if (state.Inside) events.Add(Event(PhysicsEventKind.TriggerExit, state.Pair, key));
            _stale.Add(key);
        }
        for (int i = 0; i < _stale.Count; i++) _pairs.Remove(_stale[i]);
    }

    /// <summary>A collider joined the simulation.</summary>
    public void Joined() => _sweep.Invalidate();

    /// <summary>Forgets the pairs of a collider leaving the simulation, without exit events.</summary>
    public void Purge(Collider c)
    {
        _sweep.Invalidate();
        _stale.Clear();
        foreach (var (key, state) in _pairs)
            if (state.Pair.Involves(c)) _stale.Add(key);
        for (int i = 0; i < _stale.Count; i++) _pairs.Remove(_stale[i]);
    }

    private void Scan(World world, bool swept, Collider trigger, List<PhysicsEvent> events)
    {
        var shape = trigger.Shape!;
        var box = shape.WorldBoundingBox;
        _candidates.Clear();
        if (swept) _sweep.Query(in box, _candidates);
        else
        {
            var sink = new ShapeSink(_candidates);
            world.DynamicTree.Query(ref sink, in box);
        }
        for (int i = 0; i < _candidates.Count; i++)
        {
            var other = _candidates[i];
            var c = other.Collider;
            if (!CanMeet(trigger, c)) continue;
            long key = PhysicsEvent.PairKey(trigger, c);
            ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool known);
            if (known && state.SeenStep == _step) continue;
            bool wasInside = known && state.Inside;
            if (!known) state.Pair = ColliderPair.Of(trigger, c);
            state.SeenStep = _step;
            state.Inside = Overlaps(ref state, shape, other);
            if (state.Inside != wasInside)
                events.Add(Event(state.Inside ? PhysicsEventKind.TriggerEnter : PhysicsEventKind.TriggerExit, state.Pair, key));
        }
    }

    private static bool CanMeet(Collider trigger, Collider other)
    {
        if (ReferenceEquals(trigger, other) || !other.IsAttached) return false;
        // Two triggers see each other from both sides; the one with the lower serial does the test.
        if (other.IsTrigger && other.Serial < trigger.Serial) return false;
        if (trigger.Owner is null && other.Owner is null) return false;
        return trigger.Owner is null || !ReferenceEquals(trigger.Owner, other.Owner);
    }

    /// <summary>The exact test, or its last answer when neither side moved nor changed since.</summary>
    private static bool Overlaps(ref PairState state, ColliderShape a, ColliderShape b)
    {
        if (a.RigidBody is null || b.RigidBody is null) return false;
        var stamp = OverlapStamp.Of(a, b);
        if (state.HasAnswer && state.Stamp.Equals(stamp)) return state.Hit;
        state.Stamp = stamp;
        state.HasAnswer = true;
        var quick = QuickOverlap.Test(a, b);
        state.Hit = quick == QuickAnswer.Unsure ? Overlap(a, b) : quick == QuickAnswer.Overlapping;
        return state.Hit;
    }

    internal static bool Overlap(ColliderShape a, ColliderShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if (bodyA is null || bodyB is null) return false;
        RigidBodyShape sa = a, sb = b;
        JQuaternion oa = bodyA.Orientation, ob = bodyB.Orientation;
        JVector pa = bodyA.Position, pb = bodyB.Position;
        return NarrowPhase.Overlap(in sa, in sb, in oa, in ob, in pa, in pb);
    }

    private static PhysicsEvent Event(PhysicsEventKind kind, ColliderPair pair, long key) => new()
    {
        Kind = kind,
        Key = key,
        A = pair.A,
        B = pair.B,
        BodyA = pair.A.Owner,
        BodyB = pair.B.Owner,
    };
}
