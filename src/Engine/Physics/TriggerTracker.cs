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
internal sealed class TriggerTracker
{
    private Dictionary<long, ColliderPair> _previous = new();
    private Dictionary<long, ColliderPair> _current = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<long> _purge = new();
    // Answers of the exact tests of the step before, by pair, with what they were computed from.
    private Dictionary<long, (OverlapStamp Stamp, bool Hit)> _answers = new();
    private Dictionary<long, (OverlapStamp Stamp, bool Hit)> _nextAnswers = new();

    public void Poll(World world, List<Collider> colliders, List<PhysicsEvent> events)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        (_answers, _nextAnswers) = (_nextAnswers, _answers);
        _nextAnswers.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsAttached && c.IsTrigger) Scan(world, c, events);
        }
        foreach (var (key, pair) in _previous)
            if (!_current.ContainsKey(key)) events.Add(Event(PhysicsEventKind.TriggerExit, pair, key));
    }

    public void Purge(Collider c)
    {
        _purge.Clear();
        foreach (var (key, pair) in _current)
            if (pair.Involves(c)) _purge.Add(key);
        foreach (var key in _purge) _current.Remove(key);
    }

    private void Scan(World world, Collider trigger, List<PhysicsEvent> events)
    {
        var shape = trigger.Shape!;
        var box = shape.WorldBoundingBox;
        _candidates.Clear();
        world.DynamicTree.Query(_candidates, in box);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape other) continue;
            var c = other.Collider;
            if (!CanMeet(trigger, c)) continue;
            long key = PhysicsEvent.PairKey(trigger, c);
            if (!Overlaps(key, shape, other)) continue;
            var pair = ColliderPair.Of(trigger, c);
            if (_current.TryAdd(key, pair) && !_previous.ContainsKey(key))
                events.Add(Event(PhysicsEventKind.TriggerEnter, pair, key));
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

    /// <summary>The exact test, or its answer from the step before when neither side moved nor changed.</summary>
    private bool Overlaps(long key, ColliderShape a, ColliderShape b)
    {
        if (a.RigidBody is null || b.RigidBody is null) return false;
        var stamp = OverlapStamp.Of(a, b);
        bool hit = _answers.TryGetValue(key, out var known) && known.Stamp.Equals(stamp) ? known.Hit : Overlap(a, b);
        _nextAnswers[key] = (stamp, hit);
        return hit;
    }

    private static bool Overlap(ColliderShape a, ColliderShape b)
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
