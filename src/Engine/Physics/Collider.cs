using System.Numerics;
using Engine.Scenes;
using Jitter2.Collision.Shapes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Base of the box and sphere colliders. A collider belongs to the nearest <see cref="RigidBody"/>
/// on its object or above it; without one it is static. It takes part in the simulation while it
/// is enabled and its object active; switching it off or deactivating the object takes it out, and
/// contacts it had end without exit callbacks.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private PhysicsMaterial? _material;

    internal PhysicsWorld? World;
    internal ColliderShape? Shape;
    /// <summary>The body carrying the shape; null while static or detached.</summary>
    internal RigidBody? Owner;
    /// <summary>The static body that carries the shape when there is no owner, kept for reuse.</summary>
    internal JRigidBody? StaticBody;
    internal bool IsAttached;
    internal bool IsRegistered;
    internal int Serial;
    internal int SyncedVersion;
    /// <summary>Bumped whenever the shape's size or its place on the carrying body changes.</summary>
    internal int ShapeVersion;
    /// <summary>Centre and rotation of the shape in the carrying body's frame, before the centre-of-mass shift.</summary>
    internal Vector3 PlacedCenter;
    internal Quaternion PlacedRotation = Quaternion.Identity;

    /// <summary>A trigger reports enter and exit and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            World?.OnColliderChanged(this);
        }
    }

    /// <summary>Surface material; null means the default friction and no bounce.</summary>
    public PhysicsMaterial? Material
    {
        get => _material;
        set
        {
            if (ReferenceEquals(_material, value)) return;
            _material = value;
            World?.OnMaterialChanged(this);
        }
    }

    /// <summary>The body this collider currently belongs to, null when static or out of the simulation.</summary>
    public RigidBody? AttachedRigidBody
    {
        get
        {
            World?.EnsureTopology();
            return IsAttached ? Owner : null;
        }
    }

    /// <summary>True while the collider takes part in the simulation.</summary>
    public bool IsInSimulation => IsAttached;

    /// <summary>Centre in the object's local space.</summary>
    internal abstract Vector3 LocalCenter { get; }

    /// <summary>True when turning the object about its own origin leaves the shape where it is.</summary>
    internal virtual bool TurnsInPlace => false;

    internal abstract RigidBodyShape CreatePrimitive();

    /// <summary>Sizes the primitive for the object's world scale (absolute, per axis); true when its size changed.</summary>
    internal abstract bool ApplyScale(Vector3 absScale);

    /// <summary>Volume of the sized primitive.</summary>
    internal abstract float Volume { get; }

    /// <summary>Inertia per unit mass about the primitive's own centre, along its own axes.</summary>
    internal abstract Vector3 InertiaPerMass { get; }

    protected internal override void OnEnable()
    {
        World = PhysicsWorld.Of(Runtime);
        World.Register(this);
    }

    protected internal override void OnDisable() => World?.Unregister(this);

    protected internal override void OnDestroy() => World?.Forget(this);

    /// <summary>Size, centre or trigger state changed: placement and mass follow at once.</summary>
    private protected void GeometryChanged() => World?.OnColliderChanged(this);

    private protected static float CheckedLength(float value, string name)
    {
        if (!float.IsFinite(value) || value < 0f)
            throw new ArgumentOutOfRangeException(name, value, "A collider size is a finite number of at least 0.");
        return value;
    }

    private protected static Vector3 CheckedSize(Vector3 value, string name)
    {
        CheckedLength(value.X, name);
        CheckedLength(value.Y, name);
        CheckedLength(value.Z, name);
        return value;
    }

    private protected static Vector3 CheckedCenter(Vector3 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            throw new ArgumentOutOfRangeException(name, value, "A collider centre is a finite point.");
        return value;
    }
}
