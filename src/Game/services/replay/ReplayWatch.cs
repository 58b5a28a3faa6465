using System.Diagnostics;
using Engine.Input;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Watching a replay in the window: each display frame plays one recorded frame, none while paused, up to eight
/// when fast. Space pauses, Right doubles the speed up to 8×, Left halves it, Escape stops watching; any other
/// press ends an attract demo, which plays behind the title's buttons and so shows no banner. Earlier games of the
/// same visit play unseen as fast as the machine allows.
/// </summary>
public sealed class ReplayWatch
{
    public const int MAX_SPEED = 8;

    /// <summary>Longest a display frame spends catching up to the watched run, in milliseconds.</summary>
    public const double CATCH_UP_MS = 25.0;

    private readonly SceneRuntime runtime;
    private readonly InputState controls;
    private readonly bool demo;
    private ReplayBanner? banner;

    /// <param name="controls">Where the watcher's keys come from: the replay's own runtime, or the one it is watched from.</param>
    public ReplayWatch(SceneRuntime runtime, ReplayPlayback playback, bool demo = false, InputState? controls = null)
    {
        this.runtime = runtime;
        this.controls = controls ?? runtime.Input;
        Playback = playback;
        this.demo = demo;
    }

    public ReplayPlayback Playback { get; }
    public int Speed { get; private set; } = 1;
    public bool Paused { get; private set; }

    /// <summary>The watcher asked to stop, or the run is over.</summary>
    public bool Finished { get; private set; }

    /// <summary>One display frame; the host calls it in place of its own tick.</summary>
    public void advance(float realDelta)
    {
        if (Finished) return;
        controls.PollIgnored();
        readControls();
        if (Finished) return;
        if (!Playback.InRun)
        {
            var watch = Stopwatch.StartNew();
            while (!Playback.InRun && !Playback.Done && watch.Elapsed.TotalMilliseconds < CATCH_UP_MS) Playback.step();
        }
        else if (!Paused)
        {
            for (int i = 0; i < Speed && !Playback.Done; i++) Playback.step();
        }
        if (!demo) showBanner();
        if (Playback.Done) finish();
    }

    private void readControls()
    {
        var input = controls;
        if (input.WasIgnoredKeyPressed(Key.Escape) || (demo && input.IgnoredInputSeen))
        {
            finish();
            return;
        }
        if (input.WasIgnoredKeyPressed(Key.Space)) Paused = !Paused;
        if (input.WasIgnoredKeyPressed(Key.Right)) Speed = Math.Min(MAX_SPEED, Speed * 2);
        if (input.WasIgnoredKeyPressed(Key.Left)) Speed = Math.Max(1, Speed / 2);
    }

    private void finish()
    {
        Finished = true;
        Playback.stop();
    }

    private void showBanner() => banner = ReplayBanner.show(runtime, banner, bannerText());

    private string bannerText()
    {
        if (!Playback.InRun) return "REPLAY - catching up with the run...";
        string state = Paused ? "PAUSED" : $"{Speed}x";
        return $"REPLAY {state}  -  Space pause, Right faster, Esc stop";
    }
}
