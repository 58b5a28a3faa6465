using System.Numerics;
using Engine.Scenes;
using JHingeJoint = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Engine.Physics;

/// <summary>
/// Hangs the body on this object from <see cref="ConnectedBody"/> (or from the world when none),
/// turning freely about <see cref="Axis"/> through <see cref="Anchor"/>, both in this object's local
/// space. The hinge is made where the two bodies stand when it first acts; changing a setting
/// remakes it. Joined bodies do not collide unless <see cref="EnableCollision"/> is set.
/// </summary>
public sealed class HingeJoint : Component
{
    private RigidBody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.UnitX;
    private bool _useLimits;
    private float _minAngle = -90f;
    private float _maxAngle = 90f;
    private bool _enableCollision;

    internal PhysicsWorld? World;
    internal JHingeJoint? Joint;
    internal RigidBody? JointBody;
    internal RigidBody? JointOther;
    internal bool JointEnabled;
    internal bool Dirty = true;

    public RigidBody? ConnectedBody
    {
        get => _connectedBody;
        set { _connectedBody = value; Changed(); }
    }

    public Vector3 Anchor
    {
        get => _anchor;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
                throw new ArgumentOutOfRangeException(nameof(Anchor), value, "The anchor is a finite point.");
            _anchor = value;
            Changed();
        }
    }

    public Vector3 Axis
    {
        get => _axis;
        set
        {
            if (!(value.LengthSquared() > 1e-12f) || !float.IsFinite(value.LengthSquared()))
                throw new ArgumentOutOfRangeException(nameof(Axis), value, "A hinge axis is a finite direction.");
            _axis = Vector3.Normalize(value);
            Changed();
        }
    }

    /// <summary>Limits the turn to <see cref="MinAngle"/> … <see cref="MaxAngle"/> from where the hinge was made.</summary>
    public bool UseLimits
    {
        get => _useLimits;
        set { _useLimits = value; Changed(); }
    }

    /// <summary>Degrees, -180 to <see cref="MaxAngle"/>.</summary>
    public float MinAngle
    {
        get => _minAngle;
        set { _minAngle = CheckedAngle(value, nameof(MinAngle)); Changed(); }
    }

    /// <summary>Degrees, <see cref="MinAngle"/> to 180.</summary>
    public float MaxAngle
    {
        get => _maxAngle;
        set { _maxAngle = CheckedAngle(value, nameof(MaxAngle)); Changed(); }
    }

    public bool EnableCollision
    {
        get => _enableCollision;
        set { _enableCollision = value; Changed(); }
    }

    /// <summary>True while the hinge holds (both bodies in the simulation).</summary>
    public bool IsActing => Joint is not null && JointEnabled;

    /// <summary>Current turn in degrees from where the hinge was made.</summary>
    public float Angle => IsActing ? Joint!.HingeAngle.Angle.Degree : 0f;

    protected internal override void OnEnable()
    {
        World = PhysicsWorld.Of(Runtime);
        World.Register(this);
    }

    protected internal override void OnDisable() => World?.Unregister(this);

    protected internal override void OnDestroy() => World?.Forget(this);

    private void Changed()
    {
        if (_minAngle > _maxAngle) (_minAngle, _maxAngle) = (_maxAngle, _minAngle);
        Dirty = true;
        World?.OnJointChanged();
    }

    private static float CheckedAngle(float degrees, string name)
    {
        if (!float.IsFinite(degrees) || degrees < -180f || degrees > 180f)
            throw new ArgumentOutOfRangeException(name, degrees, "A hinge limit lies between -180 and 180 degrees.");
        return degrees;
    }
}
