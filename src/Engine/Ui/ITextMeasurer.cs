namespace Engine.Ui;

/// <summary>Measures text for layout; the windowed host installs one that asks the real font.</summary>
internal interface ITextMeasurer
{
    /// <summary>Changes when the font changes, so cached layouts know to redo themselves.</summary>
    int Generation { get; }

    float MeasureWidth(string text, float fontSize);

    /// <summary>Distance between baselines of consecutive lines at line spacing 1.</summary>
    float LineHeight(float fontSize);
}

/// <summary>
/// Widths from a rule of thumb (half the size for narrow characters, the full size for CJK and
/// other wide ones), so layout behaves sensibly with no font loaded (headless runs and tests).
/// </summary>
internal sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public int Generation => 0;

    public float MeasureWidth(string text, float fontSize)
    {
        float w = 0f;
        foreach (var rune in text.EnumerateRunes()) w += TextLayout.IsWide(rune.Value) ? fontSize : fontSize * 0.5f;
        return w;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}

internal static class TextMetrics
{
    private static ITextMeasurer _current = ApproximateTextMeasurer.Instance;

    public static ITextMeasurer Current
    {
        get => _current;
        set => _current = value ?? ApproximateTextMeasurer.Instance;
    }
}
