/*
 * Paints the skins that the FruitLooks meshes wear, using the same kind numbers. Get wraps the
 * kind, checks a locked cache and on a miss lets Paint choose a drawing routine, which Skin hands
 * to Raster.Lazy as a callback. The sardine and the puzzle piece have their own Lazy values and
 * painters. Those two and the melon convert between pixels and outline points through
 * FruitOutlines, so that the paint follows the extruded shape. Random marks come from fixed seeds,
 * so a skin's pattern does not vary between calls.
 */
using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>The skins of the nine fruit, the sardine and the puzzle piece, painted once on first use.</summary>
public static class FruitTextures
{
    /// <summary>
    /// The painters write 128, and fractions of it such as 64 and 25.6, directly into their
    /// coordinates, so changing this alone would leave the patterns covering the wrong area.
    /// </summary>
    public const int Size = 128;

    private static readonly Texture?[] Cache = new Texture?[FruitLooks.KINDS];
    private static readonly Lazy<Texture> _sardine = new(PaintSardine);
    private static readonly Lazy<Texture> _piece = new(PaintPiece);

    public static Texture Get(int kind)
    {
        // Uses the same wrapping as FruitLooks.Get, so a mesh and a skin fetched with one number
        // match even when it is out of range: -1 gives the cherry in both.
        int i = ((kind % FruitLooks.KINDS) + FruitLooks.KINDS) % FruitLooks.KINDS;
        lock (Cache) return Cache[i] ??= Paint(i);
    }

    /// <summary>
    /// Returns a new array in kind order, so the index is the kind; the textures in it are the
    /// shared cached ones.
    /// </summary>
    public static Texture[] All()
    {
        var all = new Texture[FruitLooks.KINDS];
        for (int i = 0; i < all.Length; i++) all[i] = Get(i);
        return all;
    }

    public static Texture Sardine => _sardine.Value;
    public static Texture Piece => _piece.Value;

    private static Texture Paint(int kind) => kind switch
    {
        FruitLooks.APPLE => Skin("apple", r =>
        {
            r.VerticalGradient(Color.FromHex("#FF6B5E"), Color.FromHex("#E8383B"), Color.FromHex("#C9262F"));
            Streaks(r, Color.FromHex("#FFD27A").WithAlpha(0.35f), 14, 3);
        }),
        FruitLooks.BANANA => Skin("banana", r =>
        {
            r.VerticalGradient(Color.FromHex("#FFF08A"), Color.FromHex("#FFD93D"), Color.FromHex("#F2C12E"));
            for (int i = 0; i < 5; i++) r.Line(new Vector2(i * 25.6f, 0f), new Vector2(i * 25.6f, 128f), 2f, Color.FromHex("#E8B22A").WithAlpha(0.6f), 2f);
            Speckles(r, Color.FromHex("#8A5A2A").WithAlpha(0.55f), 26, 1.4f, 4);
        }),
        FruitLooks.KIWI => Skin("kiwi", r =>
        {
            // Left half: fuzzy brown skin; right half: the cut face.
            r.RoundedRect(Vector2.Zero, new Vector2(64f, 128f), 0f, Color.FromHex("#9A7046"));
            // Limiting x to 62 keeps the fuzz off the cut face: the largest speckle has radius 1.2
            // * 1.3 = 1.56 and so ends before 64. The face's circle, 31 pixels around x = 96,
            // likewise stays between 65 and 127.
            Speckles(r, Color.FromHex("#6E4C2C").WithAlpha(0.6f), 120, 1.2f, 5, maxX: 62f);
            var c = new Vector2(96f, 64f);
            r.Circle(c, 31f, Color.FromHex("#8ED15A"));
            r.Circle(c, 22f, Color.FromHex("#B5E27D"), 3f);
            for (int i = 0; i < 14; i++)
            {
                float a = i * MathF.Tau / 14f;
                // Turning the ellipse by its own angle points the seed's long axis away from the
                // centre.
                r.Ellipse(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 14f, new Vector2(2.6f, 1.3f), Palette.Ink, 1f, a * 57.3f);
            }
            r.Circle(c, 8f, Color.FromHex("#F2F7D8"), 2f);
        }),
        FruitLooks.ORANGE => Skin("orange", r =>
        {
            r.VerticalGradient(Color.FromHex("#FFB347"), Color.FromHex("#FF9A2E"), Color.FromHex("#F2841F"));
            Speckles(r, Color.FromHex("#FFD08A").WithAlpha(0.5f), 160, 1.1f, 7);
        }),
        FruitLooks.PAPAYA => Skin("papaya", r =>
        {
            r.VerticalGradient(Color.FromHex("#9ACD5A"), Color.FromHex("#F5C542"), Color.FromHex("#FF9A4A"), Color.FromHex("#FF8A4A"));
            Streaks(r, Color.FromHex("#7DB048").WithAlpha(0.35f), 8, 9);
        }),
        FruitLooks.PINEAPPLE => Skin("pineapple", r =>
        {
            r.VerticalGradient(Color.FromHex("#F7C948"), Color.FromHex("#E8A73A"));
            var line = Color.FromHex("#B9772A");
            // Starts at -8 because a diagonal moves 128 pixels sideways on its way across: the one
            // from x = -128 reaches x = 0 at the far edge. Starting at 0 would leave a triangle on
            // the left without lines.
            for (int i = -8; i <= 16; i++)
            {
                r.Line(new Vector2(i * 16f, 0f), new Vector2(i * 16f + 128f, 128f), 2.2f, line);
                r.Line(new Vector2(i * 16f, 128f), new Vector2(i * 16f + 128f, 0f), 2.2f, line);
            }
            for (int y = 8; y < 128; y += 16)
                for (int x = 0; x < 128; x += 16) r.Circle(new Vector2(x + ((y / 16) % 2) * 8f, y), 1.8f, Color.FromHex("#8A5522"));
        }),
        FruitLooks.WATERMELON => Skin("watermelon", PaintMelon),
        FruitLooks.STRAWBERRY => Skin("strawberry", r =>
        {
            r.VerticalGradient(Color.FromHex("#FF5470"), Color.FromHex("#F03A55"));
            for (int y = 6; y < 128; y += 13)
                for (int x = 0; x < 128; x += 14)
                    r.Ellipse(new Vector2(x + ((y / 13) % 2) * 7f, y), new Vector2(1.5f, 2.4f), Color.FromHex("#FFE38A"), 1f);
        }),
        _ => Skin("cherry", r =>
        {
            r.VerticalGradient(Color.FromHex("#FF4D5E"), Color.FromHex("#D3203A"), Color.FromHex("#A5172E"));
            r.Glow(new Vector2(40f, 40f), 26f, Color.White.WithAlpha(0.6f), 2f);
        }),
    };

