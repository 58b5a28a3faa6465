using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>
/// Pictures that help the eye read a course from far away: the cat's shadow and the soft light behind it, the
/// frame around a box's opening, the chequered line at a course's end, and the cross of a miss.
/// </summary>
public static class CourseMarkArt
{
    private static readonly Lazy<Texture> _shadow = new(() => Raster.Lazy("cat shadow", 128, 128, Color.Clear, r =>
    {
        for (int y = 0; y < r.Height; y++)
            for (int x = 0; x < r.Width; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(64f)) / 62f;
                if (d >= 1f) continue;
                // Dark core with a soft edge, the way a shadow falls on a cake in full sun.
                float a = d < 0.55f ? 1f : 1f - (d - 0.55f) / 0.45f;
                r.Set(x, y, new Color(0.1f, 0.06f, 0.14f, a * a));
            }
    }));

    private static readonly Lazy<Texture> _glow = new(() => Raster.Lazy("cat glow", 128, 128, Color.Clear, r =>
        r.Glow(new Vector2(64f), 62f, new Color(1f, 0.98f, 0.9f), 1.6f)));

    private static readonly Lazy<Texture> _frame = new(() => Raster.Lazy("box opening frame", 256, 160, Color.Clear, r =>
    {
        var ink = Palette.Ink;
        r.RoundedRect(new Vector2(2f), new Vector2(254f, 158f), 18f, ink, 1.5f);
        r.RoundedRect(new Vector2(8f), new Vector2(248f, 152f), 14f, Color.White, 1.5f);
        // Clear the middle again: the frame is only a rim.
        for (int y = 24; y < 136; y++)
            for (int x = 24; x < 232; x++) r.Set(x, y, Color.Clear);
        for (int y = 20; y < 140; y++)
            for (int x = 20; x < 236; x++)
            {
                bool rim = x < 24 || x >= 232 || y < 24 || y >= 136;
                if (rim) r.Set(x, y, ink);
            }
    }));

    private static readonly Lazy<Texture> _finish = new(() => Raster.Lazy("course end line", 256, 32, Color.Clear, r =>
    {
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 256; x++)
            {
                bool light = ((x / 16) + (y / 16)) % 2 == 0;
                r.Set(x, y, light ? Color.White : Palette.Ink);
            }
    }));

    private static readonly Lazy<Texture> _miss = new(() => Raster.Lazy("miss cross", 128, 128, Color.Clear, r =>
    {
        r.Line(new Vector2(26f), new Vector2(102f), 30f, Color.White, 1.5f);
        r.Line(new Vector2(102f, 26f), new Vector2(26f, 102f), 30f, Color.White, 1.5f);
        r.Line(new Vector2(30f), new Vector2(98f), 20f, Palette.Red, 1.5f);
        r.Line(new Vector2(98f, 30f), new Vector2(30f, 98f), 20f, Palette.Red, 1.5f);
    }));

    private static readonly Lazy<Texture> _arrow = new(() => Raster.Lazy("box arrow", 128, 128, Color.Clear, r =>
    {
        // A fat chevron pointing down, white so that its user can tint it.
        var outer = new Vector2[] { new(16f, 30f), new(64f, 78f), new(112f, 30f), new(112f, 62f), new(64f, 112f), new(16f, 62f) };
        var inner = new Vector2[] { new(24f, 44f), new(64f, 86f), new(104f, 44f), new(104f, 59f), new(64f, 101f), new(24f, 59f) };
        r.Polygon(outer, Palette.Ink, 2f);
        r.Polygon(inner, Color.White, 1.5f);
    }));

    public static Texture Shadow => _shadow.Value;
    /// <summary>A chevron pointing down into a box, white to be tinted.</summary>
    public static Texture Arrow => _arrow.Value;
    public static Texture Glow => _glow.Value;
    /// <summary>A white rim, tinted by its user: gold while the box waits, green on a win, red on a miss.</summary>
    public static Texture Frame => _frame.Value;
    public static Texture Finish => _finish.Value;
    public static Texture Miss => _miss.Value;
}
