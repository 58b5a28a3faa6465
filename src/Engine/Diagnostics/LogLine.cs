using System.Globalization;
using System.Runtime.CompilerServices;

namespace Engine.Diagnostics;

/// <summary>
/// An interpolated log line (<c>Log.Info($"...")</c>) written straight into a reused buffer: a line logged in
/// the middle of play makes no string. Numbers and other formattable values are written with the invariant
/// culture, so a log reads the same on every machine.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    [ThreadStatic] private static char[]? t_spare;

    private char[] _buffer;
    private int _length;

    // Optimised from the first call: before the runtime's tiering reaches them, the quick first compilation
    // of these would box and allocate on every line.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public LogLine(int literalLength, int formattedCount)
    {
        // A line formatted while another is being formatted on this thread (a value whose ToString logs) gets
        // a buffer of its own instead of writing over the first.
        _buffer = t_spare ?? new char[Math.Max(256, literalLength + formattedCount * 16)];
        t_spare = null;
        _length = 0;
    }

    internal readonly ReadOnlySpan<char> Text => _buffer.AsSpan(0, _length);

    /// <summary>Hands the buffer back for the next line; the line is empty afterwards.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Release()
    {
        t_spare = _buffer;
        _buffer = [];
        _length = 0;
    }

    public void AppendLiteral(string value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AppendFormatted(ReadOnlySpan<char> value)
    {
        while (_length + value.Length > _buffer.Length) Grow();
        value.CopyTo(_buffer.AsSpan(_length));
        _length += value.Length;
    }

    // The usual numbers go through a constrained call, which boxes nothing even before the method is optimised.
    // (Overloads without a format of their own: with an optional one the generic overload would be taken instead.)
    public void AppendFormatted(int value) => AppendSpanFormattable(value, null);
    public void AppendFormatted(int value, string? format) => AppendSpanFormattable(value, format);
    public void AppendFormatted(long value) => AppendSpanFormattable(value, null);
    public void AppendFormatted(long value, string? format) => AppendSpanFormattable(value, format);
    public void AppendFormatted(float value) => AppendSpanFormattable(value, null);
    public void AppendFormatted(float value, string? format) => AppendSpanFormattable(value, format);
    public void AppendFormatted(double value) => AppendSpanFormattable(value, null);
    public void AppendFormatted(double value, string? format) => AppendSpanFormattable(value, format);

    public void AppendFormatted<T>(T value) => AppendFormatted(value, null);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AppendFormatted<T>(T value, string? format)
    {
        // The same test the runtime's own handler makes: for a value type it boxes nothing.
        if (value is ISpanFormattable)
        {
            int written;
            while (!((ISpanFormattable)value).TryFormat(_buffer.AsSpan(_length), out written, format, CultureInfo.InvariantCulture)) Grow();
            _length += written;
            return;
        }
        AppendFormatted(value is IFormattable f ? f.ToString(format, CultureInfo.InvariantCulture) : value?.ToString());
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AppendSpanFormattable<T>(T value, string? format) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(_buffer.AsSpan(_length), out written, format, CultureInfo.InvariantCulture)) Grow();
        _length += written;
    }

    private void Grow() => Array.Resize(ref _buffer, _buffer.Length * 2);
}
