using Jitter2;
using Jitter2.Collision;

namespace Engine.Physics;

/// <summary>
/// Decides which overlapping shapes get a contact response: never a trigger, never two bodies joined
/// without collision, never two shapes of one body. The broad phase asks it before a pair enters its
/// table of candidates and again for every candidate in every step: a flap hinged inside its box or a
/// trigger buried in a wall overlaps deeply for as long as it exists, and a pair refused at the door is
/// neither walked, bounds-tested nor handed to the exact test step after step. A pair refused while its
/// answer was no enters only when one of its shapes is put into the table again, so whoever turns an
/// answer to yes (a trigger made solid, a joint let go) refreshes the shapes (see
/// <see cref="PhysicsWorld"/>). May run on worker threads in a multi-threaded step, so it only reads.
/// </summary>
internal static class CollisionFilter
{
    public static bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!World.DefaultDynamicTreeFilter(proxyA, proxyB)) return false;
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        var ca = a.Collider;
        var cb = b.Collider;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        var ra = ca.Owner;
        var rb = cb.Owner;
        if (ra is null || rb is null) return true;
        return !Lists(ra.NoCollide, rb) && !Lists(rb.NoCollide, ra);
    }

    // Runs for every candidate pair in every step; most bodies list no one, the rest one or two, so a plain
    // loop beats the list's own search through the equality comparer.
    private static bool Lists(List<RigidBody> bodies, RigidBody body)
    {
        for (int i = 0; i < bodies.Count; i++)
            if (ReferenceEquals(bodies[i], body)) return true;
        return false;
    }
}
