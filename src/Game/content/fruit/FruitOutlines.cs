using System.Numerics;

namespace Vindle;

/// <summary>
/// The flat outlines of the extruded collectibles, shared by their meshes and their texture
/// painters so the painted rind, scales and bevel line up with the shape.
/// </summary>
public static class FruitOutlines
{
    /// <summary>A watermelon slice, point down, rind along the arc at the top.</summary>
    public static readonly Vector2[] MelonSlice = BuildMelon();
    public static readonly Vector2 MelonTip = new(0f, -0.5f);
    public const float MelonRadius = 1.05f;

    public static readonly Vector2[] Sardine = Scale(Shapes2D.Fish(), 0.62f);
    public static readonly Vector2[] Piece = Scale(Shapes2D.PuzzlePiece(), 0.95f);

    private static Vector2[] BuildMelon()
    {
        var pts = new List<Vector2> { MelonTip };
        for (int i = 0; i <= 16; i++)
        {
            float a = (58f + 64f * i / 16f) * MathF.PI / 180f;
            pts.Add(MelonTip + new Vector2(MathF.Cos(a), MathF.Sin(a)) * MelonRadius);
        }
        return pts.ToArray();
    }

    private static Vector2[] Scale(Vector2[] pts, float k)
    {
        for (int i = 0; i < pts.Length; i++) pts[i] *= k;
        return pts;
    }

    /// <summary>Bounds of an outline: the square its extruded faces map onto the texture.</summary>
    public static (Vector2 min, Vector2 size) Bounds(Vector2[] pts)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in pts) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return (min, Vector2.Max(max - min, new Vector2(1e-4f)));
    }

    /// <summary>Where an outline point lands in a texture of the given size (y down), as the extrusion maps it.</summary>
    public static Vector2 ToPixel(Vector2 p, Vector2[] outline, int size)
    {
        var (min, extent) = Bounds(outline);
        return new Vector2((p.X - min.X) / extent.X, 1f - (p.Y - min.Y) / extent.Y) * size;
    }

    /// <summary>The outline point under a texture pixel.</summary>
    public static Vector2 FromPixel(Vector2 px, Vector2[] outline, int size)
    {
        var (min, extent) = Bounds(outline);
        var uv = px / size;
        return new Vector2(min.X + uv.X * extent.X, min.Y + (1f - uv.Y) * extent.Y);
    }
}
