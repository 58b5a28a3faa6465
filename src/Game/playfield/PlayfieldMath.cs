using System.Numerics;

namespace Vindle;

/// <summary>Small vector helpers of the play field.</summary>
internal static class PlayfieldMath
{
    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto direction <paramref name="to"/>.</summary>
    public static Quaternion fromToRotation(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            // Opposite directions: half a turn about any axis across them, upright if possible.
            var axis = Vector3.Cross(Vector3.UnitY, a);
            if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(Vector3.UnitX, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(a, b);
        return Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(cross), MathF.Acos(dot)));
    }

    /// <summary>The component of <paramref name="v"/> along the world axis <paramref name="axisIdx"/> (0 x, 1 y, 2 z).</summary>
    public static float component(Vector3 v, int axisIdx)
    {
        return axisIdx switch
        {
            0 => v.X,
            1 => v.Y,
            _ => v.Z,
        };
    }
}
