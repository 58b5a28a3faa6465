using System.Text;

namespace Engine.Ui;

/// <summary>
/// One laid-out line: its text, its width in canvas units, and its pieces for drawing: runs of
/// wide (CJK) and of other characters, each as null-terminated UTF-8 with its own width, since a
/// CJK font may lack Latin letters and the other way round.
/// </summary>
internal sealed class TextLine
{
    public TextLine(string text, float fontSize, ITextMeasurer measure)
    {
        Text = text;
        var segments = new List<TextSegment>();
        int start = 0;
        bool? wide = null;
        int i = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            bool w = TextLayout.IsWide(rune.Value);
            if (wide is bool current && current != w)
            {
                segments.Add(new TextSegment(text[start..i], current, fontSize, measure));
                start = i;
            }
            wide = w;
            i += rune.Utf16SequenceLength;
        }
        if (i > start) segments.Add(new TextSegment(text[start..], wide ?? false, fontSize, measure));
        Segments = segments.ToArray();
        foreach (var seg in Segments) Width += seg.Width;
    }

    public string Text { get; private set; }
    public float Width { get; private set; }
    public TextSegment[] Segments { get; }

    /// <summary>
    /// Takes <paramref name="text"/> in place when it is laid out as this line is: one run of the same kind of
    /// characters. A counter's new number then reuses the line and its bytes instead of making new ones.
    /// </summary>
    public bool TryRetake(string text, float fontSize, ITextMeasurer measure)
    {
        if (Segments.Length != 1 || text.Length == 0 || text.Contains('\n')) return false;
        var seg = Segments[0];
        foreach (var rune in text.EnumerateRunes())
            if (TextLayout.IsWide(rune.Value) != seg.Wide) return false;
        if (!seg.TryRetake(text, fontSize, measure)) return false;
        Text = text;
        Width = seg.Width;
        return true;
    }

    /// <summary>The whole line as null-terminated UTF-8.</summary>
    public byte[] Utf8 => TextSegment.ToUtf8(Text);
}

internal sealed class TextSegment
{
    public TextSegment(string text, bool wide, float fontSize, ITextMeasurer measure)
    {
        Wide = wide;
        Utf8 = ToUtf8(text);
        Utf8Length = Utf8.Length - 1;
        Width = measure.MeasureWidth(text, fontSize);
    }

    public bool Wide { get; }

    /// <summary>The run as UTF-8, ended by a zero byte; the buffer may be longer than the run.</summary>
    public byte[] Utf8 { get; }

    /// <summary>Bytes of the run before its zero.</summary>
    public int Utf8Length { get; private set; }

    public float Width { get; private set; }

    /// <summary>Writes another run of the same kind into this one's buffer, when it fits.</summary>
    public bool TryRetake(string text, float fontSize, ITextMeasurer measure)
    {
        int bytes = Encoding.UTF8.GetByteCount(text);
        if (bytes + 1 > Utf8.Length) return false;
        Encoding.UTF8.GetBytes(text, 0, text.Length, Utf8, 0);
        Utf8[bytes] = 0;
        Utf8Length = bytes;
        Width = measure.MeasureWidth(text, fontSize);
        return true;
    }

    public static byte[] ToUtf8(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var z = new byte[bytes.Length + 1];
        bytes.CopyTo(z, 0);
        return z;
    }
}

/// <summary>Breaks text into lines: at explicit newlines, and with wrapping at spaces or between wide (CJK) characters.</summary>
internal static class TextLayout
{
    public static List<TextLine> Build(string content, float fontSize, float maxWidth, bool wrap, ITextMeasurer measure)
    {
        var lines = new List<TextLine>();
        foreach (var paragraph in content.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || maxWidth <= 0f)
            {
                lines.Add(new TextLine(paragraph, fontSize, measure));
                continue;
            }
            WrapParagraph(paragraph, fontSize, maxWidth, measure, lines);
        }
        return lines;
    }

    public static bool IsWide(int codepoint) =>
        codepoint is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;

    private static void WrapParagraph(string text, float fontSize, float maxWidth, ITextMeasurer measure, List<TextLine> lines)
    {
        var tokens = Tokens(text);
        var current = new StringBuilder();
        foreach (var token in tokens)
        {
            string candidate = current.Length == 0 ? token.TrimStart() : current + token;
            if (current.Length == 0 || measure.MeasureWidth(candidate.TrimEnd(), fontSize) <= maxWidth)
            {
                current.Clear().Append(candidate);
                if (measure.MeasureWidth(current.ToString().TrimEnd(), fontSize) > maxWidth) BreakLongWord(current, fontSize, maxWidth, measure, lines);
                continue;
            }
            Flush(current, fontSize, measure, lines);
            current.Append(token.TrimStart());
            if (measure.MeasureWidth(current.ToString(), fontSize) > maxWidth) BreakLongWord(current, fontSize, maxWidth, measure, lines);
        }
        Flush(current, fontSize, measure, lines, keepEmpty: lines.Count == 0 || current.Length > 0);
    }

    // A word wider than the line is cut between characters; what is left stays in the builder.
    private static void BreakLongWord(StringBuilder current, float fontSize, float maxWidth, ITextMeasurer measure, List<TextLine> lines)
    {
        string s = current.ToString();
        current.Clear();
        var piece = new StringBuilder();
        foreach (var rune in s.EnumerateRunes())
        {
            string next = piece + rune.ToString();
            if (piece.Length > 0 && measure.MeasureWidth(next, fontSize) > maxWidth)
            {
                Flush(piece, fontSize, measure, lines);
                next = rune.ToString();
            }
            piece.Clear().Append(next);
        }
        current.Append(piece);
    }

    private static void Flush(StringBuilder current, float fontSize, ITextMeasurer measure, List<TextLine> lines, bool keepEmpty = true)
    {
        string line = current.ToString().TrimEnd();
        current.Clear();
        if (line.Length == 0 && !keepEmpty) return;
        lines.Add(new TextLine(line, fontSize, measure));
    }

    // Words keep their leading space; each wide character is a token of its own, since CJK text breaks anywhere.
    private static List<string> Tokens(string text)
    {
        var tokens = new List<string>();
        var sb = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
        {
            bool wide = IsWide(rune.Value);
            bool space = rune.Value == ' ';
            if ((space || wide) && sb.Length > 0 && sb.ToString().Trim().Length > 0)
            {
                tokens.Add(sb.ToString());
                sb.Clear();
            }
            sb.Append(rune.ToString());
            if (wide)
            {
                tokens.Add(sb.ToString());
                sb.Clear();
            }
        }
        if (sb.Length > 0) tokens.Add(sb.ToString());
        return tokens;
    }
}
