/*
 * Draws small shapes in white on a clear ground, leaving the colour to the tint. Each picture sits
 * in a static Lazy whose factory calls Raster.Lazy with a size and a drawing callback, and the
 * matching property reads its Value. The factory therefore runs on the first read, once even with
 * several threads, and later reads return the same texture. Coordinates are in pixels with y
 * pointing down.
 */
using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>The small white pictures of particles and sprites, tinted by whoever draws them.</summary>
public static class EffectTextures
{
    private static readonly Lazy<Texture> _sparkle = new(() => Raster.Lazy("sparkle", 64, 64, Color.Clear, r =>
    {
        var c = new Vector2(32f);
        r.Glow(c, 30f, new Color(1f, 1f, 1f, 0.5f), 2.5f);
        r.Polygon(Shapes2D.Star(c, 30f, 5f, 4), Color.White, 1.2f);
        r.Circle(c, 6f, Color.White, 2f);
    }));

    private static readonly Lazy<Texture> _star = new(() => Raster.Lazy("star", 64, 64, Color.Clear, r =>
    {
        var c = new Vector2(32f, 33f);
        r.Polygon(Shapes2D.Star(c, 29f, 13f, 5), Color.White, 1.2f);
    }));

    /// <summary>
    /// Four overlapping discs make the lumpy outline; together they span 9 to 56 across and 10 to
    /// 54 down, leaving room for the soft edge.
    /// </summary>
    private static readonly Lazy<Texture> _puff = new(() => Raster.Lazy("puff", 64, 64, Color.Clear, r =>
    {
        var white = new Color(1f, 1f, 1f, 0.9f);
        r.Circle(new Vector2(32f, 36f), 18f, white, 4f);
        r.Circle(new Vector2(22f, 30f), 13f, white, 4f);
        r.Circle(new Vector2(42f, 28f), 14f, white, 4f);
        r.Circle(new Vector2(32f, 22f), 12f, white, 4f);
    }));

    private static readonly Lazy<Texture> _flame = new(() => Raster.Lazy("flame", 64, 64, Color.Clear, r =>
    {
        // A drop of fire: hot white core in a soft tongue, tip up.
        r.FillSdf(p =>
        {
            var q = (p - new Vector2(32f, 40f)) / new Vector2(17f, 24f);
            float tip = MathF.Max(0f, -q.Y);
            // Above the centre, x is magnified to narrow the flame and y is shrunk to lengthen it.
            // At y = 16 the half-width is about 4 pixels against 17 at the centre, and the tip
            // reaches y = 8.
            var k = new Vector2(q.X * (1f + tip * 1.6f), q.Y < 0f ? q.Y * 0.75f : q.Y);
            // Times 14 turns the unit distance back into rough pixels, negative inside, so the
            // edge softness keeps its scale.
            return (k.Length() - 1f) * 14f;
        }, new Vector2(10f, 4f), new Vector2(54f, 62f), new Color(1f, 1f, 1f, 0.85f), 4f);
        r.Glow(new Vector2(32f, 44f), 12f, Color.White, 1.5f);
    }));

    private static readonly Lazy<Texture> _snowflake = new(() => Raster.Lazy("snowflake", 32, 32, Color.Clear, r =>
    {
        var c = new Vector2(16f);
        for (int i = 0; i < 3; i++)
        {
            // Steps of 60 degrees suffice, as each line crosses the centre and makes two of the
            // six arms.
            float a = i * MathF.PI / 3f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 13f;
            r.Line(c - d, c + d, 2.2f, Color.White);
        }
        r.Circle(c, 3.5f, Color.White);
    }));

    private static readonly Lazy<Texture> _heart = new(() => Raster.Lazy("heart", 64, 64, Color.Clear, r =>
    {
        var pts = Shapes2D.Heart();
        // Overwrites the returned points in place, scaling them by 27 and flipping y so the heart
        // stands upright.
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(32f + pts[i].X * 27f, 30f - pts[i].Y * 27f);
        r.Polygon(pts, Color.White, 1.2f);
    }));

    /// <summary>
    /// The distance is negative from radius 21.5 to 28.5, a band 7 pixels wide that leaves 3.5
    /// pixels to the border for its soft edge.
    /// </summary>
    private static readonly Lazy<Texture> _ring = new(() => Raster.Lazy("ring", 64, 64, Color.Clear, r =>
        r.FillSdf(p => MathF.Abs(Vector2.Distance(p, new Vector2(32f)) - 25f) - 3.5f, Vector2.Zero, new Vector2(64f), Color.White, 2f)));

    private static readonly Lazy<Texture> _confetti = new(() => Raster.Lazy("confetti", 16, 16, Color.Clear, r =>
        r.RoundedRect(new Vector2(3f, 5f), new Vector2(13f, 11f), 2f, Color.White)));

    /// <summary>A four-pointed twinkle with a soft halo.</summary>
    public static Texture Sparkle => _sparkle.Value;

    /// <summary>A five-pointed star.</summary>
    public static Texture Star => _star.Value;

    /// <summary>A cloudy puff of smoke.</summary>
    public static Texture Puff => _puff.Value;

    public static Texture Flame => _flame.Value;
    public static Texture Snowflake => _snowflake.Value;
    public static Texture Heart => _heart.Value;
    public static Texture Ring => _ring.Value;
    public static Texture Confetti => _confetti.Value;
}
