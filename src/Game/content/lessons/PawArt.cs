using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>The demonstrating paw, the dots of its ring, and the bouncing pointer arrow, all white with a dark rim so a tint fades them.</summary>
public static class PawArt
{
    public const int PawSize = 128;
    public const int DotSize = 32;
    public const int ArrowSize = 96;

    private static readonly Color Rim = Palette.Ink.WithAlpha(0.85f);

    private static readonly Lazy<Texture> _paw = new(() => Raster.Lazy("touch paw", PawSize, PawSize, Color.Clear, r =>
    {
        paintPaw(r, Rim, 4f);
        paintPaw(r, Color.White, 0f);
        paintPads(r);
    }));

    private static readonly Lazy<Texture> _dot = new(() => Raster.Lazy("paw ring dot", DotSize, DotSize, Color.Clear, r =>
    {
        var c = new Vector2(DotSize * 0.5f);
        r.Circle(c, 11f, Rim, 1.5f);
        r.Circle(c, 8f, Color.White, 1.5f);
    }));

    private static readonly Lazy<Texture> _arrow = new(() => Raster.Lazy("pointer arrow", ArrowSize, ArrowSize, Color.Clear, r =>
    {
        // Points right; the arrow's owner turns it by where it bounces.
        var shaft = new Vector2[] { new(8f, 38f), new(54f, 38f), new(54f, 20f), new(90f, 48f), new(54f, 76f), new(54f, 58f), new(8f, 58f) };
        r.Polygon(shaft, Rim, 3f);
        var inner = new Vector2[] { new(12f, 42f), new(58f, 42f), new(58f, 29f), new(84f, 48f), new(58f, 67f), new(58f, 54f), new(12f, 54f) };
        r.Polygon(inner, Color.White, 1.2f);
    }));

    public static Texture Paw => _paw.Value;
    public static Texture RingDot => _dot.Value;
    public static Texture Arrow => _arrow.Value;

    private static void paintPaw(Raster r, Color c, float grow)
    {
        r.Ellipse(new Vector2(64f, 84f), new Vector2(30f + grow, 25f + grow), c, 1.5f);
        r.Ellipse(new Vector2(30f, 54f), new Vector2(12f + grow, 15f + grow), c, 1.5f, -20f);
        r.Ellipse(new Vector2(51f, 36f), new Vector2(12f + grow, 16f + grow), c, 1.5f, -6f);
        r.Ellipse(new Vector2(77f, 36f), new Vector2(12f + grow, 16f + grow), c, 1.5f, 6f);
        r.Ellipse(new Vector2(98f, 54f), new Vector2(12f + grow, 15f + grow), c, 1.5f, 20f);
    }

    // Soft pink pads inside the white paw, so that it reads as a cat's and not as a glove.
    private static void paintPads(Raster r)
    {
        var pad = Palette.InnerEar;
        r.Ellipse(new Vector2(64f, 87f), new Vector2(19f, 14f), pad, 1.5f);
        r.Ellipse(new Vector2(31f, 56f), new Vector2(6f, 8f), pad, 1.5f, -20f);
        r.Ellipse(new Vector2(51f, 38f), new Vector2(6f, 9f), pad, 1.5f);
        r.Ellipse(new Vector2(77f, 38f), new Vector2(6f, 9f), pad, 1.5f);
        r.Ellipse(new Vector2(97f, 56f), new Vector2(6f, 8f), pad, 1.5f, 20f);
    }
}
