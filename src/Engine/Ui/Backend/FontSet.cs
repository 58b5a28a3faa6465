using System.Numerics;
using System.Text;
using Engine.Diagnostics;
using Engine.Rendering;
using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Engine.Ui.Backend;

/// <summary>
/// The fonts of the window: the machine's sans-serif TrueType font found through fontconfig, a
/// CJK font when the machine has one and a text needs it, else raylib's built-in font (with a
/// one-line notice). Glyphs are baked for Latin-1 plus every other character a text has asked for;
/// a new character rebakes the atlas before the next frame. Two atlas sizes keep small and large
/// text sharp.
/// </summary>
internal sealed unsafe class FontSet : ITextMeasurer, ITextRasterizer, IDisposable
{
    private const int SmallSize = 36;
    private const int LargeSize = 96;

    private readonly string? _mainFile;
    private readonly FontFace? _cjkFile;
    private readonly HashSet<int> _mainCodepoints = new();
    private readonly HashSet<int> _cjkCodepoints = new();
    private (RlFont small, RlFont large)? _main;
    private (RlFont small, RlFont large)? _cjk;
    private bool _mainDirty = true;
    private bool _cjkDirty;
    private bool _warnedNoCjk;

    public FontSet()
    {
        foreach (int c in FirstCodepoints()) _mainCodepoints.Add(c);
        _mainFile = MainFile();
        _cjkFile = CjkFace();
        if (_mainFile is null) Log.Warn("text: no TrueType font found through fontconfig; using the built-in font");
        else Log.Info($"text: font {_mainFile}" + (_cjkFile is null ? ", no CJK font" : $", CJK font {_cjkFile.Value.File} (face {_cjkFile.Value.Index})"));
    }

    public int Generation { get; private set; } = 1;

    /// <summary>Looks the fonts up and rasterizes the main font's first atlases on worker threads.</summary>
    public static void PrepareInBackground()
    {
        FontPrebake.Start(SmallSize, LargeSize);
        _ = Task.Run(CjkFace);
    }

    /// <summary>The characters every atlas of the main font holds, each once, in the order they are baked.</summary>
    internal static IEnumerable<int> FirstCodepoints() => FirstCodepointsListed().Distinct();

    private static IEnumerable<int> FirstCodepointsListed()
    {
        for (int c = 32; c <= 126; c++) yield return c;
        for (int c = 160; c <= 255; c++) yield return c;
        foreach (var rune in "•…–—‘’“”€←→↑↓★☆♥✓×÷".EnumerateRunes()) yield return rune.Value;
    }

    /// <summary>The machine's sans-serif font file, or null.</summary>
    internal static string? MainFile() => FontLocator.Match("sans-serif:bold") ?? FontLocator.Match("sans-serif");

    internal static FontFace? CjkFace() =>
        FontLocator.MatchForLanguage("zh-cn") ?? FontLocator.MatchForLanguage("ja") ?? FontLocator.MatchForLanguage("ko");

    /// <summary>Line height and widths follow the large atlas, scaled linearly to the asked size.</summary>
    public float MeasureWidth(string text, float fontSize)
    {
        if (text.Length == 0) return 0f;
        if (_cjk is null || !ContainsWide(text)) return Measure(text, false, fontSize);
        // Mixed text is drawn run by run in two fonts, so it is measured the same way.
        float width = 0f;
        var run = new StringBuilder();
        bool runWide = false;
        foreach (var rune in text.EnumerateRunes())
        {
            bool wide = TextLayout.IsWide(rune.Value);
            if (run.Length > 0 && wide != runWide)
            {
                width += Measure(run.ToString(), runWide, fontSize);
                run.Clear();
            }
            runWide = wide;
            run.Append(rune.ToString());
        }
        return width + Measure(run.ToString(), runWide, fontSize);
    }

    private float Measure(string text, bool wide, float fontSize)
    {
        var font = FontFor(wide, fontSize);
        return Raylib.MeasureTextEx(font, text, fontSize, Spacing(font, fontSize)).X;
    }

    public float LineHeight(float fontSize) => fontSize * 1.15f;

    /// <summary>Bakes any characters asked for since the last frame. Call once per frame, before drawing.</summary>
    public void Refresh()
    {
        if (_mainDirty)
        {
            Unload(ref _main);
            _main = _mainFile is null ? null : Load(_mainFile, _mainCodepoints);
            _mainDirty = false;
            Generation++;
        }
        if (_cjkDirty)
        {
            Unload(ref _cjk);
            _cjk = _cjkFile is null ? null : Load(_cjkFile.Value, _cjkCodepoints);
            _cjkDirty = false;
            Generation++;
        }
    }

