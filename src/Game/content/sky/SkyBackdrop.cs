/*
 * Builds the eight sky pictures and caches them as textures that are painted when first drawn. Get
 * wraps the slot and hands Paint to Raster.Lazy; Paint splits the slot into theme and phase, then
 * layers gradient, sun or moon, stars, spring extras and finally the cloud sea. Random details are
 * seeded from the slot, so a picture comes out the same each time it is painted. CloudPictures
 * shares the slot numbering and SLOTS.
 */
using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>
/// The background pictures: two themes × four times of day (slot = theme × 4 + phase: day, evening,
/// night, early morning). Each is a soft gradient over a sea of clouds, with the sun, the moon and
/// stars as the hour asks; the spring theme adds a rainbow and floating hearts.
/// </summary>
public static class SkyBackdrop
{
    /// <summary>
    /// SkyPalettes.All is indexed by the wrapped slot here and in CloudPictures, so it needs at
    /// least this many entries.
    /// </summary>
    public const int SLOTS = 8;
    public const int Width = 512, Height = 288;

    private static readonly Texture?[] Cache = new Texture?[SLOTS];

    public static Texture Get(int slot)
    {
        // Wraps both ways: 9 becomes 1 and -3 becomes 5.
        int i = ((slot % SLOTS) + SLOTS) % SLOTS;
        lock (Cache) return Cache[i] ??= Raster.Lazy("sky " + i, Width, Height, Color.White, r => Paint(r, i));
    }

    /// <summary>
    /// Returns a new array holding the same cached textures that Get gives; asking for them paints
    /// nothing yet.
    /// </summary>
    public static Texture[] All()
    {
        var all = new Texture[SLOTS];
        for (int i = 0; i < SLOTS; i++) all[i] = Get(i);
        return all;
    }

    private static void Paint(Raster r, int slot)
    {
        var p = SkyPalettes.All[slot];
        // Slot 6, for example, is phase 2 (night) of the spring theme.
        int phase = slot % 4;
        bool spring = slot >= 4;
        // Has to come first, because the gradient overwrites pixels instead of blending over them.
        r.VerticalGradient(p.Gradient);
        switch (phase)
        {
            case 0:
                r.Glow(new Vector2(400f, 62f), 120f, p.Glow.WithAlpha(0.75f), 1.6f);
                r.Circle(new Vector2(400f, 62f), 26f, Color.FromHex("#FFFBE6"), 2f);
                break;
            case 1:
                r.Glow(new Vector2(150f, 215f), 230f, p.Glow.WithAlpha(0.8f), 1.4f);
                r.Circle(new Vector2(150f, 200f), 44f, Color.FromHex("#FFD9A0"), 3f);
                break;
            case 2:
                Stars(r, slot);
                Moon(r, new Vector2(392f, 70f), 28f, p.Glow);
                break;
            default:
                r.Glow(new Vector2(300f, 230f), 200f, p.Glow.WithAlpha(0.7f), 1.5f);
                r.Circle(new Vector2(300f, 222f), 34f, Color.FromHex("#FFF1D6"), 3f);
                Stars(r, slot, count: 18, alpha: 0.45f);
                break;
        }
        if (spring && phase != 2) Rainbow(r, phase == 0 ? 0.42f : 0.22f);
        if (spring) Hearts(r, slot, phase == 2 ? 0.25f : 0.35f);
        if (spring && phase == 2) Aurora(r);
        // Comes last so the clouds hide the rainbow's feet and whatever else hangs low in the sky.
        CloudSea(r, p, slot);
    }

    private static void Stars(Raster r, int seed, int count = 70, float alpha = 1f)
    {
        // The fixed seed and the order of the draws (x, y, size, brightness) place the stars; an
        // extra draw would move the ones after it.
        var rng = new Random(seed * 17 + 3);
        for (int i = 0; i < count; i++)
        {
            var at = new Vector2((float)rng.NextDouble() * Width, (float)rng.NextDouble() * Height * 0.62f);
            float s = 0.6f + (float)rng.NextDouble() * 1.3f;
            var c = Color.FromHex("#FFF7D6").WithAlpha(alpha * (0.5f + 0.5f * (float)rng.NextDouble()));
            // Every ninth star, starting with the first, gets a glow and four long points: 8 of
            // 70, or 2 of 18.
            if (i % 9 == 0)
            {
                r.Glow(at, s * 6f, c.WithAlpha(c.A * 0.4f), 2f);
                r.Polygon(Shapes2D.Star(at, s * 5f, s * 1f, 4), c, 1f);
            }
            else r.Circle(at, s, c);
        }
    }

