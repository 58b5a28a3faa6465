using System.Numerics;
using Engine.Rendering;

namespace Vindle;

/// <summary>
/// The game's icon for a desktop's menu: the first cat's face on a slice of sky above a layer of cake, in the
/// colours of the run. Painted in memory at any size; the desktop entry uses 256 pixels.
/// </summary>
public static class AppIcon
{
    public const int DEFAULT_SIZE = 256;

    /// <summary>The icon as RGBA bytes, <paramref name="size"/> pixels square, top row first.</summary>
    public static byte[] paint(int size = DEFAULT_SIZE)
    {
        float s = size / 256f;
        var r = new Raster(size, size, Color.Clear);
        var min = new Vector2(8f, 8f) * s;
        var max = new Vector2(248f, 248f) * s;
        r.RoundedRect(min + new Vector2(0f, 6f * s), max + new Vector2(0f, 6f * s), 52f * s, new Color(0.17f, 0.13f, 0.2f, 0.3f), 3f * s);
        r.RoundedRect(min, max, 52f * s, Color.FromHex("#8FD3FF"), 1.5f * s);
        r.Glow(new Vector2(196f, 62f) * s, 46f * s, new Color(1f, 0.97f, 0.8f, 0.9f));
        r.Circle(new Vector2(196f, 62f) * s, 26f * s, Color.FromHex("#FFF6C8"), 1.5f * s);
        // The cake: sponge under pink icing that drips.
        r.RoundedRect(new Vector2(20f, 178f) * s, new Vector2(236f, 236f) * s, 22f * s, Color.FromHex("#F4C98B"), 1.5f * s);
        r.RoundedRect(new Vector2(20f, 170f) * s, new Vector2(236f, 196f) * s, 14f * s, Color.FromHex("#FF9EB8"), 1.5f * s);
        for (int i = 0; i < 5; i++)
            r.Ellipse(new Vector2(44f + i * 42f, 198f) * s, new Vector2(9f, 12f) * s, Color.FromHex("#FF9EB8"), 1.5f * s);
        face(r, size);
        return r.ToBytes();
    }

    // The cat's portrait, scaled onto the icon above the cake.
    private static void face(Raster r, int size)
    {
        var portrait = CatPortrait.Texture(0);
        var px = portrait.GetPixels();
        int n = portrait.Width;
        float scale = size * 0.66f / n;
        var origin = new Vector2(size * 0.5f - n * scale * 0.5f, size * 0.40f - n * scale * 0.5f);
        int x0 = (int)origin.X, y0 = (int)origin.Y, extent = (int)MathF.Ceiling(n * scale);
        for (int y = Math.Max(0, y0); y < Math.Min(size, y0 + extent); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(size, x0 + extent); x++)
            {
                int sx = Math.Clamp((int)((x - origin.X) / scale), 0, n - 1);
                int sy = Math.Clamp((int)((y - origin.Y) / scale), 0, n - 1);
                int i = (sy * n + sx) * 4;
                float a = px[i + 3] / 255f;
                if (a <= 0f) continue;
                r.Blend(x, y, new Color(px[i] / 255f, px[i + 1] / 255f, px[i + 2] / 255f, 1f), a);
            }
    }
}
