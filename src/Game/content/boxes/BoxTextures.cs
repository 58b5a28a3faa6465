/*
 * Paints the textures worn by cardboard boxes and by the basket, each 128 by 128 and repeating.
 * Every public getter goes through a Lazy, so a texture is created on first use and shared from
 * then on. Carton draws both box looks from one recipe that differs in colour and stamp, while
 * PaintWicker draws the weave. Both finish with CakeLooks.PlainCorner, because mesh parts added as
 * Plain sample that white corner to show their own colour.
 */
using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>
/// The two box textures — plain cardboard with the paw-print stamp (index 0) and the sky-blue carton
/// of a winged box (index 1) — and the wicker of the basket.
/// </summary>
public static class BoxTextures
{
    public const int PLAIN = 0;
    public const int WINGED = 1;

    private static readonly Lazy<Texture> _plain = new(() => Carton("box plain", Palette.Cardboard, Color.FromHex("#8A5A32"), winged: false));
    private static readonly Lazy<Texture> _winged = new(() => Carton("box winged", Color.FromHex("#CFE7F5"), Color.FromHex("#5E8FB8"), winged: true));
    private static readonly Lazy<Texture> _wicker = new(PaintWicker);

    /// <summary>
    /// Only index 1 gives the winged carton; any other value, negative ones included, falls back to
    /// plain cardboard.
    /// </summary>
    public static Texture Get(int index) => index == WINGED ? _winged.Value : _plain.Value;

    /// <summary>
    /// The array order must match PLAIN and WINGED, since callers index it by those numbers. The
    /// call creates both textures if they don't exist yet.
    /// </summary>
    public static Texture[] All() => new[] { _plain.Value, _winged.Value };

    public static Texture Wicker => _wicker.Value;

    private static Texture Carton(string name, Color paper, Color ink, bool winged) => Raster.Lazy(name, 128, 128, paper, r =>
    {
        r.Grain(0.9f, 8, winged ? 4 : 2);
        // Fibres of corrugated board running across.
        for (int y = 4; y < 128; y += 9) r.Line(new Vector2(0f, y), new Vector2(128f, y + 2f), 1.2f, Palette.Shade(paper, 0.93f), 1.5f);
        var edge = Palette.Shade(paper, 0.82f);
        r.RoundedRect(new Vector2(0f, 0f), new Vector2(128f, 7f), 0f, edge);
        r.RoundedRect(new Vector2(0f, 121f), new Vector2(128f, 128f), 0f, edge);
        r.RoundedRect(new Vector2(0f, 0f), new Vector2(7f, 128f), 0f, edge);
        r.RoundedRect(new Vector2(121f, 0f), new Vector2(128f, 128f), 0f, edge);
        var stamp = ink.WithAlpha(0.75f);
        if (winged) Feathers(r, stamp);
        else PawPrint(r, new Vector2(64f, 66f), 1f, stamp);
        // Has to come last: the white corner covers texels 124 to 127 both ways, inside the dark
        // edge bands that start at 121, so an earlier call would be painted over.
        CakeLooks.PlainCorner(r);
    }, TextureWrap.Repeat);

    public static void PawPrint(Raster r, Vector2 c, float scale, Color ink)
    {
        r.Ellipse(c + new Vector2(0f, 8f) * scale, new Vector2(17f, 14f) * scale, ink, 1.2f);
        r.Ellipse(c + new Vector2(-17f, -12f) * scale, new Vector2(6.5f, 8.5f) * scale, ink, 1.2f, -15f);
        r.Ellipse(c + new Vector2(-6f, -22f) * scale, new Vector2(6.5f, 8.5f) * scale, ink, 1.2f, -5f);
        r.Ellipse(c + new Vector2(6f, -22f) * scale, new Vector2(6.5f, 8.5f) * scale, ink, 1.2f, 5f);
        r.Ellipse(c + new Vector2(17f, -12f) * scale, new Vector2(6.5f, 8.5f) * scale, ink, 1.2f, 15f);
    }

    private static void Feathers(Raster r, Color ink)
    {
        // A pair of little wings either side of a heart: this carton flies.
        var heart = Shapes2D.Heart();
        var pts = new Vector2[heart.Length];
        // Y is subtracted because raster rows grow downwards while the heart's outline has y
        // pointing up.
        for (int i = 0; i < heart.Length; i++) pts[i] = new Vector2(64f + heart[i].X * 13f, 64f - heart[i].Y * 13f);
        r.Polygon(pts, ink, 1.2f);
        foreach (float side in new[] { -1f, 1f })
            for (int i = 0; i < 3; i++)
            {
                // Feather centres step outwards and down, for the right side (90, 58), (99, 63)
                // and (108, 68), as the feathers get shorter and flatter. Multiplying offset and
                // angle by side mirrors them.
                var c = new Vector2(64f + side * (26f + i * 9f), 58f + i * 5f);
                r.Ellipse(c, new Vector2(12f - i * 2f, 4.5f), ink, 1.2f, side * (-25f + i * 12f));
            }
    }

    private static Texture PaintWicker() => Raster.Lazy("wicker", 128, 128, Palette.Wicker, r =>
    {
        var light = Color.FromHex("#E2B06E");
        var dark = Color.FromHex("#9C6A38");
        const int cell = 16;
        for (int y = 0; y < 128; y += cell)
            for (int x = 0; x < 128; x += cell)
            {
                // Division binds before the mask, so this is the parity of column plus row: cell
                // (16, 0) gives 1 and gets an upright strand. Eight cells per side, an even
                // number, keep the chequer unbroken where the texture repeats.
                bool across = ((x + y) / cell & 1) == 0;
                var min = new Vector2(x + 1f, y + 1f);
                var max = new Vector2(x + cell - 1f, y + cell - 1f);
                r.RoundedRect(min, max, 4f, light);
                var mid = (min + max) * 0.5f;
                if (across) r.Line(new Vector2(min.X + 2f, mid.Y), new Vector2(max.X - 2f, mid.Y), 1.2f, dark);
                else r.Line(new Vector2(mid.X, min.Y + 2f), new Vector2(mid.X, max.Y - 2f), 1.2f, dark);
            }
        r.Grain(0.88f, 8, 6);
        CakeLooks.PlainCorner(r);
    }, TextureWrap.Repeat);
}