    private static void Moon(Raster r, Vector2 c, float radius, Color glow)
    {
        r.Glow(c, radius * 3.2f, glow.WithAlpha(0.35f), 2f);
        var bite = c + new Vector2(radius * 0.55f, -radius * 0.3f);
        // The disc minus the bite. For radius 28 the bite has radius 23.8 and lies about 17.5 from
        // c, so the disc's centre is cut out and a crescent remains.
        r.FillSdf(p => MathF.Max(Vector2.Distance(p, c) - radius, -(Vector2.Distance(p, bite) - radius * 0.85f)),
            c - new Vector2(radius), c + new Vector2(radius), Color.FromHex("#FFF3C4"), 1.2f);
    }

    private static void Rainbow(Raster r, float alpha)
    {
        // Lies below the bottom edge (y = 288), so less than a half circle shows.
        var centre = new Vector2(150f, 300f);
        for (int i = 0; i < Palette.Rainbow.Length; i++)
        {
            float radius = 250f - i * 11f;
            var c = Palette.Rainbow[i].WithAlpha(alpha);
            // The half-width of 5.5 matches the radius step of 11, so the bands touch. The
            // outermost reaches y = 44.5 and x = 405.5, inside the box; a larger radius needs a
            // larger box.
            r.FillSdf(p => MathF.Abs(Vector2.Distance(p, centre) - radius) - 5.5f, new Vector2(0f, 30f), new Vector2(420f, Height), c, 2f);
        }
    }

    private static void Hearts(Raster r, int seed, float alpha)
    {
        var rng = new Random(seed * 31);
        var heart = Shapes2D.Heart(24);
        for (int i = 0; i < 9; i++)
        {
            var at = new Vector2((float)rng.NextDouble() * Width, 20f + (float)rng.NextDouble() * 150f);
            // The outline is about two units across, so hearts come out roughly 10 to 26 pixels
            // wide.
            float s = 5f + (float)rng.NextDouble() * 8f;
            var pts = new Vector2[heart.Length];
            for (int k = 0; k < heart.Length; k++) pts[k] = at + new Vector2(heart[k].X, -heart[k].Y) * s;
            r.Polygon(pts, Palette.Candy[i % Palette.Candy.Length].WithAlpha(alpha), 1.5f);
        }
    }

    private static void Aurora(Raster r)
    {
        for (int i = 0; i < 3; i++)
        {
            float y0 = 70f + i * 18f;
            var c = (i == 1 ? Palette.Mint : Palette.Lavender).WithAlpha(0.18f);
            // Measures only the vertical gap to a sine wave, giving a ribbon 18 pixels tall at any
            // x. Wave, half-height and fade reach 22 + 9 + 4 = 35 pixels from y0, within the 40 of
            // the box.
            r.FillSdf(p => MathF.Abs(p.Y - (y0 + 22f * MathF.Sin(p.X / 70f + i))) - 9f, new Vector2(0f, y0 - 40f), new Vector2(Width, y0 + 40f), c, 8f);
        }
    }

    // Far below the courses the sky ends in a soft sea of cloud.
    private static void CloudSea(Raster r, SkyPalette p, int seed)
    {
        var rng = new Random(seed * 7 + 1);
        for (int row = 0; row < 3; row++)
        {
            // Rows lie at y = 226, 250 and 274, painted top to bottom so that nearer clouds
            // overlap farther ones.
            float y = Height - 62f + row * 24f;
            var shade = Color.Lerp(p.CloudShade, p.CloudLit, row / 3f * 0.6f);
            // Starts left of the picture and runs past its right side so that puffs also cover the
            // edges. The step of 30 to 52 pixels is drawn after each puff's radius, from the same
            // generator.
            for (float x = -20f; x < Width + 40f; x += 30f + (float)rng.NextDouble() * 22f)
            {
                float rad = 24f + (float)rng.NextDouble() * 22f - row * 3f;
                r.Circle(new Vector2(x, y + 6f), rad, shade, 2f);
                // Smaller and shifted up and left, so the shaded disc still shows along the lower
                // right.
                r.Circle(new Vector2(x - rad * 0.15f, y), rad * 0.9f, Color.Lerp(shade, p.CloudLit, 0.7f), 2f);
            }
        }
    }
}
