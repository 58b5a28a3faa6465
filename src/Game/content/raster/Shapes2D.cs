using System.Numerics;

namespace Vindle;

/// <summary>Outlines shared by the flat pictures and the extruded meshes (stars, hearts, the puzzle piece, the fish).</summary>
public static class Shapes2D
{
    /// <summary>A star with <paramref name="points"/> tips, the first pointing up (towards -y in picture space).</summary>
    public static Vector2[] Star(Vector2 centre, float outer, float inner, int points, float rotationDegrees = 0f)
    {
        var pts = new Vector2[points * 2];
        float start = -MathF.PI / 2f + rotationDegrees * MathF.PI / 180f;
        for (int i = 0; i < pts.Length; i++)
        {
            float a = start + MathF.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    /// <summary>A heart about the origin, about two units across, point downwards in y-up space.</summary>
    public static Vector2[] Heart(int steps = 40)
    {
        var pts = new Vector2[steps];
        for (int i = 0; i < steps; i++)
        {
            float t = 2f * MathF.PI * i / steps;
            float x = 16f * MathF.Pow(MathF.Sin(t), 3);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            pts[i] = new Vector2(x, y) / 16f;
        }
        return pts;
    }

    /// <summary>A jigsaw piece about the origin in y-up space: a unit square with a knob on the right and top,
    /// a socket on the left.</summary>
    public static Vector2[] PuzzlePiece(int arcSteps = 12)
    {
        var pts = new List<Vector2>();
        const float h = 0.5f, knob = 0.17f, neck = 0.1f;
        // Bottom edge, left to right.
        pts.Add(new Vector2(-h, -h));
        pts.Add(new Vector2(h, -h));
        // Right edge with an outward knob.
        AddKnob(pts, new Vector2(h, -h), new Vector2(h, h), knob, neck, outward: true, arcSteps);
        // Top edge (right to left) with an outward knob.
        AddKnob(pts, new Vector2(h, h), new Vector2(-h, h), knob, neck, outward: true, arcSteps);
        // Left edge (top to bottom) with a socket.
        AddKnob(pts, new Vector2(-h, h), new Vector2(-h, -h), knob, neck, outward: false, arcSteps);
        return pts.ToArray();
    }

    private static void AddKnob(List<Vector2> pts, Vector2 from, Vector2 to, float radius, float neck, bool outward, int steps)
    {
        var dir = Vector2.Normalize(to - from);
        // For a counter-clockwise outline the outside lies to the right of the travel direction.
        var outside = new Vector2(dir.Y, -dir.X);
        var side = outward ? outside : -outside;
        var mid = (from + to) * 0.5f;
        var centre = mid + side * (radius * 0.8f);
        pts.Add(mid - dir * neck);
        float a0 = MathF.Atan2((mid - dir * neck - centre).Y, (mid - dir * neck - centre).X);
        float a1 = MathF.Atan2((mid + dir * neck - centre).Y, (mid + dir * neck - centre).X);
        // Go round the far side of the circle: of the two sweeps, the one whose middle points outwards.
        float ccw = a1 - a0;
        while (ccw <= 0f) ccw += 2f * MathF.PI;
        float cw = ccw - 2f * MathF.PI;
        float midCcw = a0 + ccw * 0.5f;
        float sweep = MathF.Cos(midCcw) * side.X + MathF.Sin(midCcw) * side.Y > 0f ? ccw : cw;
        for (int i = 1; i < steps; i++)
        {
            float a = a0 + sweep * i / steps;
            pts.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        pts.Add(mid + dir * neck);
        pts.Add(to);
    }

    /// <summary>A little fish (the sardine) seen from the side in y-up space, nose at +x, about 2 units long.</summary>
    public static Vector2[] Fish(int steps = 28)
    {
        var pts = new List<Vector2>();
        // Upper body from the nose back to the tail root, then the tail fin, then the belly forwards.
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float x = 1f - 1.55f * t;
            pts.Add(new Vector2(x, BodyHalfHeight(t) * 1.05f));
        }
        pts.Add(new Vector2(-0.95f, 0.38f));
        pts.Add(new Vector2(-0.8f, 0f));
        pts.Add(new Vector2(-0.95f, -0.38f));
        for (int i = steps; i >= 0; i--)
        {
            float t = i / (float)steps;
            float x = 1f - 1.55f * t;
            pts.Add(new Vector2(x, -BodyHalfHeight(t) * 0.95f));
        }
        pts.RemoveAt(pts.Count - 1);
        return pts.ToArray();
    }

    private static float BodyHalfHeight(float t) => 0.32f * MathF.Pow(MathF.Sin(MathF.PI * MathF.Min(1f, 0.05f + t * 0.95f)), 0.7f) + 0.02f;

    /// <summary>A feathered wing in y-up space: root at the origin, spreading towards +x and up.</summary>
    public static Vector2[] Wing()
    {
        var pts = new List<Vector2> { new(0f, 0.1f), new(0.2f, 0.55f), new(0.55f, 0.85f), new(1.0f, 1.0f), new(1.35f, 0.95f) };
        // The trailing edge: a scalloped row of feather tips back towards the root.
        var tips = new[] { new Vector2(1.25f, 0.6f), new Vector2(1.05f, 0.28f), new Vector2(0.8f, 0.02f), new Vector2(0.5f, -0.18f), new Vector2(0.2f, -0.22f) };
        var prev = pts[^1];
        foreach (var tip in tips)
        {
            var mid = (prev + tip) * 0.5f;
            var n = Vector2.Normalize(new Vector2(tip.Y - prev.Y, prev.X - tip.X));
            pts.Add(mid - n * 0.06f);
            pts.Add(tip);
            prev = tip;
        }
        pts.Add(new Vector2(0f, -0.1f));
        return pts.ToArray();
    }

    /// <summary>Twice the signed area: positive for counter-clockwise outlines in y-up space.</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> v)
    {
        float a = 0f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++) a += v[j].X * v[i].Y - v[i].X * v[j].Y;
        return a;
    }
}
