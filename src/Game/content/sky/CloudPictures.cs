/*
 * Makes and caches one texture per slot for the decorations in front of the sky. Get wraps the
 * slot number and registers either PaintRound on a square canvas or PaintCloud on a wide one; the
 * painter runs later, when the texture is first drawn. Clouds take their colours from SkyPalettes,
 * while the round pictures use fixed ones. Painters lay shapes back to front, so the order of
 * their calls decides what shows.
 */
using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>
/// The cloud decorations, one per environment slot (theme × 4 + time of day): drifting clouds, and
/// round pictures (stars, suns, the moon) for the slots that show one.
/// </summary>
public static class CloudPictures
{
    /// <summary>
    /// The painters' coordinates are written for this size, and round pictures use Height for both
    /// sides, so a change here means moving the shapes too.
    /// </summary>
    public const int Width = 256, Height = 128;

    /// <summary>Width over height of each picture, so sprites keep its shape.</summary>
    public static float Aspect(int slot) => IsRound(slot) ? 1f : Width / (float)Height;

    /// <summary>
    /// Picks canvas, painter and aspect alike; a slot added here without its own case in PaintRound
    /// gets the sun.
    /// </summary>
    private static bool IsRound(int slot) => slot == 2 || slot == 6 || slot == 7;

    private static readonly Texture?[] Cache = new Texture?[SkyBackdrop.SLOTS];

    public static Texture Get(int slot)
    {
        // The second remainder brings negative slots into range: -1 gives -1, then 7, then 7.
        int i = ((slot % SkyBackdrop.SLOTS) + SkyBackdrop.SLOTS) % SkyBackdrop.SLOTS;
        // The lock keeps two threads from creating separate textures for one slot.
        lock (Cache)
            return Cache[i] ??= IsRound(i)
                ? Raster.Lazy("sky decoration " + i, Height, Height, Color.Clear, r => PaintRound(r, i))
                : Raster.Lazy("cloud " + i, Width, Height, Color.Clear, r => PaintCloud(r, i));
    }

    private static void PaintCloud(Raster r, int slot)
    {
        var p = SkyPalettes.All[slot];
        var lit = slot % 4 == 2 ? Color.FromHex("#C9CCF2") : Color.Lerp(p.CloudLit, Color.White, 0.5f);
        var shade = Color.Lerp(p.CloudShade, lit, 0.35f);
        // Painted before the puffs so that they cover the feet of the arch.
        if (slot == 4) Rainbow(r);
        if (slot == 5) { Heart(r, lit, shade); return; }
        // The shaded copy sits 6 pixels lower, so a darker rim shows beneath the lit one.
        Puffs(r, shade, new Vector2(0f, 6f));
        Puffs(r, lit, Vector2.Zero);
        if (slot == 1) r.Glow(new Vector2(90f, 50f), 70f, p.Glow.WithAlpha(0.35f), 2f);
    }

    /// <summary>
    /// Centres and radii in canvas pixels. The lowest lobe ends at y = 88 + 34 = 122, and the 6
    /// pixel shade shift takes it to 128, the full height.
    /// </summary>
    private static readonly (float x, float y, float rad)[] Lobes =
    {
        (70f, 80f, 34f), (110f, 58f, 42f), (155f, 62f, 38f), (190f, 82f, 30f), (128f, 88f, 34f), (40f, 92f, 22f), (218f, 96f, 20f),
    };

    private static void Puffs(Raster r, Color c, Vector2 shift)
    {
        foreach (var (x, y, rad) in Lobes) r.Circle(new Vector2(x, y) + shift, rad, c, 2f);
        // Joins the lobes into one flat base; the radius of 14 is half the bar's height, so its
        // ends are fully round.
        r.RoundedRect(new Vector2(34f, 84f) + shift, new Vector2(226f, 112f) + shift, 14f, c, 2f);
    }

