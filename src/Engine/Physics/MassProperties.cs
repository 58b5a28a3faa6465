using System.Numerics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Centre of mass and inertia of a body from its solid colliders, with the body's mass spread
/// evenly over their volume. Triggers weigh nothing. The physics library takes the body position
/// as the centre of mass, so the world shifts the shapes by the centre found here.
/// </summary>
internal static class MassProperties
{
    public static void Compute(RigidBody body, out Vector3 center, out JSymmetricMatrix inertia)
    {
        float mass = body.Mass;
        double volume = 0;
        Vector3 weighted = Vector3.Zero;
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger) continue;
            float v = c.Volume;
            volume += v;
            weighted += c.PlacedCenter * v;
        }

        center = body.ExplicitCenterOfMass ?? (volume > 0 ? weighted / (float)volume : Vector3.Zero);
        if (volume <= 0)
        {
            // Nothing solid: behave like a unit cube, which keeps turning sane.
            float unit = mass / 6f;
            inertia = new JSymmetricMatrix(unit, 0, 0, unit, 0, unit);
            return;
        }

        double xx = 0, xy = 0, xz = 0, yy = 0, yz = 0, zz = 0;
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger) continue;
            float m = (float)(mass * c.Volume / volume);
            var d = c.InertiaPerMass * m;
            var r = Matrix4x4.CreateFromQuaternion(c.PlacedRotation);
            // Row k of r is the image of axis k, so the rotated tensor is sum over k of d_k * row_k (x) row_k.
            AddAxis(ref xx, ref xy, ref xz, ref yy, ref yz, ref zz, new Vector3(r.M11, r.M12, r.M13), d.X);
            AddAxis(ref xx, ref xy, ref xz, ref yy, ref yz, ref zz, new Vector3(r.M21, r.M22, r.M23), d.Y);
            AddAxis(ref xx, ref xy, ref xz, ref yy, ref yz, ref zz, new Vector3(r.M31, r.M32, r.M33), d.Z);

            var o = c.PlacedCenter - center;
            float oo = o.LengthSquared();
            xx += m * (oo - o.X * o.X);
            yy += m * (oo - o.Y * o.Y);
            zz += m * (oo - o.Z * o.Z);
            xy -= m * o.X * o.Y;
            xz -= m * o.X * o.Z;
            yz -= m * o.Y * o.Z;
        }

        inertia = new JSymmetricMatrix((float)xx, (float)xy, (float)xz, (float)yy, (float)yz, (float)zz);
    }

    private static void AddAxis(ref double xx, ref double xy, ref double xz, ref double yy, ref double yz, ref double zz, Vector3 a, float k)
    {
        xx += k * a.X * a.X;
        xy += k * a.X * a.Y;
        xz += k * a.X * a.Z;
        yy += k * a.Y * a.Y;
        yz += k * a.Y * a.Z;
        zz += k * a.Z * a.Z;
    }
}
