using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>A box collider: <see cref="Size"/> along the object's own axes around <see cref="Center"/>,
/// both in local space (so they scale with the object).</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Shapes thinner than this are thickened: the solver cannot work with flat boxes.</summary>
    private const float MinExtent = 1e-3f;

    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private BoxShape? _box;
    private Vector3 _scaledSize = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = CheckedCenter(value, nameof(Center));
            GeometryChanged();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = CheckedSize(value, nameof(Size));
            GeometryChanged();
        }
    }

    internal override Vector3 LocalCenter => _center;

    internal override RigidBodyShape CreatePrimitive() => _box = new BoxShape(1f);

    internal override bool ApplyScale(Vector3 absScale)
    {
        var s = _size * absScale;
        var size = new Vector3(MathF.Max(s.X, MinExtent), MathF.Max(s.Y, MinExtent), MathF.Max(s.Z, MinExtent));
        if (size == _scaledSize && _box is not null && _box.Size.ToNumerics() == size) return false;
        _scaledSize = size;
        if (_box is not null) _box.Size = size.ToJ();
        return true;
    }

    internal override float Volume => _scaledSize.X * _scaledSize.Y * _scaledSize.Z;

    internal override Vector3 InertiaPerMass
    {
        get
        {
            var sq = _scaledSize * _scaledSize;
            return new Vector3(sq.Y + sq.Z, sq.X + sq.Z, sq.X + sq.Y) / 12f;
        }
    }
}
