using System.Numerics;
using Engine.Physics;

namespace Vindle;

// The cat's rigid body and its two sphere colliders.
public partial class NeoKitty
{
    /// <summary>Standing, running and sliding along x: no rotation, no drift across the course.</summary>
    public const RigidBodyConstraints ALONG_X = RigidBodyConstraints.FreezeRotation | RigidBodyConstraints.FreezePositionZ;

    /// <summary>Standing, running and sliding along z.</summary>
    public const RigidBodyConstraints ALONG_Z = RigidBodyConstraints.FreezeRotation | RigidBodyConstraints.FreezePositionX;

    public RigidBody? body;
    public SphereCollider? frontCollider;
    public SphereCollider? backCollider;

    private AxisHold crossHold;

    /// <summary>The constraint set in force: rotation frozen with drift across the course held, or nothing.</summary>
    public RigidBodyConstraints ConstraintSet { get; private set; }

    public Vector3 Velocity
    {
        get => body != null ? body.Velocity : Vector3.Zero;
        set
        {
            if (body != null) body.Velocity = value;
        }
    }

    public Vector3 AngularVelocity
    {
        get => body != null ? body.AngularVelocity : Vector3.Zero;
        set
        {
            if (body != null) body.AngularVelocity = value;
        }
    }

    public float Speed => Velocity.Length();

    public bool IsAsleep => body != null && body.IsSleeping;

    /// <summary>The body's rotation in the world.</summary>
    public Quaternion BodyRotation => Transform.Rotation;

    /// <summary>The constraint set while standing, running and sliding on a course of direction <paramref name="directionIdx"/>.</summary>
    public static RigidBodyConstraints constraintsFor(int directionIdx)
    {
        return directionIdx == 1 ? ALONG_Z : ALONG_X;
    }

    internal void addImpulse(Vector3 impulse)
    {
        body?.AddImpulse(impulse);
    }

    internal void addVelocityChange(Vector3 change)
    {
        body?.AddVelocityChange(change);
    }

    private void applyConstraintSet(int directionIdx)
    {
        ConstraintSet = constraintsFor(directionIdx);
        if (body != null) body.Constraints = RigidBodyConstraints.FreezeRotation;
        crossHold.hold(directionIdx == 1, directionIdx != 1, Transform.Position);
    }

    private void removeConstraints()
    {
        ConstraintSet = RigidBodyConstraints.None;
        if (body != null) body.Constraints = RigidBodyConstraints.None;
        crossHold.release();
    }

    /// <summary>Before each physics step: keeps the cat on the line of its course while the set holds it.</summary>
    private void holdOnCourseLine()
    {
        crossHold.apply(body);
    }

    private void setKinematic(bool kinematic)
    {
        if (body != null) body.IsKinematic = kinematic;
    }

    private void stopBody()
    {
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
    }

    private void sleepBody()
    {
        body?.Sleep();
    }

    private void placeBody(Vector3 position)
    {
        Transform.Position = position;
        crossHold.moved(position);
    }

    private void applyColliderSet(bool sliding)
    {
        if (frontCollider != null)
        {
            frontCollider.Center = sliding ? frontCenterSliding : frontCenterRegular;
            frontCollider.Radius = sliding ? frontRadiusSliding : frontRadiusRegular;
        }
        if (backCollider != null)
        {
            backCollider.Center = sliding ? backCenterSliding : backCenterRegular;
            backCollider.Radius = sliding ? backRadiusSliding : backRadiusRegular;
        }
    }
}
