namespace Engine.Rendering;

public enum TextureFilter { Point, Bilinear }

public enum TextureWrap { Repeat, Clamp }

/// <summary>
/// An RGBA8 picture kept on the CPU, its top row first. The pixels come from a buffer or from a
/// generator that runs once, on first use; the windowed renderer uploads them on first draw and
/// again whenever <see cref="SetPixels"/> changed them.
/// </summary>
public class Texture
{
    private Func<Texture, byte[]>? _generator;
    private byte[]? _pixels;

    /// <summary>A texture over a ready buffer of width × height × 4 bytes (RGBA, top row first).</summary>
    public Texture(string name, int width, int height, byte[] rgba)
        : this(name, width, height)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        CheckLength(rgba);
        _pixels = rgba;
    }

    /// <summary>A texture whose pixels are made by <paramref name="generator"/> the first time they are needed.</summary>
    public Texture(string name, int width, int height, Func<Texture, byte[]> generator)
        : this(name, width, height)
    {
        _generator = generator ?? throw new ArgumentNullException(nameof(generator));
    }

    private Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A texture is at least 1×1, not {width}×{height}.");
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;

    /// <summary>Bumped by <see cref="SetPixels"/> so the renderer knows to upload again.</summary>
    public int Version { get; private set; }

    public bool IsGenerated => _pixels is not null;

    /// <summary>The RGBA bytes, generating them on first call.</summary>
    public ReadOnlySpan<byte> GetPixels() => EnsurePixels();

    /// <summary>The colour of one pixel, (0, 0) at the top left.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width}×{Height}.");
        var p = EnsurePixels();
        int i = (y * Width + x) * 4;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    /// <summary>Replaces the picture (same size); drawing picks it up on the next frame.</summary>
    public void SetPixels(byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        CheckLength(rgba);
        _pixels = rgba;
        _generator = null;
        Version++;
    }

    internal byte[] EnsurePixels()
    {
        if (_pixels is not null) return _pixels;
        var made = _generator!(this);
        CheckLength(made);
        _pixels = made;
        _generator = null;
        return made;
    }

    private void CheckLength(byte[] rgba)
    {
        if (rgba.Length != Width * Height * 4)
            throw new ArgumentException($"A {Width}×{Height} RGBA texture needs {Width * Height * 4} bytes, not {rgba.Length}.");
    }

    public override string ToString() => $"Texture '{Name}' {Width}×{Height}";
}
