using Jitter2.Collision;

namespace Engine.Physics;

/// <summary>
/// Decides which overlapping shapes get a contact response: never a trigger, never two bodies joined
/// without collision. It runs in the broad phase, before the library tests the shapes exactly: a flap
/// hinged inside its box or a trigger buried in a wall overlaps deeply every step, and the exact test
/// of a deep overlap is the dearest part of a step. May run on worker threads in a multi-threaded
/// step, so it only reads.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        var ca = a.Collider;
        var cb = b.Collider;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        var ra = ca.Owner;
        var rb = cb.Owner;
        if (ra is null || rb is null) return true;
        return !ra.NoCollide.Contains(rb) && !rb.NoCollide.Contains(ra);
    }
}
