using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// Turns SIGTERM (a logout, <c>kill</c>), SIGINT (Ctrl+C) and SIGHUP (the terminal closed) into a
/// request to stop after the current frame, so the game closes the way closing its window does,
/// with its closing writes, instead of dying mid-frame. A second signal while closing ends the
/// process at once, as the first would have without this.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly Action _stop;
    private volatile string? _received;

    private ShutdownSignals(Action stop) => _stop = stop;

    /// <summary>The name of the first signal received ("SIGTERM", ...), or null.</summary>
    public string? Received => _received;

    /// <summary>Starts listening; <paramref name="stop"/> is called on the signal's thread and must only set a flag.</summary>
    public static ShutdownSignals Listen(Action stop)
    {
        var signals = new ShutdownSignals(stop);
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Where a signal does not exist there is nothing to listen for.
            }
        }
        return signals;
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (_received is not null) return; // Not cancelled: the second signal ends the process.
        _received = context.Signal switch
        {
            PosixSignal.SIGTERM => "SIGTERM",
            PosixSignal.SIGINT => "SIGINT",
            PosixSignal.SIGHUP => "SIGHUP",
            _ => context.Signal.ToString(),
        };
        context.Cancel = true;
        _stop();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
