using System.Numerics;

namespace Engine.Physics;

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
