/*
 * Paints the counter's sardine once, behind a Lazy value, and shares the texture. Shapes are
 * layered from back to front, with the fish facing right.
 */
using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>The little silver sardine beside the sardine counter, on a transparent ground.</summary>
public static class SardineIcon
{
    public const int Size = 64;

    private static readonly Lazy<Texture> _texture = new(Paint);

    public static Texture Texture => _texture.Value;

    private static Texture Paint() => Raster.Lazy("sardine icon", Size, Size, Color.Clear, r =>
    {
        var back = Color.FromHex("#4F77A3");
        var belly = Color.FromHex("#DDEBF6");
        var ink = Color.FromHex("#22344D");
        ReadOnlySpan<Vector2> tail = stackalloc Vector2[] { new(14f, 32f), new(3f, 20f), new(6f, 32f), new(3f, 44f) };
        // Drawn first so that the body covers the tail's root.
        r.Polygon(tail, back, 1.2f);
        // This ellipse is 2 pixels larger than the back and sits 1 lower, so the ink outline comes
        // out thicker underneath.
        r.Ellipse(new Vector2(35f, 32f), new Vector2(24f, 12f), ink, 1.2f);
        r.Ellipse(new Vector2(35f, 31f), new Vector2(22f, 10f), back, 1.2f);
        r.Ellipse(new Vector2(36f, 35f), new Vector2(19f, 5.5f), belly, 1.5f);
        r.Line(new Vector2(48f, 24f), new Vector2(46f, 39f), 1.6f, ink.WithAlpha(0.7f));
        r.Circle(new Vector2(52f, 29f), 3.4f, Color.White);
        r.Circle(new Vector2(52.5f, 29f), 1.8f, ink);
    });
}
