using System.Numerics;

namespace Vindle;

/// <summary>The drop game's flight without drag: where a leap comes down, and the force that lands it on a spot.</summary>
public static class DropForecast
{
    /// <summary>
    /// The force of a leap along <paramref name="angle"/> (per unit of mass) that comes down on a spot
    /// <paramref name="across"/> away and <paramref name="rise"/> higher, on the way down; infinite when no force does.
    /// </summary>
    public static float forceFor(Vector3 angle, float gravity, float across, float rise)
    {
        float ax = MathF.Abs(angle.X), ay = angle.Y;
        if (ax <= 0f || across <= 0f) return float.PositiveInfinity;
        float lift = ay / ax * across - rise;
        if (lift <= 0f) return float.PositiveInfinity;
        return MathF.Sqrt(gravity * across * across / (2f * ax * ax * lift));
    }

    /// <summary>How far across a leap of <paramref name="force"/> comes down at <paramref name="rise"/> above its start; NaN when it never gets that high.</summary>
    public static float distanceFor(Vector3 angle, float gravity, float force, float rise)
    {
        float vx = MathF.Abs(angle.X) * force, vy = angle.Y * force;
        float d = vy * vy - 2f * gravity * rise;
        if (d < 0f) return float.NaN;
        return vx * (vy + MathF.Sqrt(d)) / gravity;
    }
}
