using System.Numerics;
using Engine.Scenes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Puts its object under physics. Colliders on the object and on children without a body of their
/// own make up its shape. A dynamic body writes its pose to the transform after every fixed step;
/// moving the transform from code teleports it. A kinematic body follows its transform and pushes
/// dynamic bodies out of the way. Deactivating the object takes the body out of the simulation
/// (velocities are cleared); activating it puts it back where its transform is.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private float _sleepThreshold = 0.1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private Vector3? _centerOfMass;
    private RigidBodyConstraints _constraints;
    private Vector3 _parkedVelocity;
    private Vector3 _parkedAngularVelocity;
    private Vector3 _pendingForce;
    private Vector3 _pendingTorque;
    private Vector3 _prevPosition;
    private Vector3 _position;
    private Quaternion _prevRotation = Quaternion.Identity;
    private Quaternion _rotation = Quaternion.Identity;
    private float _dampingStep = -1f;
    private bool _wakeRequested;

    internal JRigidBody? Body;
    internal PhysicsWorld? World;
    // Room made with the body: a pooled body built with the scene takes its colliders and joined bodies only when it
    // first joins the simulation, in the middle of play.
    internal readonly List<Collider> Colliders = new(4);
    /// <summary>Bodies joined to this one without collision between them.</summary>
    internal readonly List<RigidBody> NoCollide = new(2);
    internal bool InSimulation;
    internal bool MassDirty = true;
    internal int SyncedVersion;
    internal int Serial;
    internal int Depth;
    internal Transform? DepthParent;
    /// <summary>Centre of mass in the body frame (the transform's position and rotation, no scale).</summary>
    internal Vector3 ComBody;
    internal Vector3 PreStepVelocity;

    // ---- mass and damping --------------------------------------------------------------------

    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(Mass), value, "A body's mass is a finite number above 0.");
            _mass = value;
            MassChanged();
        }
    }

    /// <summary>Loss of speed per second: velocity shrinks by the factor exp(-drag × seconds).</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            _linearDrag = CheckedNonNegative(value, nameof(LinearDrag));
            _dampingStep = -1f;
        }
    }

    /// <summary>Loss of turning speed per second, like <see cref="LinearDrag"/>.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = CheckedNonNegative(value, nameof(AngularDrag));
            _dampingStep = -1f;
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>
    /// Centre of mass in the body's own axes (relative to its position, not scaled). Unless set it
    /// follows the solid colliders, weighted by volume.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get
        {
            if (_centerOfMass is { } explicitCenter) return explicitCenter;
            if (MassDirty && InSimulation) World!.ApplyMass(this);
            return ComBody;
        }
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
                throw new ArgumentOutOfRangeException(nameof(CenterOfMass), value, "The centre of mass is a finite point.");
            _centerOfMass = value;
            MassChanged();
        }
    }

    /// <summary>Lets the centre of mass follow the colliders again.</summary>
    public void ResetCenterOfMass()
    {
        _centerOfMass = null;
        MassChanged();
    }

    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    internal Vector3? ExplicitCenterOfMass => _centerOfMass;

    // ---- motion ------------------------------------------------------------------------------

    /// <summary>A kinematic body follows its transform and ignores forces; it can change at any time.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            World?.OnKinematicChanged(this);
        }
    }

    /// <summary>Velocity of the centre of mass in world units per second. Writing it wakes the body;
    /// a kinematic body ignores it.</summary>
    public Vector3 Velocity
    {
        get => InSimulation ? Body!.Velocity.ToNumerics() : _parkedVelocity;
        set
        {
            CheckFinite(value, nameof(Velocity));
            if (!InSimulation) _parkedVelocity = value;
            else if (!_isKinematic)
            {
                Body!.Velocity = value.ToJ();
                WakeUp();
            }
        }
    }

    /// <summary>Turning speed in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => InSimulation ? Body!.AngularVelocity.ToNumerics() : _parkedAngularVelocity;
        set
        {
            CheckFinite(value, nameof(AngularVelocity));
            if (!InSimulation) _parkedAngularVelocity = value;
            else if (!_isKinematic)
            {
                Body!.AngularVelocity = value.ToJ();
                WakeUp();
            }
        }
    }

    /// <summary>Axes the body may not move along or turn about; may change at any time.</summary>
    public RigidBodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is not null && InSimulation) Body.AllowedMotion = AllowedMotion(value);
        }
    }

    public RigidBodyInterpolation Interpolation { get; set; } = RigidBodyInterpolation.None;

    /// <summary>Velocity of a point fixed to the body, in world space.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Adds a force (or impulse, or velocity change) at the centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, nameof(force));
        if (!InSimulation || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingForce += force; WakeUp(); break;
            case ForceMode.Acceleration: _pendingForce += force * _mass; WakeUp(); break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    /// <summary>An instantaneous momentum change: the speed changes by impulse / mass.</summary>
    public void AddImpulse(Vector3 impulse) => AddForce(impulse, ForceMode.Impulse);

    public void AddVelocityChange(Vector3 change) => AddForce(change, ForceMode.VelocityChange);

    /// <summary>Adds a force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, nameof(force));
        CheckFinite(worldPoint, nameof(worldPoint));
        if (!InSimulation || _isKinematic) return;
        var arm = worldPoint - Body!.Position.ToNumerics();
        switch (mode)
        {
            case ForceMode.Force:
            case ForceMode.Acceleration:
                var f = mode == ForceMode.Acceleration ? force * _mass : force;
                _pendingForce += f;
                _pendingTorque += Vector3.Cross(arm, f);
                WakeUp();
                break;
            default:
                var j = (mode == ForceMode.VelocityChange ? force * _mass : force).ToJ();
                var p = worldPoint.ToJ();
                Body.ApplyImpulse(in j, in p, true);
                _wakeRequested = true;
                break;
        }
    }

    /// <summary>Adds a torque (newton metres, world axes) acting over the next fixed step.</summary>
    public void AddTorque(Vector3 torque)
    {
        CheckFinite(torque, nameof(torque));
        if (!InSimulation || _isKinematic) return;
        _pendingTorque += torque;
        WakeUp();
    }

    /// <summary>Moves the body to a position: a kinematic body travels there during the next step
    /// (pushing what is in the way), a dynamic one is teleported.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    // ---- sleep -------------------------------------------------------------------------------

    /// <summary>Speed (units per second) under which the body may fall asleep; turning speed counts
    /// against twice this in radians per second. 0 keeps it awake.</summary>
    public float SleepThreshold
    {
        get => _sleepThreshold;
        set
        {
            _sleepThreshold = CheckedNonNegative(value, nameof(SleepThreshold));
            ApplySleepThreshold();
        }
    }

    /// <summary>True while a dynamic body sleeps: at rest, costing nothing until something wakes it.</summary>
    public bool IsSleeping => InSimulation && !_isKinematic && !_wakeRequested && !Body!.IsActive;

    /// <summary>Puts the body (and whatever rests against it) to sleep now; velocities become zero.</summary>
    public void Sleep()
    {
        if (!InSimulation || _isKinematic) return;
        _wakeRequested = false;
        World!.Sleep(this);
    }

    public void WakeUp()
    {
        if (!InSimulation) return;
        _wakeRequested = true;
        Body!.SetActivationState(true);
    }

    // ---- drawing -----------------------------------------------------------------------------

    /// <summary>Position to draw at: between the last two fixed steps when interpolating, otherwise
    /// the transform's.</summary>
    public Vector3 InterpolatedPosition =>
        Interpolates ? Vector3.Lerp(_prevPosition, _position, Time.FixedAlpha) : Transform.Position;

    public Quaternion InterpolatedRotation =>
        Interpolates ? Quaternion.Slerp(_prevRotation, _rotation, Time.FixedAlpha) : Transform.Rotation;

    /// <summary>World matrix of the object to draw with (scale included).</summary>
    public Matrix4x4 InterpolatedMatrix =>
        Interpolates
            ? Matrix4x4.CreateScale(Transform.LossyScale) * Matrix4x4.CreateFromQuaternion(InterpolatedRotation)
              * Matrix4x4.CreateTranslation(InterpolatedPosition)
            : Transform.WorldMatrix;

    /// <summary>
    /// World matrix to draw any object with: an object on or below an interpolated body moves with
    /// that body's interpolated pose, anything else is drawn at its transform.
    /// </summary>
    public static Matrix4x4 DrawMatrixOf(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<RigidBody>();
            if (rb is null) continue;
            if (!rb.Interpolates) return transform.WorldMatrix;
            if (ReferenceEquals(t, transform)) return rb.InterpolatedMatrix;
            return transform.WorldMatrix * t.InverseWorldMatrix * rb.InterpolatedMatrix;
        }
        return transform.WorldMatrix;
    }

    // A transform moved by code since the last step shows where it was put, not a blend.
    private bool Interpolates =>
        Interpolation == RigidBodyInterpolation.Interpolate && InSimulation && Transform.Version == SyncedVersion;

    // ---- life cycle --------------------------------------------------------------------------

    protected internal override void OnEnable()
    {
        World = PhysicsWorld.Of(Runtime);
        World.Register(this);
    }

    protected internal override void OnDisable() => World?.Unregister(this);

    protected internal override void OnDestroy() => World?.Forget(this);

    // ---- used by the world -------------------------------------------------------------------

    internal void ApplySettings()
    {
        var body = Body!;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = AllowedMotion(_constraints);
        _dampingStep = -1f;
        ApplySleepThreshold();
    }

    internal void ApplyDamping(float dt)
    {
        if (_dampingStep == dt) return;
        _dampingStep = dt;
        Body!.Damping = (1f - MathF.Exp(-_linearDrag * dt), 1f - MathF.Exp(-_angularDrag * dt));
    }

    internal void ApplySleepThreshold()
    {
        if (Body is null) return;
        Body.DeactivationThreshold = (2f * _sleepThreshold, _sleepThreshold);
    }

    /// <summary>Velocities set while out of the simulation, handed over when it comes back.</summary>
    internal (Vector3 Linear, Vector3 Angular) TakeParkedVelocity()
    {
        var v = (_parkedVelocity, _parkedAngularVelocity);
        _parkedVelocity = _parkedAngularVelocity = Vector3.Zero;
        return v;
    }

    /// <summary>Turns forces gathered since the last step into velocity for this step.</summary>
    internal void ApplyPendingForces(float dt)
    {
        if (_pendingForce == Vector3.Zero && _pendingTorque == Vector3.Zero) return;
        var body = Body!;
        body.Velocity = (body.Velocity.ToNumerics() + _pendingForce * (dt / _mass)).ToJ();
        if (_pendingTorque != Vector3.Zero)
        {
            var torque = (_pendingTorque * dt).ToJ();
            var invInertia = body.Data.InverseInertiaWorld;
            body.AngularVelocity += JVector.Transform(torque, invInertia);
        }
        _pendingForce = _pendingTorque = Vector3.Zero;
    }

    internal void ClearPendingForces() => _pendingForce = _pendingTorque = Vector3.Zero;

    internal void EndStep() => _wakeRequested = false;

    /// <summary>Records the pose the last step left; a teleport also restarts interpolation there.</summary>
    internal void RecordPose(Vector3 position, Quaternion rotation, bool teleported)
    {
        _prevPosition = teleported ? position : _position;
        _prevRotation = teleported ? rotation : _rotation;
        _position = position;
        _rotation = rotation;
    }

    internal bool PoseEquals(Vector3 position, Quaternion rotation) => position == _position && rotation == _rotation;

    private void MassChanged()
    {
        MassDirty = true;
        if (InSimulation) World!.ApplyMass(this);
    }

    private static MotionAxes AllowedMotion(RigidBodyConstraints c)
    {
        var allowed = MotionAxes.All;
        if ((c & RigidBodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((c & RigidBodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((c & RigidBodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((c & RigidBodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((c & RigidBodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((c & RigidBodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }

    private static float CheckedNonNegative(float value, string name)
    {
        if (!float.IsFinite(value) || value < 0f)
            throw new ArgumentOutOfRangeException(name, value, "The value is a finite number of at least 0.");
        return value;
    }

    private static void CheckFinite(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentOutOfRangeException(name, v, "The vector must be finite.");
    }
}
