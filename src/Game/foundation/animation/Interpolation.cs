using System.Numerics;

namespace Vindle;

/// <summary>
/// The linear blend a + (b − a) × s shared by the animators, with s clamped to [0, 1] first. Vectors and
/// colours (red, green, blue, alpha in X, Y, Z, W) blend per component with the same s.
/// </summary>
/// <remarks>The ends return the end points themselves, so an animation that finishes lands exactly on its target.</remarks>
public static class Interpolation
{
    public static float lerp(float a, float b, float s)
    {
        if (s <= 0f)
            return a;
        if (s >= 1f)
            return b;
        return a + (b - a) * s;
    }

    public static Vector2 lerp(Vector2 a, Vector2 b, float s)
    {
        if (s <= 0f)
            return a;
        if (s >= 1f)
            return b;
        return a + (b - a) * s;
    }

    public static Vector3 lerp(Vector3 a, Vector3 b, float s)
    {
        if (s <= 0f)
            return a;
        if (s >= 1f)
            return b;
        return a + (b - a) * s;
    }

    public static Vector4 lerp(Vector4 a, Vector4 b, float s)
    {
        if (s <= 0f)
            return a;
        if (s >= 1f)
            return b;
        return a + (b - a) * s;
    }
}
