using Engine.Input;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Records every visit of the game scene: when the scene is about to be built it notes where everything stands
/// (random source, clock, screen, the whole store), then logs each frame. Each game over hands out the run that
/// just ended as a <see cref="Replay"/>; a run cut off before its game over (the program closed, the player went
/// back to the title) is handed out by <see cref="finishOpenRun"/>.
/// </summary>
public sealed class ReplayRecorder : ISceneSystem
{
    private readonly SceneRuntime runtime;
    private Replay? start;
    private GameState lastState;
    private int gameStartFrame;
    private bool runOpen;

    /// <summary>Called with each run that ended, finished or not.</summary>
    public event Action<Replay>? runEnded;

    private ReplayRecorder(SceneRuntime runtime)
    {
        this.runtime = runtime;
        runtime.SceneBuilding += onSceneBuilding;
        runtime.SceneLoaded += onSceneLoaded;
    }

    /// <summary>The runtime's recorder, made and hooked up on first use.</summary>
    public static ReplayRecorder Of(SceneRuntime runtime) => runtime.GetOrAddSystem(static r => new ReplayRecorder(r));

    public bool Recording => start is not null;

    /// <summary>Marks the runs as the bot's (see <see cref="Replay.byBot"/>).</summary>
    public bool playedByBot { get; set; }

    private void onSceneBuilding(int index)
    {
        finishOpenRun();
        stop();
        if (index != SceneIndex.Game) return;
        start = new Replay
        {
            recordedUnixSeconds = DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
            deviceHour = DateTime.Now.Hour,
            random = runtime.Random.SaveState(),
            clock = runtime.Clock.SaveState(),
            screenWidth = runtime.Screen.Width,
            screenHeight = runtime.Screen.Height,
            screenFocused = runtime.Screen.Focused,
            store = runtime.Preferences.Snapshot(),
            kitty = runtime.Preferences.GetInt(PrefKeys.SELECTED_KITTY),
        };
        start.accessory = runtime.Preferences.GetInt(PrefKeys.hatAccessory(start.kitty), -1);
        runtime.Recording = new InputLog();
        start.log = runtime.Recording;
        gameStartFrame = 0;
        lastState = GameState.Inactive;
        runOpen = false;
    }

    private void onSceneLoaded(int index)
    {
        if (start is { } s && index == SceneIndex.Game) ReplayPlayback.pinDeviceHour(runtime, s.deviceHour);
    }

    public void LateFrame()
    {
        if (start is null || runtime.FindComponent<MainLogic>() is not { } logic) return;
        var state = logic.State;
        if (state == lastState) return;
        if (state == GameState.Running && !runOpen) runOpen = true;
        if (state == GameState.GameOver && runOpen) end(logic, finished: true);
        if (state == GameState.Restarting) gameStartFrame = start.log.Count;
        lastState = state;
    }

    public void SceneUnloading()
    {
        finishOpenRun();
        stop();
    }

    public void Shutdown() => stop();

    /// <summary>Hands out the run in play, if there is one, as it stands: recording stopped here.</summary>
    public void finishOpenRun()
    {
        if (start is null || !runOpen || runtime.FindComponent<MainLogic>() is not { } logic) return;
        end(logic, finished: false);
    }

    private void end(MainLogic logic, bool finished)
    {
        runOpen = false;
        var s = start!;
        var replay = new Replay
        {
            recordedUnixSeconds = s.recordedUnixSeconds,
            kitty = s.kitty,
            accessory = s.accessory,
            deviceHour = s.deviceHour,
            random = s.random,
            clock = s.clock,
            screenWidth = s.screenWidth,
            screenHeight = s.screenHeight,
            screenFocused = s.screenFocused,
            store = s.store,
            log = s.log,
            startFrame = gameStartFrame,
            endFrame = s.log.Count,
            finalScore = (int)logic.sessionStat.score,
            courses = logic.sessionStat.course,
            finished = finished,
            byBot = playedByBot,
        };
        runEnded?.Invoke(replay);
    }

    private void stop()
    {
        start = null;
        runtime.Recording = null;
    }
}