    /// <summary>Notes the characters of a text so the next <see cref="Refresh"/> bakes them.</summary>
    public void Require(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c < 32) continue;
            if (TextLayout.IsWide(c))
            {
                if (_cjkFile is null)
                {
                    if (!_warnedNoCjk) Log.Info("text: no CJK font on this machine; such characters show as '?'");
                    _warnedNoCjk = true;
                    continue;
                }
                if (_cjkCodepoints.Add(c)) _cjkDirty = true;
            }
            else if (_mainCodepoints.Add(c)) _mainDirty = true;
        }
    }

    /// <summary>The atlas for a text at a size: CJK text goes to the CJK font when there is one.</summary>
    public RlFont FontFor(string text, float fontSize) => FontFor(ContainsWide(text), fontSize);

    /// <summary>The atlas for a run of wide (CJK) or other characters at a size.</summary>
    public RlFont FontFor(bool wide, float fontSize)
    {
        var set = wide && _cjk is not null ? _cjk : _main;
        if (set is null) return Raylib.GetFontDefault();
        return fontSize <= SmallSize * 1.15f ? set.Value.small : set.Value.large;
    }

    public float Spacing(RlFont font, float fontSize) =>
        font.Texture.Id == Raylib.GetFontDefault().Texture.Id ? fontSize / 10f : 0f;

    public byte[] Rasterize(string text, int fontSize, Rendering.Color color, int width, int height)
    {
        Require(text);
        Refresh();
        var font = FontFor(text, fontSize);
        float spacing = Spacing(font, fontSize);
        var image = Raylib.GenImageColor(width, height, new Raylib_cs.Color(0, 0, 0, 0));
        var size = Raylib.MeasureTextEx(font, text, fontSize, spacing);
        var at = new Vector2((width - size.X) * 0.5f, (height - size.Y) * 0.5f);
        var (r, g, b, a) = color.ToBytes();
        Raylib.ImageDrawTextEx(ref image, font, text, at, fontSize, spacing, new Raylib_cs.Color(r, g, b, a));
        var bytes = new byte[width * height * 4];
        fixed (byte* dst = bytes) Buffer.MemoryCopy(image.Data, dst, bytes.Length, bytes.Length);
        Raylib.UnloadImage(image);
        return bytes;
    }

    private static bool ContainsWide(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (TextLayout.IsWide(rune.Value)) return true;
        return false;
    }

    private byte[]? _cjkBytes;

    // A face of a collection is taken out once and loaded from memory; the loader reads only plain font files.
    private (RlFont, RlFont)? Load(FontFace face, HashSet<int> codepoints)
    {
        if (!face.File.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) && !face.File.EndsWith(".otc", StringComparison.OrdinalIgnoreCase))
            return Load(face.File, codepoints);
        try
        {
            _cjkBytes ??= FontCollection.Face(File.ReadAllBytes(face.File), face.Index);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or OverflowException)
        {
            Log.Warn($"text: the font {face.File} could not be read ({e.Message}); CJK characters show as '?'");
            return null;
        }
        var cps = codepoints.ToArray();
        var small = Raylib.LoadFontFromMemory(".ttf", _cjkBytes, SmallSize, cps, cps.Length);
        var large = Raylib.LoadFontFromMemory(".ttf", _cjkBytes, LargeSize, cps, cps.Length);
        return Finish(face.File, small, large);
    }

    private static (RlFont, RlFont)? Load(string file, HashSet<int> codepoints)
    {
        var cps = codepoints.ToArray();
        // Baked ahead on a worker thread while the window opened, when the characters are still the first ones.
        if (FontPrebake.Take(file, cps, SmallSize, LargeSize) is var (prebakedSmall, prebakedLarge))
            return Finish(file, prebakedSmall, prebakedLarge);
        var small = Raylib.LoadFontEx(file, SmallSize, cps, cps.Length);
        var large = Raylib.LoadFontEx(file, LargeSize, cps, cps.Length);
        return Finish(file, small, large);
    }

    private static (RlFont, RlFont)? Finish(string file, RlFont small, RlFont large)
    {
        if (!Raylib.IsFontValid(small) || !Raylib.IsFontValid(large) || small.GlyphCount == 0)
        {
            Log.Warn($"text: the font {file} could not be loaded; using the built-in font");
            return null;
        }
        Raylib.SetTextureFilter(small.Texture, Raylib_cs.TextureFilter.Bilinear);
        // Atlases made ahead arrive with their levels.
        if (large.Texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref large.Texture);
        Raylib.SetTextureFilter(large.Texture, Raylib_cs.TextureFilter.Trilinear);
        return (small, large);
    }

    private static void Unload(ref (RlFont small, RlFont large)? set)
    {
        if (set is null) return;
        Raylib.UnloadFont(set.Value.small);
        Raylib.UnloadFont(set.Value.large);
        set = null;
    }

    public void Dispose()
    {
        Unload(ref _main);
        Unload(ref _cjk);
    }
}