    /// <summary>
    /// Wraps a fruit's painter with what the fruit skins share: size, white ground and repeat
    /// wrapping. PlainCorner has to run last, or the painter would cover what it draws.
    /// </summary>
    private static Texture Skin(string name, Action<Raster> paint) => Raster.Lazy("fruit " + name, Size, Size, Color.White, r =>
    {
        paint(r);
        CakeLooks.PlainCorner(r);
    }, TextureWrap.Repeat);

    /// <summary>
    /// Draws near-vertical strokes that start 10 to 30 pixels down, end at 90 to 120 and drift 3
    /// pixels right. The order of the NextDouble calls is part of the pattern, so reordering them
    /// moves the streaks.
    /// </summary>
    private static void Streaks(Raster r, Color c, int count, int seed)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float x = (float)rng.NextDouble() * 128f;
            r.Line(new Vector2(x, 10f + (float)rng.NextDouble() * 20f), new Vector2(x + 3f, 90f + (float)rng.NextDouble() * 30f), 2.5f, c, 3f);
        }
    }

    /// <summary>
    /// Scatters dots whose radius varies from 0.7 to 1.3 times the one given. Centres stay below
    /// maxX, but a dot may reach past it by its own radius.
    /// </summary>
    private static void Speckles(Raster r, Color c, int count, float radius, int seed, float maxX = 128f)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
            r.Circle(new Vector2((float)rng.NextDouble() * maxX, (float)rng.NextDouble() * 128f), radius * (0.7f + (float)rng.NextDouble() * 0.6f), c);
    }

    private static void PaintMelon(Raster r)
    {
        var outline = FruitOutlines.MelonSlice;
        var flesh = Color.FromHex("#FF5C6C");
        var white = Color.FromHex("#F4FFE8");
        var rind = Color.FromHex("#4CAF50");
        var dark = Color.FromHex("#2E7D32");
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var p = FruitOutlines.FromPixel(new Vector2(x + 0.5f, y + 0.5f), outline, Size);
                float d = Vector2.Distance(p, FruitOutlines.MelonTip);
                // Depth inside the rind's arc, in outline units. With the radius at 1.05, a point
                // 0.8 from the tip has 0.25 and is flesh, one at 0.9 has 0.15 and is white, and
                // one at 1.0 has 0.05 and is rind.
                float edge = FruitOutlines.MelonRadius - d;
                // Sixty sine waves per full turn give a dark stripe about every 6 degrees along
                // the rind. The angle uses p.X alone, which relies on the tip lying at x = 0.
                var c = edge > 0.2f ? flesh : edge > 0.11f ? white : (MathF.Sin(MathF.Atan2(p.Y - FruitOutlines.MelonTip.Y, p.X) * 60f) > 0.3f ? dark : rind);
                r.Set(x, y, c);
            }
        var rng = new Random(8);
        for (int i = 0; i < 9; i++)
        {
            float a = (70f + (float)rng.NextDouble() * 40f) * MathF.PI / 180f;
            // At most 0.8 from the tip, so the seeds' centres stay in the flesh, which ends at
            // 0.85. Their angles, 70 to 110 degrees, keep them clear of the slice's straight sides
            // at 58 and 122.
            float d = 0.35f + (float)rng.NextDouble() * 0.45f;
            var px = FruitOutlines.ToPixel(FruitOutlines.MelonTip + new Vector2(MathF.Cos(a), MathF.Sin(a)) * d, outline, Size);
            r.Ellipse(px, new Vector2(1.8f, 3f), Palette.Ink, 1f, 90f - a * 57.3f);
        }
    }

    private static Texture PaintSardine() => Raster.Lazy("sardine", Size, Size, Color.White, r =>
    {
        var outline = FruitOutlines.Sardine;
        var back = Color.FromHex("#5B7FA6");
        var belly = Color.FromHex("#E8F1F8");
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var p = FruitOutlines.FromPixel(new Vector2(x + 0.5f, y + 0.5f), outline, Size);
                // Outline y points up, so the back colour is on top: t is 0 from about y = 0.21
                // upwards, 0.5 at y = 0 and 1 below about -0.21. The cubic in the next step eases
                // both ends of the blend.
                float t = Math.Clamp(0.5f - p.Y * 2.4f, 0f, 1f);
                r.Set(x, y, Color.Lerp(back, belly, t * t * (3f - 2f * t)));
            }
        // A shining stripe along the side, a row of spots, the gill line and a bright eye.
        var a = FruitOutlines.ToPixel(new Vector2(0.5f, 0.01f), outline, Size);
        var b = FruitOutlines.ToPixel(new Vector2(-0.45f, 0.01f), outline, Size);
        r.Line(a, b, 5f, Color.FromHex("#B8D6F0").WithAlpha(0.8f), 2f);
        for (int i = 0; i < 5; i++)
            r.Circle(FruitOutlines.ToPixel(new Vector2(0.3f - i * 0.14f, 0.07f), outline, Size), 2.4f, Color.FromHex("#2F4A6B"));
        // The anchor is an outline point, but the offsets added to it are pixels with y down, so
        // -14 is the upper end.
        var gill = FruitOutlines.ToPixel(new Vector2(0.38f, 0f), outline, Size);
        r.Line(gill + new Vector2(0f, -14f), gill + new Vector2(-4f, 14f), 2f, Color.FromHex("#3C5A7E").WithAlpha(0.8f));
        var eye = FruitOutlines.ToPixel(new Vector2(0.5f, 0.04f), outline, Size);
        r.Circle(eye, 7f, Palette.Milk);
        r.Circle(eye, 4f, Palette.Ink);
        r.Circle(eye + new Vector2(-1.5f, -1.5f), 1.4f, Palette.Milk);
        CakeLooks.PlainCorner(r);
    });

    private static Texture PaintPiece() => Raster.Lazy("puzzle piece", Size, Size, Color.White, r =>
    {
        r.VerticalGradient(Color.FromHex("#B59AFF"), Color.FromHex("#8C6BEA"));
        // The stars sit on the outline's origin, which is not the middle of the raster when the
        // outline's bounds are uneven around it.
        var c = FruitOutlines.ToPixel(Vector2.Zero, FruitOutlines.Piece, Size);
        r.Star(c, 30f, 13f, 5, 0f, Palette.Gold);
        r.Star(c + new Vector2(-3f, -3f), 12f, 5f, 5, 0f, Color.FromHex("#FFF2B0"));
        CakeLooks.PlainCorner(r);
    });
}
