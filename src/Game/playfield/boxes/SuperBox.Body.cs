using System.Numerics;
using Engine.Physics;

namespace Vindle;

// The box's rigid body and its flaps.
public partial class SuperBox
{
    /// <summary>Centre of mass in the box's own frame, low enough to keep it upright when pushed.</summary>
    public static readonly Vector3 CENTER_OF_MASS = new(0f, -2f, 0f);

    /// <summary>Held: the box can only move up and down.</summary>
    public const RigidBodyConstraints HELD = RigidBodyConstraints.FreezeRotation
        | RigidBodyConstraints.FreezePositionX | RigidBodyConstraints.FreezePositionZ;

    /// <summary>Free: it slides and tips, but never turns about the vertical.</summary>
    public const RigidBodyConstraints FREE = RigidBodyConstraints.FreezeRotationY;

    public RigidBody? body;

    public Vector3 Velocity => body != null ? body.Velocity : Vector3.Zero;

    /// <summary>The constraint set in force: <see cref="HELD"/> or <see cref="FREE"/>.</summary>
    public RigidBodyConstraints Constraints { get; private set; }

    private AxisHold groundHold;

    private RigidBody? Body => body ??= GetComponent<RigidBody>();

    // The library freezes the turns; the hold along x and z is kept by hand (see AxisHold).
    private void applyHeldConstraints()
    {
        Constraints = HELD;
        if (Body != null) Body.Constraints = RigidBodyConstraints.FreezeRotation;
        groundHold.hold(true, true, Transform.Position);
    }

    private void applyFreeConstraints()
    {
        Constraints = FREE;
        if (Body != null) Body.Constraints = FREE;
        groundHold.release();
    }

    /// <summary>Before each physics step: a held box stays where it stands along x and z.</summary>
    private void holdInPlace()
    {
        groundHold.apply(body);
    }

    private void applyCenterOfMass()
    {
        if (Body != null) Body.CenterOfMass = CENTER_OF_MASS;
    }

    private void freezeMotion()
    {
        setVelocity(Vector3.Zero);
        if (Body != null)
        {
            Body.AngularVelocity = Vector3.Zero;
            Body.IsKinematic = true;
        }
        for (int i = 0; i < flaps.Length; i++)
            flaps[i].reset();
    }

    private void releaseMotion()
    {
        if (Body != null) Body.IsKinematic = false;
        for (int i = 0; i < flaps.Length; i++)
            flaps[i].setSwinging(true);
    }

    private void setVelocity(Vector3 velocity)
    {
        if (Body != null) Body.Velocity = velocity;
    }

    internal void addVelocityChange(Vector3 change)
    {
        Body?.AddVelocityChange(change);
    }
}
