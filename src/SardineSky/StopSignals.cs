using Engine.Hosting;

namespace SardineSky;

/// <summary>
/// The program's end of <see cref="ShutdownSignals"/>: a signal that comes before there is anything to stop is
/// remembered, and whatever is handed to <see cref="OnStop"/> later is stopped at once.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly object _gate = new();
    private readonly ShutdownSignals _signals;
    private Action? _stop;
    private bool _stopped;

    public StopSignals() => _signals = ShutdownSignals.Listen(Stop);

    /// <summary>The signal that asked to stop ("SIGTERM", ...), or null.</summary>
    public string? Received => _signals.Received;

    /// <summary>What a signal stops from now on; called at once when one came already.</summary>
    public void OnStop(Action stop)
    {
        lock (_gate)
        {
            _stop = stop;
            if (!_stopped) return;
        }
        stop();
    }

    private void Stop()
    {
        Action? stop;
        lock (_gate)
        {
            _stopped = true;
            stop = _stop;
        }
        stop?.Invoke();
    }

    public void Dispose() => _signals.Dispose();
}
