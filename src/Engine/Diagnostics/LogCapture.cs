namespace Engine.Diagnostics;

/// <summary>
/// Collects the log lines written by the code running under it (the same thread and whatever it
/// starts), for tests. While it is active those lines do not go to standard error.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> _lines = new();
    private readonly LogCapture? _outer;
    private readonly AsyncLocal<LogCapture?> _slot;
    private readonly bool _keepLines;
    private int _warnings, _errors;

    internal LogCapture(AsyncLocal<LogCapture?> slot, bool keepLines)
    {
        _slot = slot;
        _keepLines = keepLines;
        _outer = slot.Value;
        slot.Value = this;
    }

    /// <summary>The lines so far, as written to standard error (without the file's time stamp).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    /// <summary>Warning lines so far (kept or not).</summary>
    public int WarningCount => Volatile.Read(ref _warnings);

    /// <summary>Error lines so far (kept or not).</summary>
    public int ErrorCount => Volatile.Read(ref _errors);

    public void Dispose() => _slot.Value = _outer;

    internal void Add(string tag, ReadOnlySpan<char> line)
    {
        if (tag == Log.WarningTag) Interlocked.Increment(ref _warnings);
        else if (tag == Log.ErrorTag) Interlocked.Increment(ref _errors);
        if (!_keepLines) return;
        lock (_lines)
        {
            _lines.Add(new string(line));
        }
    }
}