    private static void Rainbow(Raster r)
    {
        var centre = new Vector2(128f, 118f);
        for (int i = 0; i < Palette.Rainbow.Length; i++)
        {
            float radius = 96f - i * 8f;
            // Each band is 8 pixels wide, the same as the radius step, so neighbours meet without
            // gaps. Taking the larger of two distances keeps only their overlap, which here cuts
            // the rings off below y = 100.
            r.FillSdf(p => MathF.Max(MathF.Abs(Vector2.Distance(p, centre) - radius) - 4f, p.Y - 100f), new Vector2(20f, 10f), new Vector2(236f, 110f), Palette.Rainbow[i].WithAlpha(0.85f), 1.5f);
        }
    }

    private static void Heart(Raster r, Color lit, Color shade)
    {
        var heart = Shapes2D.Heart(36);
        foreach (var (col, shift) in new[] { (shade, new Vector2(0f, 5f)), (lit, Vector2.Zero) })
        {
            var pts = new Vector2[heart.Length];
            // Heart points are y-up and the canvas is y-down, so Y is negated to keep the point at
            // the bottom.
            for (int k = 0; k < heart.Length; k++) pts[k] = new Vector2(128f, 60f) + shift + new Vector2(heart[k].X, -heart[k].Y) * 48f;
            r.Polygon(pts, col, 3f);
        }
        // These go on last: the heart's tip reaches about y = 111, behind the middle puff.
        foreach (var (x, y, rad) in new[] { (80f, 96f, 20f), (176f, 96f, 20f), (128f, 104f, 18f) }) r.Circle(new Vector2(x, y), rad, lit, 2f);
    }

    private static void PaintRound(Raster r, int slot)
    {
        var c = new Vector2(64f);
        switch (slot)
        {
            case 2:
                r.Glow(c, 60f, Color.FromHex("#FFE9A0").WithAlpha(0.5f), 2f);
                r.Polygon(Shapes2D.Star(c, 44f, 19f, 5), Color.FromHex("#FFE27A"), 1.5f);
                r.Polygon(Shapes2D.Star(c + new Vector2(-4f, -4f), 20f, 9f, 5), Color.FromHex("#FFF6C8"), 1.5f);
                break;
            case 6:
                r.Glow(c, 62f, Color.FromHex("#FFF0D0").WithAlpha(0.45f), 2f);
                var bite = c + new Vector2(22f, -14f);
                // The larger of the disc's distance and the negated bite's distance leaves a
                // crescent. At c they are -40 and about 8, so the middle is cut away and the face
                // has to sit to the left.
                r.FillSdf(p => MathF.Max(Vector2.Distance(p, c) - 40f, -(Vector2.Distance(p, bite) - 34f)), c - new Vector2(40f), c + new Vector2(40f), Color.FromHex("#FFF3C4"), 1.5f);
                // Sleepy eye and blush: the spring moon smiles.
                r.Line(c + new Vector2(-22f, -2f), c + new Vector2(-12f, 2f), 3f, Palette.SoftInk);
                r.Circle(c + new Vector2(-20f, 14f), 5f, Palette.Blush.WithAlpha(0.7f));
                break;
            default:
                for (int i = 0; i < 10; i++)
                {
                    float a = i * MathF.Tau / 10f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    // With round ends a ray spans radii 32 to 60: it starts at the rim of the disc
                    // and stays inside the 64 pixel half-width.
                    r.Line(c + d * 36f, c + d * 56f, 8f, Color.FromHex("#FFD45E"), 1.5f);
                }
                r.Circle(c, 32f, Color.FromHex("#FFE27A"), 1.5f);
                r.Circle(c + new Vector2(-11f, -4f), 3.5f, Palette.SoftInk);
                r.Circle(c + new Vector2(11f, -4f), 3.5f, Palette.SoftInk);
                // A ring of radius 13 and thickness 4, kept only below c.Y + 6, which leaves the
                // arc of a smile.
                r.FillSdf(p => MathF.Max(MathF.Abs(Vector2.Distance(p, c + new Vector2(0f, 2f)) - 13f) - 2f, -(p.Y - (c.Y + 6f))), c - new Vector2(16f), c + new Vector2(16f), Palette.SoftInk, 1f);
                r.Circle(c + new Vector2(-19f, 8f), 5f, Palette.Blush.WithAlpha(0.7f));
                r.Circle(c + new Vector2(19f, 8f), 5f, Palette.Blush.WithAlpha(0.7f));
                break;
        }
    }
}
