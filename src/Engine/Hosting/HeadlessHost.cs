using Engine.Scenes;

namespace Engine.Hosting;

/// <summary>
/// Runs the scene runtime without a window: a fixed virtual frame time, nothing drawn or played.
/// Tests, the bot and the benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(SceneRuntime runtime, float frameTime = 1f / 60f)
    {
        if (frameTime <= 0f) throw new ArgumentOutOfRangeException(nameof(frameTime), "A frame lasts longer than zero seconds.");
        Runtime = runtime;
        FrameTime = frameTime;
    }

    public SceneRuntime Runtime { get; }
    public float FrameTime { get; set; }
    public long FramesRun { get; private set; }
    public bool StopRequested => _stopRequested;

    // Set from a signal handler's thread as well as from the game's.
    private volatile bool _stopRequested;

    /// <summary>Ends the running <see cref="RunFrames"/> or <see cref="RunUntil"/> after the current frame; safe from any thread.</summary>
    public void Stop() => _stopRequested = true;

    public void Step()
    {
        Runtime.Tick(FrameTime);
        FramesRun++;
    }

    /// <summary>Runs up to <paramref name="frames"/> frames; stops early when asked to or when the game quits.</summary>
    /// <remarks>A component error that ends the run (<see cref="SceneRuntime.StopOnComponentError"/>) is thrown from here.</remarks>
    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !_stopRequested && !Runtime.QuitRequested; i++) Step();
        _stopRequested = false;
        Runtime.ThrowIfFailed();
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Runs until the condition holds (checked after each frame); false when it never did within the limit.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames)
    {
        try
        {
            for (int i = 0; i < maxFrames; i++)
            {
                if (_stopRequested || Runtime.QuitRequested) return done();
                Step();
                if (done()) return true;
            }
            return false;
        }
        finally
        {
            _stopRequested = false;
            Runtime.ThrowIfFailed();
        }
    }
}
