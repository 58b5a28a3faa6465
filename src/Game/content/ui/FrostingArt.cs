using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>
/// The pictures behind the game's panels and buttons: icing that runs over the top edge of a panel in
/// round drips, and sprinkles to scatter on it. They are painted white so
/// that one picture serves every flavour through the image's colour.
/// </summary>
public static class FrostingArt
{
    public const int DRIP_WIDTH = 512;
    public const int DRIP_HEIGHT = 96;

    private static readonly Lazy<Texture> _drips = new(PaintDrips);
    private static readonly Lazy<Texture> _sprinkles = new(PaintSprinkles);

    /// <summary>Icing along the top, with drips hanging down; transparent below them.</summary>
    public static Texture Drips => _drips.Value;

    /// <summary>A few coloured sprinkles on a clear ground.</summary>
    public static Texture Sprinkles => _sprinkles.Value;

    private static Texture PaintDrips() => Raster.Lazy("ui-drips", DRIP_WIDTH, DRIP_HEIGHT, Color.Clear, r =>
    {
        const float band = 38f;
        r.RoundedRect(new Vector2(0f, -20f), new Vector2(DRIP_WIDTH, band), 18f, Color.White, 1.2f);
        // Drips of uneven length, spaced unevenly, so the icing looks poured rather than stamped.
        float[] at = { 40f, 95f, 150f, 230f, 285f, 360f, 420f, 475f };
        float[] len = { 34f, 20f, 46f, 28f, 40f, 22f, 36f, 26f };
        float[] width = { 26f, 20f, 30f, 22f, 28f, 18f, 26f, 20f };
        for (int i = 0; i < at.Length; i++)
        {
            float w = width[i] * 0.5f;
            var top = new Vector2(at[i], band - 6f);
            var bottom = new Vector2(at[i], band + len[i] - w);
            r.Line(top, bottom, width[i], Color.White, 1.2f);
            r.Circle(bottom, w, Color.White, 1.2f);
        }
    });

    private static Texture PaintSprinkles() => Raster.Lazy("ui-sprinkles", 256, 64, Color.Clear, r =>
    {
        var candy = Palette.Candy;
        for (int i = 0; i < 26; i++)
        {
            // A fixed scatter: the same sprinkles every run, spread along the strip.
            float x = 8f + (i * 97 % 240);
            float y = 8f + (i * 37 % 48);
            float angle = i * 47 % 180 * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 5f;
            r.Line(new Vector2(x, y) - d, new Vector2(x, y) + d, 4f, candy[i % candy.Length], 1f);
        }
    });
}
