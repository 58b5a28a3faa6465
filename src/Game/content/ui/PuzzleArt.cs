/*
 * Paints one square picture per pair of puzzle set and cat, and works out which part of it each
 * puzzle piece shows. Picture looks the pair up in a shared cache and calls paint on a miss; paint
 * layers sky, scenery, ground, cat and grain from back to front. PieceUv is plain arithmetic and
 * never touches a texture, so it can be called before or after Picture.
 */
using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>
/// The pictures of the puzzle sets, painted on first use: each set's cat at its outing (a picnic, the sea, snow, a
/// fiesta, lanterns, the savanna), a sky and a ground of their own. The puzzle view cuts a picture into its pieces
/// by texture coordinates, so one texture serves every piece.
/// </summary>
public static class PuzzleArt
{
    /// <summary>
    /// Scenery and the cat use many fixed pixel positions laid out for 360, so changing this alone
    /// would shift the sky and ground but not those shapes.
    /// </summary>
    public const int Size = 360;

    /// <summary>
    /// Keyed by the set number as given: sets 0 and 6 look alike but are held apart, and their
    /// grain differs. Entries are never removed.
    /// </summary>
    private static readonly Dictionary<(int, int), Texture> cache = new();

    /// <summary>
    /// The order matches the cases in scenery, which takes its remainder by a literal 6; a palette
    /// added here needs a case and a new divisor there.
    /// </summary>
    private static readonly (string sky, string horizon, string ground)[] palettes =
    {
        ("#8FD3FF", "#E8F7FF", "#7CCB6B"),
        ("#6EC6FF", "#CFF1FF", "#3FA7D6"),
        ("#A9B8D8", "#EEF2FA", "#FFFFFF"),
        ("#FF9E7A", "#FFE1A8", "#E0A15A"),
        ("#2B2D5C", "#6B4C8A", "#3A3060"),
        ("#FFB85C", "#FFE7A0", "#D9B45A"),
    };

    /// <summary>The picture of set <paramref name="set"/>, with the cat of catalogue index <paramref name="catIndex"/>.</summary>
    public static Texture Picture(int set, int catIndex)
    {
        // The lock spans both lookup and creation, so two threads asking for the same picture get
        // one texture.
        lock (cache)
        {
            if (!cache.TryGetValue((set, catIndex), out var t)) cache[(set, catIndex)] = t = paint(set, CatSkins.Get(catIndex));
            return t;
        }
    }

    /// <summary>The part of the picture (x, y, width, height in uv units) of piece <paramref name="piece"/>, cut <paramref name="across"/> by <paramref name="across"/>.</summary>
    public static Vector4 PieceUv(int piece, int across)
    {
        // Pieces are numbered row by row from 0. With 3 across, piece 5 is column 2, row 1, giving
        // about (0.67, 0.33, 0.33, 0.33). Zero across throws at the integer remainder below.
        float step = 1f / across;
        int col = piece % across, row = piece / across;
        return new Vector4(col * step, row * step, step, step);
    }

    private static Texture paint(int set, CatSkin skin) => Raster.Lazy($"puzzle {set} {skin.Name}", Size, Size, Color.White, r =>
    {
        // The second remainder keeps negative sets in range: -1 becomes -1 + 6 = 5.
        var p = palettes[((set % palettes.Length) + palettes.Length) % palettes.Length];
        r.VerticalGradient(Color.FromHex(p.sky), Color.FromHex(p.horizon));
        scenery(r, set);
        // Starts at y 259.2 and covers any scenery below it; the overhang of 20 pushes most of the
        // rounded corners out of the picture.
        r.RoundedRect(new Vector2(-20f, Size * 0.72f), new Vector2(Size + 20f, Size + 20f), 40f, Color.FromHex(p.ground));
        cat(r, new Vector2(Size * 0.5f, Size * 0.58f), skin);
        r.Grain(0.94f, 24, 31 + set);
    });

