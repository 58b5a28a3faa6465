using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Decides which touching shapes get a contact response: never a trigger, never two bodies joined
/// without collision. May run on worker threads in a multi-threaded step, so it only reads.
/// </summary>
internal sealed class CollisionFilter : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b) return true;
        var ca = a.Collider;
        var cb = b.Collider;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        var ra = ca.Owner;
        var rb = cb.Owner;
        if (ra is null || rb is null) return true;
        return !ra.NoCollide.Contains(rb) && !rb.NoCollide.Contains(ra);
    }
}
