using System.Collections.Concurrent;
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Procedural textures. Each picture with the same parameters is generated once, on first use,
/// and shared by every caller. Sizes are in pixels; all generators are deterministic. Looking a
/// texture up allocates a little (its key), so keep the texture rather than asking every frame.
/// </summary>
public static class Textures
{
    private static readonly ConcurrentDictionary<object, Texture> Cache = new();

    /// <summary>One white pixel: the texture of untextured drawing.</summary>
    public static Texture White => Get("white", _ => new Texture("white", 1, 1, new byte[] { 255, 255, 255, 255 }));

    /// <summary>Top-to-bottom (or left-to-right) blend between two colours.</summary>
    public static Texture LinearGradient(Color start, Color end, bool vertical = true, int length = 256) =>
        Get(("linear", start, end, vertical, length), _ => Make($"gradient {start}-{end}", vertical ? 2 : length, vertical ? length : 2,
            (x, y, w, h) => Color.Lerp(start, end, vertical ? y / (float)(h - 1) : x / (float)(w - 1))));

    /// <summary>Blend from <paramref name="centre"/> at the middle to <paramref name="edge"/> at the inscribed circle and beyond.</summary>
    public static Texture RadialGradient(Color centre, Color edge, int size = 128) =>
        Get(("radial", centre, edge, size), _ => Make($"radial {centre}-{edge}", size, size, (x, y, w, h) =>
        {
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(w, h) * 0.5f) / (w * 0.5f);
            return Color.Lerp(centre, edge, d);
        }));

    /// <summary>A white disc that fades smoothly to transparent: particles and the shadow blob.</summary>
    public static Texture SoftDot(int size = 64) =>
        Get(("softdot", size), _ => Make("soft dot", size, size, (x, y, w, h) =>
        {
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(w, h) * 0.5f) / (w * 0.5f);
            float a = 1f - SmoothStep(0.2f, 1f, d);
            return new Color(1f, 1f, 1f, a);
        }));

    /// <summary>Smooth value noise between two colours; it tiles when <paramref name="cells"/> divides the size.</summary>
    public static Texture Noise(Color low, Color high, int size = 128, int cells = 8, int octaves = 3, int seed = 1) =>
        Get(("noise", low, high, size, cells, octaves, seed), _ => Make($"noise {seed}", size, size,
            (x, y, w, h) => Color.Lerp(low, high, ValueNoise.Fractal(x / (float)w, y / (float)h, Math.Max(1, cells), Math.Max(1, octaves), seed))));

    /// <summary>Alternating bands; vertical bands run top to bottom.</summary>
    public static Texture Stripes(Color a, Color b, int stripes = 8, bool vertical = false, int size = 128) =>
        Get(("stripes", a, b, stripes, vertical, size), _ => Make($"stripes {a}-{b}", size, size, (x, y, w, h) =>
        {
            int band = (int)((vertical ? x : y) * Math.Max(1, stripes) / (float)size);
            return band % 2 == 0 ? a : b;
        }));

    /// <summary>A grid of round dots, <paramref name="radius"/> a fraction of the cell (0.5 touches).</summary>
    public static Texture Dots(Color background, Color dot, int cells = 8, float radius = 0.3f, int size = 128) =>
        Get(("dots", background, dot, cells, radius, size), _ => Make($"dots {background}-{dot}", size, size, (x, y, w, h) =>
        {
            float cell = size / (float)Math.Max(1, cells);
            float fx = (x + 0.5f) % cell / cell - 0.5f, fy = (y + 0.5f) % cell / cell - 0.5f;
            float d = MathF.Sqrt(fx * fx + fy * fy);
            // A one-pixel soft edge keeps the dots round when the texture is drawn small.
            float edge = 1f / cell;
            return Color.Lerp(dot, background, SmoothStep(radius - edge, radius + edge, d));
        }));

    public static Texture Checker(Color a, Color b, int cells = 8, int size = 128) =>
        Get(("checker", a, b, cells, size), _ => Make($"checker {a}-{b}", size, size, (x, y, w, h) =>
        {
            int c = Math.Max(1, cells);
            return ((x * c / w) + (y * c / h)) % 2 == 0 ? a : b;
        }));

    /// <summary>
    /// A line of text in the machine's font, centred in a transparent picture of the given size.
    /// The glyphs are drawn when a window's renderer first uses it; without one the picture stays clear.
    /// </summary>
    public static Texture Text(string text, int fontSize, Color color, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Get(("text", text, fontSize, color, width, height), _ => new Texture($"text '{text}'", width, height,
            t => TextRasterizer.Current?.Rasterize(text, fontSize, color, t.Width, t.Height) ?? new byte[t.Width * t.Height * 4]));
    }

    private static Texture Get(object key, Func<object, Texture> make) => Cache.GetOrAdd(key, make);

    private static Texture Make(string name, int width, int height, Func<int, int, int, int, Color> pixel) =>
        new(name, width, height, _ =>
        {
            var data = new byte[width * height * 4];
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    var (r, g, b, a) = pixel(x, y, width, height).ToBytes();
                    int i = (y * width + x) * 4;
                    data[i] = r;
                    data[i + 1] = g;
                    data[i + 2] = b;
                    data[i + 3] = a;
                }
            return data;
        });

    private static float SmoothStep(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
