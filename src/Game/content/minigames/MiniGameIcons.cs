using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>The mini games' small pictures: the prize icons, a heart for lives, rays for the top multiplier.</summary>
public static class MiniGameIcons
{
    private static readonly Lazy<Texture> _heart = new(() => Raster.Lazy("mini-heart", 96, 96, Color.Clear, r =>
    {
        // The shapes are drawn y-up; the raster counts rows down.
        var pts = Shapes2D.Heart();
        var scaled = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) scaled[i] = new Vector2(48f + pts[i].X * 40f, 46f - pts[i].Y * 40f);
        r.Polygon(scaled, Color.FromHex("#B8334F"), 1.2f);
        for (int i = 0; i < pts.Length; i++) scaled[i] = new Vector2(48f + pts[i].X * 34f, 44f - pts[i].Y * 34f);
        r.Polygon(scaled, Color.FromHex("#FF5C7A"), 1.2f);
        r.Ellipse(new Vector2(34f, 32f), new Vector2(9f, 6f), new Color(1f, 1f, 1f, 0.7f), 2f, 30f);
    }));

    private static readonly Lazy<Texture> _points = new(() => Raster.Lazy("mini-points", 96, 96, Color.Clear, r =>
    {
        var c = new Vector2(48f);
        r.Circle(c, 44f, Color.FromHex("#E0A020"), 1.2f);
        r.Circle(c, 38f, Palette.Gold, 1.2f);
        r.Polygon(Shapes2D.Star(c, 28f, 12f, 5), Color.FromHex("#FFF3B0"), 1.2f);
    }));

    private static readonly Lazy<Texture> _rays = new(() => Raster.Lazy("mini-rays", 128, 128, Color.Clear, r =>
    {
        var c = new Vector2(64f);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-d.Y, d.X) * 9f;
            r.Polygon(new[] { c, c + d * 62f + side, c + d * 62f - side }, new Color(1f, 0.95f, 0.6f, 0.55f), 1.5f);
        }
    }));

    private static readonly Lazy<Texture> _sliderTrack = new(() => Raster.Lazy("mini-slider", 256, 32, Color.Clear, r =>
    {
        r.HorizontalGradient(Color.FromHex("#FF5A5A"), Color.FromHex("#FFD45E"), Color.FromHex("#5CD65C"), Color.FromHex("#FFD45E"), Color.FromHex("#FF5A5A"));
        // The sweet spot in the middle, picked out so the eye finds it.
        r.RoundedRect(new Vector2(118f, 0f), new Vector2(138f, 32f), 4f, new Color(1f, 1f, 1f, 0.55f));
    }));

    private static readonly Lazy<Texture> _badge = new(() => Raster.Lazy("mini-badge", 128, 128, Color.Clear, r =>
    {
        var c = new Vector2(64f);
        r.Polygon(Shapes2D.Star(c, 62f, 50f, 16), Color.FromHex("#E0A020"), 1.2f);
        r.Circle(c, 47f, Color.FromHex("#FF7FA0"), 1.2f);
        r.Circle(c, 40f, Color.FromHex("#FF9FB8"), 1.2f);
    }));

    /// <summary>The power slider's bar: red at the ends, green in the middle.</summary>
    public static Texture SliderTrack => _sliderTrack.Value;

    /// <summary>A rosette the box multipliers are written on.</summary>
    public static Texture Badge => _badge.Value;

    /// <summary>A red heart: the extra-life prize and the lives counter.</summary>
    public static Texture Heart => _heart.Value;

    /// <summary>A gold star coin: the bonus-points prize.</summary>
    public static Texture Points => _points.Value;

    /// <summary>Soft sun rays behind the top multiplier's badge.</summary>
    public static Texture Rays => _rays.Value;

    /// <summary>The game's sardine icon: the sardine prize and the counters.</summary>
    public static Texture Sardine => SardineIcon.Texture;
}
