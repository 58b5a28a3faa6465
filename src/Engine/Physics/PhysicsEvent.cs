using System.Numerics;

namespace Engine.Physics;

// Declared in callback order: within a step every exit comes before any enter.
internal enum PhysicsEventKind
{
    TriggerExit,
    CollisionExit,
    TriggerEnter,
    CollisionEnter,
}

/// <summary>
/// One contact or trigger change found after a step, copied out of the physics library's recycled
/// data. <see cref="A"/> is the collider with the lower serial; normal and relative velocity are
/// as A sees them. The bodies are those at the time of the step, so a collider taken out during
/// the callbacks still reports where it belonged.
/// </summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public long Key;
    public Collider A;
    public Collider B;
    public RigidBody? BodyA;
    public RigidBody? BodyB;
    public Vector3 Point;
    public Vector3 NormalA;
    public Vector3 RelativeVelocityA;

    public static long PairKey(Collider a, Collider b) =>
        a.Serial < b.Serial ? ((long)a.Serial << 32) | (uint)b.Serial : ((long)b.Serial << 32) | (uint)a.Serial;
}

/// <summary>Deterministic callback order: exits before enters, triggers before contacts, then by pair.</summary>
internal static class PhysicsEventOrder
{
    /// <summary>Insertion sort: a step brings few events, mostly in order already, and the library
    /// sort would allocate a comparison delegate every step.</summary>
    public static void Sort(List<PhysicsEvent> events)
    {
        for (int i = 1; i < events.Count; i++)
        {
            var e = events[i];
            int j = i - 1;
            while (j >= 0 && Before(e, events[j]))
            {
                events[j + 1] = events[j];
                j--;
            }
            events[j + 1] = e;
        }
    }

    private static bool Before(in PhysicsEvent x, in PhysicsEvent y) =>
        x.Kind != y.Kind ? (int)x.Kind < (int)y.Kind : x.Key < y.Key;
}
