using Engine.Diagnostics;
using Raylib_cs;
using RlFont = Raylib_cs.Font;
using RlImage = Raylib_cs.Image;

namespace Engine.Ui.Backend;

/// <summary>
/// The main font's first atlases, rasterized on a worker thread while the window is still opening: turning a
/// TrueType font into glyph pictures is the slow part of loading it and needs no window. The first
/// <see cref="FontSet.Refresh"/> then only uploads the atlas pictures. It does what raylib's own font loading
/// does, step by step (the glyphs, the packed atlas, each glyph's picture cut from it), so the atlases are the
/// very ones it would make. Only taken when the font file and the characters are still the same.
/// </summary>
internal static unsafe class FontPrebake
{
    // Raylib's padding around each glyph of a TrueType atlas.
    private const int GlyphPadding = 4;

    private static Task<Baked?>? _pending;

    private sealed record Baked(string File, int[] Codepoints, Atlas Small, Atlas Large);

    private readonly record struct Atlas(int Size, int Count, nint Glyphs, nint Recs, RlImage Picture);

    /// <summary>Starts rasterizing the atlases of <paramref name="smallSize"/> and <paramref name="largeSize"/> pixels (once).</summary>
    public static void Start(int smallSize, int largeSize)
    {
        var task = new Task<Baked?>(() => Bake(smallSize, largeSize));
        if (Interlocked.CompareExchange(ref _pending, task, null) is null) task.Start(TaskScheduler.Default);
    }

    /// <summary>
    /// The two fonts of <paramref name="file"/> for <paramref name="codepoints"/>, from the atlases made ahead,
    /// with their textures uploaded now (call on the window's thread); null when nothing fitting was made ahead.
    /// </summary>
    public static (RlFont small, RlFont large)? Take(string file, int[] codepoints, int smallSize, int largeSize)
    {
        var task = Interlocked.Exchange(ref _pending, null);
        if (task is null) return null;
        Baked? baked;
        try
        {
            baked = task.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Info($"text: the font could not be prepared ahead ({e.Message}); loading it now");
            return null;
        }
        if (baked is null) return null;
        if (baked.File != file || !baked.Codepoints.AsSpan().SequenceEqual(codepoints) || baked.Small.Size != smallSize || baked.Large.Size != largeSize)
        {
            Free(baked.Small);
            Free(baked.Large);
            return null;
        }
        return (ToFont(baked.Small), ToFont(baked.Large));
    }

    private static Baked? Bake(int smallSize, int largeSize)
    {
        using var timing = StartupTimeline.Measure("font atlases");
        string? file = FontSet.MainFile();
        if (file is null) return null;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        int[] codepoints = FontSet.FirstCodepoints().ToArray();
        if (Rasterize(data, codepoints, smallSize, mipmapped: false) is not Atlas small) return null;
        if (Rasterize(data, codepoints, largeSize, mipmapped: true) is not Atlas large)
        {
            Free(small);
            return null;
        }
        return new Baked(file, codepoints, small, large);
    }

    private static Atlas? Rasterize(byte[] data, int[] codepoints, int size, bool mipmapped)
    {
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(bytes, data.Length, size, cps, codepoints.Length, FontType.Default);
            if (glyphs is null) return null;
            Rectangle* recs = null;
            RlImage picture = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            // Drawing text into pictures reads each glyph from its own cut of the atlas, as raylib's loader leaves it.
            for (int i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Raylib.ImageFromImage(picture, recs[i]);
            }
            if (mipmapped && picture.Format == PixelFormat.UncompressedGrayAlpha) picture = WithMipmaps(picture);
            return new Atlas(size, codepoints.Length, (nint)glyphs, (nint)recs, picture);
        }
    }

    // The same picture with its smaller levels after it, in memory raylib owns, so uploading it uploads them all.
    private static RlImage WithMipmaps(RlImage picture)
    {
        var level0 = new ReadOnlySpan<byte>(picture.Data, picture.Width * picture.Height * 2);
        byte[] chain = AtlasMipmaps.Chain(level0, picture.Width, picture.Height);
        void* native = Raylib.MemAlloc((uint)chain.Length);
        chain.CopyTo(new Span<byte>(native, chain.Length));
        var mipmapped = new RlImage
        {
            Data = native,
            Width = picture.Width,
            Height = picture.Height,
            Mipmaps = AtlasMipmaps.LevelCount(picture.Width, picture.Height),
            Format = picture.Format,
        };
        Raylib.UnloadImage(picture);
        return mipmapped;
    }

    private static RlFont ToFont(Atlas atlas)
    {
        var font = new RlFont
        {
            BaseSize = atlas.Size,
            GlyphCount = atlas.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = (GlyphInfo*)atlas.Glyphs,
            Recs = (Rectangle*)atlas.Recs,
            Texture = Raylib.LoadTextureFromImage(atlas.Picture),
        };
        Raylib.UnloadImage(atlas.Picture);
        return font;
    }

    private static void Free(Atlas atlas)
    {
        Raylib.UnloadFontData((GlyphInfo*)atlas.Glyphs, atlas.Count);
        Raylib.MemFree((void*)atlas.Recs);
        Raylib.UnloadImage(atlas.Picture);
    }
}
