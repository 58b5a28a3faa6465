namespace Engine.Ui;

/// <summary>
/// Text drawn in its element's rectangle with the machine's TrueType font (see the windowed host),
/// aligned and optionally wrapped to the rectangle's width. Sizes are in canvas units.
/// </summary>
public sealed class Text : Graphic
{
    private string _content = "";
    private List<TextLine>? _lines;
    private (string content, float size, float width, bool wrap, int generation) _layoutKey;

    public Text() => RaycastTarget = false;

    /// <summary>The content whose characters the window's fonts were last asked to bake.</summary>
    internal string? FontCheckedContent;

    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    public float FontSize { get; set; } = 24f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Breaks lines to fit the rectangle's width; otherwise lines break only at '\n'.</summary>
    public bool Wrap { get; set; }

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Width in canvas units of an outline around the glyphs; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Rendering.Color OutlineColor { get; set; } = Rendering.Color.Black;

    /// <summary>Width of the widest line at the current size, without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            float w = 0f;
            foreach (var line in TextLayout.Build(_content, FontSize, 0f, false, TextMetrics.Current)) w = MathF.Max(w, line.Width);
            return w;
        }
    }

    /// <summary>Height of the text as laid out in its rectangle now.</summary>
    public float PreferredHeight
    {
        get
        {
            float width = Rect?.Size.X ?? 0f;
            return GetLines(width, Wrap).Count * TextMetrics.Current.LineHeight(FontSize) * LineSpacing;
        }
    }

    /// <summary>Number of lines as laid out in the rectangle now.</summary>
    public int LineCount => GetLines(Rect?.Size.X ?? 0f, Wrap).Count;

    /// <summary>The laid-out lines, rebuilt only when the text, size, width, wrapping or font changed.</summary>
    internal List<TextLine> GetLines(float width, bool wrap)
    {
        var m = TextMetrics.Current;
        var key = (_content, FontSize, wrap ? width : 0f, wrap, m.Generation);
        if (_lines is not null && key == _layoutKey) return _lines;
        // A one-line text whose new content is laid out the same way (a counter's next number) keeps its line;
        // a wrapped one too while the new content fits its width on one line ("3 / 5" after "2 / 5").
        bool sameShape = _lines is { Count: 1 } && wrap == _layoutKey.wrap && _layoutKey.size == FontSize && _layoutKey.generation == m.Generation
            && (!wrap || width == _layoutKey.width && FitsOneLine(_content, width, m));
        _layoutKey = key;
        if (sameShape && _lines![0].TryRetake(_content, FontSize, m)) return _lines;
        _lines = TextLayout.Build(_content, FontSize, width, wrap, m);
        return _lines;
    }

    // Wrapping keeps such a content whole: every part of it fits where all of it does, and there is nothing to trim.
    private bool FitsOneLine(string content, float width, ITextMeasurer m) =>
        width > 0f && content.Length > 0 && !char.IsWhiteSpace(content[0]) && !char.IsWhiteSpace(content[^1])
        && content.AsSpan().IndexOfAny('\n', '\r') < 0 && m.MeasureWidth(content, FontSize) <= width;
}