    private static void scenery(Raster r, int set)
    {
        switch (set % 6)
        {
            case 0:
                r.Circle(new Vector2(290f, 70f), 34f, Color.FromHex("#FFE066"));
                r.RoundedRect(new Vector2(30f, 262f), new Vector2(140f, 300f), 10f, Color.FromHex("#E8505B"));
                break;
            case 1:
                for (int i = 0; i < 5; i++) r.Ellipse(new Vector2(40f + i * 70f, 250f), new Vector2(40f, 10f), Color.FromHex("#FFFFFF"), 2f);
                r.Circle(new Vector2(70f, 70f), 30f, Color.FromHex("#FFF3B0"));
                break;
            case 2:
                // Multiplying by 97 and 53 and wrapping scatters the flakes identically on each
                // painting: flake 5 lands at (125, 13) with radius 5.
                for (int i = 0; i < 40; i++)
                    r.Circle(new Vector2((i * 97) % Size, (i * 53) % (Size * 0.7f)), 3f + i % 3, Color.White, 1.5f);
                break;
            case 3:
                for (int i = 0; i < 6; i++)
                    r.Polygon(new[] { new Vector2(i * 64f, 20f), new Vector2(i * 64f + 64f, 20f), new Vector2(i * 64f + 32f, 60f) },
                        i % 2 == 0 ? Color.FromHex("#E8505B") : Color.FromHex("#3FB8AF"));
                break;
            case 4:
                for (int i = 0; i < 4; i++)
                {
                    var at = new Vector2(50f + i * 85f, 70f + (i % 2) * 30f);
                    r.Glow(at, 40f, new Color(1f, 0.7f, 0.3f, 0.6f));
                    r.Ellipse(at, new Vector2(18f, 24f), Color.FromHex("#E8505B"));
                }
                break;
            // Remainder 5 lands here. The trunk runs down to y 270 so that the ground, painted
            // later, hides its foot.
            default:
                r.Circle(new Vector2(180f, 200f), 90f, new Color(1f, 0.95f, 0.7f, 0.7f), 4f);
                r.RoundedRect(new Vector2(270f, 150f), new Vector2(285f, 270f), 4f, Color.FromHex("#7A5230"));
                r.Ellipse(new Vector2(278f, 140f), new Vector2(50f, 20f), Color.FromHex("#5E8C3A"));
                break;
        }
    }

    private static void cat(Raster r, Vector2 c, CatSkin skin)
    {
        // Each outlined part is painted in ink first, then slightly smaller in the fur colour,
        // leaving a rim. Body and ears precede the head, which overlaps them.
        var ink = Color.FromHex("#3A2E45");
        r.Ellipse(c + new Vector2(0f, 80f), new Vector2(70f, 50f), ink, 1.5f);
        r.Ellipse(c + new Vector2(0f, 80f), new Vector2(66f, 46f), skin.Back, 1.5f);
        r.Ellipse(c + new Vector2(0f, 90f), new Vector2(34f, 30f), skin.Belly, 1.5f);
        foreach (float side in new[] { -1f, 1f })
        {
            r.Polygon(new[] { c + new Vector2(side * 22f, -52f), c + new Vector2(side * 66f, -96f), c + new Vector2(side * 68f, -20f) }, ink, 1.5f);
            r.Polygon(new[] { c + new Vector2(side * 28f, -52f), c + new Vector2(side * 61f, -86f), c + new Vector2(side * 62f, -26f) }, skin.Back, 1.5f);
            r.Polygon(new[] { c + new Vector2(side * 36f, -50f), c + new Vector2(side * 56f, -72f), c + new Vector2(side * 56f, -34f) }, skin.InnerEar, 1.5f);
        }
        r.Ellipse(c, new Vector2(76f, 64f), ink, 1.5f);
        r.Ellipse(c, new Vector2(72f, 60f), skin.Back, 1.5f);
        r.Ellipse(c + new Vector2(0f, 26f), new Vector2(36f, 24f), skin.Muzzle, 1.5f);
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = c + new Vector2(side * 27f, -6f);
            r.Ellipse(eye, new Vector2(13f, 15f), ink, 1f);
            r.Ellipse(eye, new Vector2(10f, 12f), skin.Eye, 1f);
            r.Ellipse(eye, new Vector2(4f, 9f), ink, 1f);
            // The offset is not multiplied by side, so both glints sit on the same side of their
            // eyes, as if from one light.
            r.Circle(eye + new Vector2(3f, -5f), 2.6f, Color.White, 0.8f);
            r.Line(c + new Vector2(side * 30f, 28f), c + new Vector2(side * 80f, 20f), 2f, ink);
        }
        r.Ellipse(c + new Vector2(0f, 17f), new Vector2(8f, 6f), skin.Nose, 1f);
    }
}
