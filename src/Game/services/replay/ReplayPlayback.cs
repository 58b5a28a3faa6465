using Engine.Input;
using Engine.Scenes;
using Engine.Storage;

namespace Vindle;

/// <summary>
/// Plays a <see cref="Replay"/> on a runtime: the runtime is given a scratch store holding the replay's start
/// values (nothing it earns is kept), its random source, clock and screen are put back where they stood, the game
/// scene is built and the recorded frames run one per <see cref="step"/>.
/// </summary>
public sealed class ReplayPlayback
{
    private readonly SceneRuntime runtime;
    private readonly InputLogPlayer player;

    private ReplayPlayback(SceneRuntime runtime, Replay replay)
    {
        this.runtime = runtime;
        Replay = replay;
        player = new InputLogPlayer(runtime, replay.log, replay.endFrame);
    }

    public Replay Replay { get; }

    /// <summary>Frames played so far.</summary>
    public int Frame => player.Position;

    public bool Done => player.Done;

    /// <summary>Whether the watched run has begun (earlier games of the same visit run before it, unseen).</summary>
    public bool InRun => player.Position >= Replay.startFrame;

    /// <summary>Sets the runtime up at the replay's start and builds the game scene.</summary>
    public static ReplayPlayback start(SceneRuntime runtime, Replay replay)
    {
        var old = runtime.Preferences;
        runtime.Preferences = MemoryPreferenceStore.From(replay.store);
        if (!ReferenceEquals(old, runtime.Preferences)) old.Dispose();
        runtime.Random.RestoreState(replay.random);
        runtime.Clock.RestoreState(replay.clock);
        runtime.Screen.Restore(replay.screenWidth, replay.screenHeight, replay.screenFocused);
        runtime.LoadSceneNow(SceneIndex.Game);
        pinDeviceHour(runtime, replay.deviceHour);
        return new ReplayPlayback(runtime, replay);
    }

    public void step() => player.Step();

    /// <summary>Runs every frame left; headless.</summary>
    public void runToEnd(Func<bool>? stop = null)
    {
        while (!player.Done && !runtime.QuitRequested && stop?.Invoke() != true) player.Step();
        player.Stop();
    }

    public void stop() => player.Stop();

    /// <summary>The score of the run as it stands.</summary>
    public int score() => runtime.FindComponent<MainLogic>() is { } logic ? (int)logic.sessionStat.score : 0;

    /// <summary>The background follows the hour the run was recorded at, not the watcher's clock.</summary>
    public static void pinDeviceHour(SceneRuntime runtime, int hour)
    {
        if (runtime.FindComponent<MainLogic>() is { } logic) logic.deviceHour = () => hour;
    }
}
