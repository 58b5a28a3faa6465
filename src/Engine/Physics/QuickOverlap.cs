using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>The answer of <see cref="QuickOverlap"/>: certain either way, or too close to call.</summary>
internal enum QuickAnswer
{
    Unsure,
    Apart,
    Overlapping,
}

/// <summary>
/// Settles the overlap of two boxes or spheres in closed form when the answer is beyond doubt: a corner or centre
/// well inside the other shape, or a gap well wider than rounding along a face axis. Only what is too close to call
/// goes on to the library's general iterative test, so the answer is always the one that test gives; a trigger is
/// tested against every moving thing inside it in every step, and the box sensors sit around their own swinging flaps.
/// </summary>
internal static class QuickOverlap
{
    /// <summary>How far inside or apart counts as certain: far above float rounding at the game's sizes, far below its shapes.</summary>
    private const float Margin = 1e-3f;

    private readonly struct Solid
    {
        public readonly Vector3 Center;
        public readonly Quaternion Rotation;
        /// <summary>Half extents of a box; for a sphere its radius in X and a negative Y.</summary>
        public readonly Vector3 Half;

        public Solid(Vector3 center, Quaternion rotation, Vector3 half)
        {
            Center = center;
            Rotation = rotation;
            Half = half;
        }

        public bool IsSphere => Half.Y < 0f;
    }

    public static QuickAnswer Test(ColliderShape a, ColliderShape b)
    {
        if (!TryDescribe(a, out var x) || !TryDescribe(b, out var y)) return QuickAnswer.Unsure;
        if (x.IsSphere && y.IsSphere) return Spheres(x, y);
        if (x.IsSphere) return BoxSphere(y, x);
        if (y.IsSphere) return BoxSphere(x, y);
        return Boxes(x, y);
    }

    private static bool TryDescribe(ColliderShape shape, out Solid solid)
    {
        solid = default;
        var body = shape.RigidBody;
        if (body is null) return false;
        var bodyRotation = body.Orientation.ToNumerics();
        var center = body.Position.ToNumerics() + Vector3.Transform(shape.Translation.ToNumerics(), bodyRotation);
        switch (shape.OriginalShape)
        {
            case BoxShape box:
                var rotation = bodyRotation * shape.Collider.PlacedRotation;
                solid = new Solid(center, rotation, box.Size.ToNumerics() * 0.5f);
                return true;
            case SphereShape sphere:
                solid = new Solid(center, Quaternion.Identity, new Vector3(sphere.Radius, -1f, 0f));
                return true;
            default:
                return false;
        }
    }

    private static QuickAnswer Spheres(in Solid x, in Solid y)
    {
        float d = Vector3.Distance(x.Center, y.Center);
        float r = x.Half.X + y.Half.X;
        return Classify(d, r);
    }

    private static QuickAnswer BoxSphere(in Solid box, in Solid sphere)
    {
        var local = Vector3.Transform(sphere.Center - box.Center, Quaternion.Conjugate(box.Rotation));
        var nearest = Vector3.Clamp(local, -box.Half, box.Half);
        return Classify(Vector3.Distance(local, nearest), sphere.Half.X);
    }

    private static QuickAnswer Classify(float distance, float reach)
    {
        if (distance < reach - Margin) return QuickAnswer.Overlapping;
        if (distance > reach + Margin) return QuickAnswer.Apart;
        return QuickAnswer.Unsure;
    }

    // Most pairs a trigger meets overlap (a sensor around its own flaps), so the inside test goes first.
    private static QuickAnswer Boxes(in Solid x, in Solid y)
    {
        if (PointInside(x, y) || PointInside(y, x)) return QuickAnswer.Overlapping;
        if (Separated(x, y) || Separated(y, x)) return QuickAnswer.Apart;
        return QuickAnswer.Unsure;
    }

    /// <summary>True when one of <paramref name="x"/>'s face axes shows a clear gap to <paramref name="y"/>.</summary>
    private static bool Separated(in Solid x, in Solid y)
    {
        var inverse = Quaternion.Conjugate(x.Rotation);
        var d = Vector3.Transform(y.Center - x.Center, inverse);
        var relative = inverse * y.Rotation;
        var ax = Vector3.Transform(Vector3.UnitX, relative);
        var ay = Vector3.Transform(Vector3.UnitY, relative);
        var az = Vector3.Transform(Vector3.UnitZ, relative);
        var h = y.Half;
        // Extent of y along each of x's axes.
        var reach = Vector3.Abs(ax) * h.X + Vector3.Abs(ay) * h.Y + Vector3.Abs(az) * h.Z;
        var gap = Vector3.Abs(d) - x.Half - reach;
        return gap.X > Margin || gap.Y > Margin || gap.Z > Margin;
    }

    /// <summary>
    /// True when a point of <paramref name="y"/> lies clearly inside <paramref name="x"/>: a corner, or the centre
    /// of a face or of the whole, which also catches a thin board passing through with all its corners outside.
    /// </summary>
    private static bool PointInside(in Solid x, in Solid y)
    {
        var inner = x.Half - new Vector3(Margin);
        if (inner.X <= 0f || inner.Y <= 0f || inner.Z <= 0f) return false;
        var inverse = Quaternion.Conjugate(x.Rotation);
        var d = Vector3.Transform(y.Center - x.Center, inverse);
        var relative = inverse * y.Rotation;
        var ax = Vector3.Transform(Vector3.UnitX, relative) * y.Half.X;
        var ay = Vector3.Transform(Vector3.UnitY, relative) * y.Half.Y;
        var az = Vector3.Transform(Vector3.UnitZ, relative) * y.Half.Z;
        if (Inside(d, inner)) return true;
        for (int corner = 0; corner < 8; corner++)
        {
            var p = d + ((corner & 1) != 0 ? ax : -ax) + ((corner & 2) != 0 ? ay : -ay) + ((corner & 4) != 0 ? az : -az);
            if (Inside(p, inner)) return true;
        }
        return Inside(d + ax, inner) || Inside(d - ax, inner) || Inside(d + ay, inner) || Inside(d - ay, inner)
               || Inside(d + az, inner) || Inside(d - az, inner);
    }

    private static bool Inside(Vector3 p, Vector3 half) => MathF.Abs(p.X) < half.X && MathF.Abs(p.Y) < half.Y && MathF.Abs(p.Z) < half.Z;
}
