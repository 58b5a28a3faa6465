using Engine.Diagnostics;
using Engine.Scenes;

namespace SardineSky;

/// <summary>
/// The end of a run, however it ends (the window closed, a signal, the frame count reached, an error): the scene
/// is left as loading another scene would leave it, so whatever leaving the scene writes is written. The runtime
/// and the settings store close after it and try once more to save what could not be saved.
/// </summary>
public sealed class ClosingRun(SceneRuntime runtime) : IDisposable
{
    private bool _closed;

    /// <summary>Leaves the scene; <paramref name="signal"/> names the signal that ended the run, if one did.</summary>
    public void Close(string? signal)
    {
        if (_closed) return;
        _closed = true;
        runtime.UnloadScene();
        if (signal is not null) Log.Info($"stopped by {signal}; the scene was left and its settings written");
        runtime.ThrowIfFailed();
    }

    /// <summary>On the way out after an error: the scene is still left, but a second error must not hide the first.</summary>
    public void Dispose()
    {
        if (_closed || runtime.IsDisposed) return;
        _closed = true;
        try
        {
            runtime.UnloadScene();
        }
        catch (Exception e)
        {
            Log.Error("leaving the scene after the error failed as well", e);
        }
    }
}
