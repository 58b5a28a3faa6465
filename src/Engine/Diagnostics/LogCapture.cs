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

    internal LogCapture(AsyncLocal<LogCapture?> slot)
    {
        _slot = slot;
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

    public void Dispose() => _slot.Value = _outer;

    internal void Add(string line)
    {
        lock (_lines)
        {
            _lines.Add(line);
        }
    }
}
