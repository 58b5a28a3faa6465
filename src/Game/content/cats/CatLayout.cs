using System.Numerics;

namespace Vindle;

/// <summary>
/// Where the cat's parts sit and how its coat texture wraps round it. The cat faces +z with its body
/// centre at the origin and its paws at <see cref="FeetY"/>. The texture's upper part wraps round
/// the body like a sleeve (u runs round the long axis with the spine at 0.5 and the belly at the
/// edges, v runs from the tail tip to the nose); a strip along the bottom dresses the legs; the
/// bottom-right corner stays white for parts that keep their own colour.
/// </summary>
public static class CatLayout
{
    public const float FeetY = -0.55f;
    public const float TailZ = -1.05f;
    public const float NoseZ = 1.15f;

    /// <summary>The part of the texture's height the body sleeve uses; the leg strip lies below it.</summary>
    public const float SleeveV = 0.86f;
    public const float LegStripTop = 0.875f;

    /// <summary>Leg coordinates stay left of this, so the plain corner is never reached from a leg.</summary>
    public const float LegStripRight = 0.9f;

    public static readonly Vector3 FrontLegPivot = new(0f, -0.08f, 0.36f);
    public static readonly Vector3 BackLegPivot = new(0f, -0.08f, -0.36f);
    public static readonly Vector3 TailPivot = new(0f, 0.12f, -0.56f);

    /// <summary>Top of the head, where a hat sits.</summary>
    public static readonly Vector3 HatAnchor = new(0f, 0.78f, 0.6f);

    /// <summary>The axis the sleeve wraps round sits a little above the body centre.</summary>
    private const float AxisY = 0.05f;

    public static Vector2 SleeveUv(Vector3 p)
    {
        float u = MathF.Atan2(p.X, p.Y - AxisY) / (2f * MathF.PI) + 0.5f;
        float v = SleeveV * Math.Clamp((p.Z - TailZ) / (NoseZ - TailZ), 0f, 1f);
        return new Vector2(u, v);
    }

    /// <summary>Leg coordinates: round the leg, and from the hip (0) down to the paw (1).</summary>
    public static Vector2 LegUv(Vector3 p, Vector3 pivot, float legCentreX)
    {
        var local = p - pivot;
        float around = MathF.Atan2(local.X - legCentreX, local.Z) / (2f * MathF.PI) + 0.5f;
        float down = Math.Clamp(-local.Y / (pivot.Y - FeetY), 0f, 1f);
        return new Vector2(around * LegStripRight, LegStripTop + (1f - LegStripTop) * 0.96f * down);
    }
}
