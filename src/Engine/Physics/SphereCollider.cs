/*
 * Gives a collider a spherical shape: the setters check and store the unscaled values, then call
 * GeometryChanged, while ApplyScale derives the scaled radius that the shape, volume and inertia
 * share.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A sphere collider around <see cref="Center"/> (local space). The radius scales with the
/// largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private const float MinRadius = 1e-3f;

    private Vector3 _center;
    private float _radius = 0.5f;
    private SphereShape? _sphere;
    private float _scaledRadius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = CheckedCenter(value, nameof(Center));
            GeometryChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = CheckedLength(value, nameof(Radius));
            GeometryChanged();
        }
    }

    internal override Vector3 LocalCenter => _center;

    /// <summary>
    /// Rotation about the local origin leaves a sphere centred there unchanged; an offset one would
    /// swing around it.
    /// </summary>
    internal override bool TurnsInPlace => _center == Vector3.Zero;

    internal override RigidBodyShape CreatePrimitive() => _sphere = new SphereShape(0.5f);

    internal override bool ApplyScale(Vector3 absScale)
    {
        float scale = MathF.Max(absScale.X, MathF.Max(absScale.Y, absScale.Z));
        // Radius 0.5 under scale (1, 3, 2) gives 1.5; a zero scale gives MinRadius.
        float radius = MathF.Max(_radius * scale, MinRadius);
        // The shape's own radius is compared too, since CreatePrimitive starts a new one at 0.5
        // whatever _scaledRadius holds.
        if (radius == _scaledRadius && _sphere is not null && _sphere.Radius == radius) return false;
        _scaledRadius = radius;
        if (_sphere is not null) _sphere.Radius = radius;
        return true;
    }

    internal override float Volume => 4f / 3f * MathF.PI * _scaledRadius * _scaledRadius * _scaledRadius;

    /// <summary>
    /// A solid sphere's 2/5 r² about its own centre, without any offset from Center.
    /// </summary>
    internal override Vector3 InertiaPerMass => new(0.4f * _scaledRadius * _scaledRadius);
}
