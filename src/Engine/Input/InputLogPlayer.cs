using Engine.Scenes;

namespace Engine.Input;

/// <summary>
/// Runs the frames of an <see cref="InputLog"/> on a runtime, one per <see cref="Step"/>: each with its recorded
/// length, screen size and input, whatever the host measures. The runtime's own sources are still read, so a
/// watcher's keys are seen (<see cref="InputState.WasIgnoredKeyPressed"/>) without reaching the game.
/// </summary>
public sealed class InputLogPlayer(SceneRuntime runtime, InputLog log, int endFrame)
{
    private static readonly InputFrame Nothing = new();

    /// <summary>Frames run so far.</summary>
    public int Position { get; private set; }

    public int EndFrame { get; } = Math.Min(endFrame, log.Count);

    public bool Done => Position >= EndFrame;

    public void Step()
    {
        if (Done) return;
        var frame = log[Position];
        runtime.Screen.SetSize(frame.Width, frame.Height);
        runtime.Screen.SetFocused(frame.Focused);
        runtime.Input.Playback = frame.Input ?? Nothing;
        runtime.Tick(frame.Delta);
        Position++;
        if (Done) Stop();
    }

    /// <summary>Gives the runtime its own input again.</summary>
    public void Stop()
    {
        runtime.Input.Playback = null;
        runtime.Input.Enabled = true;
    }
}
