using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>
/// A small painting surface for the game's procedural pictures: soft-edged shapes blended over each
/// other, then handed to the engine as a texture. Coordinates are pixels, (0, 0) at the top left;
/// shapes are given by signed distance so every edge comes out anti-aliased. Pictures are painted
/// once, when a texture is first used, so clarity matters more here than speed.
/// </summary>
public sealed class Raster
{
    private readonly Vector4[] _px;

    public Raster(int width, int height, Color fill)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        _px = new Vector4[width * height];
        Array.Fill(_px, fill.ToVector4());
    }

    public int Width { get; }
    public int Height { get; }

    public Color Get(int x, int y)
    {
        var v = _px[y * Width + x];
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public void Set(int x, int y, Color c) => _px[y * Width + x] = c.ToVector4();

    /// <summary>Blends a colour over one pixel with the given coverage (source over).</summary>
    public void Blend(int x, int y, Color c, float coverage)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float a = c.A * Math.Clamp(coverage, 0f, 1f);
        if (a <= 0f) return;
        ref var d = ref _px[y * Width + x];
        float outA = a + d.W * (1f - a);
        if (outA <= 1e-6f) { d = Vector4.Zero; return; }
        var src = new Vector3(c.R, c.G, c.B) * a;
        var dst = new Vector3(d.X, d.Y, d.Z) * d.W * (1f - a);
        var rgb = (src + dst) / outA;
        d = new Vector4(rgb, outA);
    }

    /// <summary>Top-to-bottom blend through evenly spaced colour stops.</summary>
    public void VerticalGradient(params Color[] stops)
    {
        for (int y = 0; y < Height; y++)
        {
            var c = Sample(stops, y / (float)Math.Max(1, Height - 1));
            for (int x = 0; x < Width; x++) Set(x, y, c);
        }
    }

    /// <summary>Left-to-right blend through evenly spaced colour stops.</summary>
    public void HorizontalGradient(params Color[] stops)
    {
        for (int x = 0; x < Width; x++)
        {
            var c = Sample(stops, x / (float)Math.Max(1, Width - 1));
            for (int y = 0; y < Height; y++) Set(x, y, c);
        }
    }

    /// <summary>The colour at fraction t along evenly spaced stops.</summary>
    public static Color Sample(Color[] stops, float t)
    {
        if (stops.Length == 1) return stops[0];
        float f = Math.Clamp(t, 0f, 1f) * (stops.Length - 1);
        int i = Math.Min((int)f, stops.Length - 2);
        return Color.Lerp(stops[i], stops[i + 1], f - i);
    }

    /// <summary>
    /// Fills a shape given by its signed distance in pixels (negative inside) within a bounding box.
    /// <paramref name="softness"/> widens the edge into a glow-like fade.
    /// </summary>
    public void FillSdf(Func<Vector2, float> sdf, Vector2 min, Vector2 max, Color c, float softness = 1f)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(min.X - softness)), y0 = Math.Max(0, (int)MathF.Floor(min.Y - softness));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X + softness)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y + softness));
        float s = MathF.Max(softness, 0.5f);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = sdf(new Vector2(x + 0.5f, y + 0.5f));
                float cov = Math.Clamp(0.5f - d / s, 0f, 1f);
                if (cov > 0f) Blend(x, y, c, cov);
            }
    }

    public void Circle(Vector2 centre, float radius, Color c, float softness = 1f) =>
        FillSdf(p => Vector2.Distance(p, centre) - radius, centre - new Vector2(radius), centre + new Vector2(radius), c, softness);

    public void Ellipse(Vector2 centre, Vector2 radii, Color c, float softness = 1f, float rotationDegrees = 0f)
    {
        float rad = rotationDegrees * MathF.PI / 180f, cs = MathF.Cos(rad), sn = MathF.Sin(rad);
        float r = MathF.Max(radii.X, radii.Y);
        FillSdf(p =>
        {
            var q = p - centre;
            q = new Vector2(q.X * cs + q.Y * sn, -q.X * sn + q.Y * cs);
            // Distance of a scaled circle: good enough for soft, round shapes.
            float k = new Vector2(q.X / radii.X, q.Y / radii.Y).Length();
            return (k - 1f) * MathF.Min(radii.X, radii.Y);
        }, centre - new Vector2(r), centre + new Vector2(r), c, softness);
    }

    /// <summary>A soft round glow: full colour at the centre fading to nothing at the radius.</summary>
    public void Glow(Vector2 centre, float radius, Color c, float falloff = 2f)
    {
        int x0 = Math.Max(0, (int)(centre.X - radius)), x1 = Math.Min(Width - 1, (int)(centre.X + radius) + 1);
        int y0 = Math.Max(0, (int)(centre.Y - radius)), y1 = Math.Min(Height - 1, (int)(centre.Y + radius) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / radius;
                if (d >= 1f) continue;
                Blend(x, y, c, MathF.Pow(1f - d, falloff));
            }
    }

    public void RoundedRect(Vector2 min, Vector2 max, float radius, Color c, float softness = 1f)
    {
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        FillSdf(p => Sdf.RoundedBox(p - centre, half, radius), min, max, c, softness);
    }

    /// <summary>A line segment with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color c, float softness = 1f)
    {
        float h = width * 0.5f;
        FillSdf(p => Sdf.Segment(p, a, b) - h, Vector2.Min(a, b) - new Vector2(h), Vector2.Max(a, b) + new Vector2(h), c, softness);
    }

    /// <summary>A closed polygon (any winding, may be concave).</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color c, float softness = 1f)
    {
        var pts = points.ToArray();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in pts) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        FillSdf(p => Sdf.Polygon(p, pts), min, max, c, softness);
    }

    public void Star(Vector2 centre, float outer, float inner, int points, float rotationDegrees, Color c, float softness = 1f) =>
        Polygon(Shapes2D.Star(centre, outer, inner, points, rotationDegrees), c, softness);

    /// <summary>Multiplies every pixel's colour by a noise field between <paramref name="low"/> and 1.</summary>
    public void Grain(float low, int cells, int seed)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float n = Noise2D.Fractal(x / (float)Width, y / (float)Height, cells, 3, seed);
                float k = low + (1f - low) * n;
                ref var d = ref _px[y * Width + x];
                d = new Vector4(d.X * k, d.Y * k, d.Z * k, d.W);
            }
    }

    /// <summary>The picture as RGBA bytes, top row first.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < _px.Length; i++)
        {
            var v = _px[i];
            bytes[i * 4] = ToByte(v.X);
            bytes[i * 4 + 1] = ToByte(v.Y);
            bytes[i * 4 + 2] = ToByte(v.Z);
            bytes[i * 4 + 3] = ToByte(v.W);
        }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>A texture painted by <paramref name="paint"/> the first time it is drawn.</summary>
    public static Texture Lazy(string name, int width, int height, Color fill, Action<Raster> paint,
        TextureWrap wrap = TextureWrap.Clamp, TextureFilter filter = TextureFilter.Bilinear) =>
        new(name, width, height, _ =>
        {
            var r = new Raster(width, height, fill);
            paint(r);
            return r.ToBytes();
        })
        { Wrap = wrap, Filter = filter };
}
