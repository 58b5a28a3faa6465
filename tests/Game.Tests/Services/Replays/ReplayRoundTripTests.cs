/*
 * Records a run played by the bot in a headless runtime, then replays it in another runtime and
 * compares what happened. Recording and playback both register the scenes and attach the same
 * event watcher whenever the game scene loads, so each side yields a list of course endings with
 * frame numbers. The first test also sends the replay through the file format; the second checks
 * that playback leaves the original preference store untouched.
 */
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using Vindle;

namespace Game.Tests.Services.Replays;

/// <summary>
/// A run recorded in one runtime, written to bytes and read back, plays in a fresh runtime to the same courses,
/// the same way each one ended, and the same final score, even when the recording began after the program had
/// already run other scenes (the clock, random source and singletons then stand elsewhere).
/// </summary>
public sealed class ReplayRoundTripTests
{
    /// <summary>
    /// As a record it compares by value, so two lists of outcomes are equal only if each event and
    /// its frame agree in order.
    /// </summary>
    private sealed record Outcome(int Frame, EventName What);

    private sealed class Recorded
    {
        public Replay Replay = null!;
        public List<Outcome> Outcomes = new();
    }

    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void ARecordedRunPlaysBackToTheSameCoursesAndScore(int seed, bool titleFirst)
    {
        // The playback runtime is seeded with 0 and not with 11 or 12, so the match has to come
        // from the replay itself.
        var recorded = RecordBotRun(seed, titleFirst);
        Assert.True(recorded.Replay.finished);
        Assert.True(recorded.Replay.courses > 0);

        var replay = ReplayFile.decode(ReplayFile.encode(recorded.Replay), "run.replay");
        var (outcomes, score, courses) = Play(replay);

        Assert.Equal(recorded.Outcomes, outcomes);
        Assert.Equal(recorded.Replay.finalScore, score);
        Assert.Equal(recorded.Replay.courses, courses);
    }

    [Fact]
    public void WatchingLeavesTheStoreItCameFromAlone()
    {
        var store = new MemoryPreferenceStore();
        TutorialSwitch.set(store, false);
        var recorded = RecordBotRun(11, false, store);
        // The snapshot is taken after recording, because the bot's run may itself write to the
        // store; only changes made by playback would show.
        var before = store.Snapshot();

        using var runtime = new SceneRuntime(0, store);
        Register(runtime);
        BotAnswers.enable(runtime);
        ReplayPlayback.start(runtime, recorded.Replay).runToEnd();

        // The runtime was built on this store, so a different object here shows that playback
        // swapped in its own.
        Assert.NotSame(store, runtime.Preferences);
        Assert.Equal(before, store.Snapshot());
    }

    private static Recorded RecordBotRun(int seed, bool titleFirst, IPreferenceStore? store = null)
    {
        // Only a store made here has the tutorial switched off; a caller passing its own must do
        // that first.
        if (store is null)
        {
            store = new MemoryPreferenceStore();
            TutorialSwitch.set(store, false);
        }
        var result = new Recorded();
        using var runtime = new SceneRuntime(seed, store);
        Register(runtime);
        var host = new HeadlessHost(runtime);
        if (titleFirst)
        {
            runtime.LoadSceneNow(SceneIndex.Title);
            host.RunFrames(200);
            // Running the title for 200 frames first moves the runtime on before the recorded run
            // begins.
            runtime.LoadScene(SceneIndex.Game);
        }
        var recorder = ReplayRecorder.Of(runtime);
        recorder.playedByBot = true;
        // Keeps the first finished run and ignores later ones, since the scene may start another
        // before the host stops.
        recorder.runEnded += r => result.Replay ??= r;
        AutoplayBot.enable(runtime, 0.08f);
        // Must be subscribed before the game scene loads, or its events would go unwatched. The
        // recorder gives the frame, with -1 for events outside a recording.
        runtime.SceneLoaded += index =>
        {
            if (index == SceneIndex.Game) Watch(runtime, result.Outcomes, () => recorder.Recording ? runtime.Recording!.Count : -1);
        };
        if (!titleFirst) runtime.LoadSceneNow(SceneIndex.Game);
        // The limit is 36,000 frames, so a bot that never finishes fails the test instead of
        // hanging it.
        Assert.True(host.RunUntil(() => result.Replay is not null, 60 * 60 * 10), "the bot's run never ended");
        return result;
    }

    private static (List<Outcome> outcomes, int score, int courses) Play(Replay replay)
    {
        using var runtime = new SceneRuntime(0, new MemoryPreferenceStore());
        Register(runtime);
        BotAnswers.enable(runtime);
        var outcomes = new List<Outcome>();
        ReplayPlayback? playback = null;
        runtime.SceneLoaded += index =>
        {
            // The variable is still null while start runs, so a scene loaded in there can be
            // watched before the playback object is returned. The + 1 brings the frame into line
            // with the recorder's count, which the comparison of outcomes depends on.
            if (index == SceneIndex.Game) Watch(runtime, outcomes, () => (playback?.Frame ?? 0) + 1);
        };
        playback = ReplayPlayback.start(runtime, replay);
        playback.runToEnd();
        var logic = runtime.FindComponent<MainLogic>()!;
        // The cast drops any fraction, to compare with the whole-number final score in the replay.
        return (outcomes, (int)logic.sessionStat.score, logic.sessionStat.course);
    }

    private static void Register(SceneRuntime runtime)
    {
        TitleSceneBuilder.Register(runtime);
        GameSceneBuilder.Register(runtime);
    }

    // How each course ended and at which frame of the recording.
    private static void Watch(SceneRuntime runtime, List<Outcome> into, Func<int> frame)
    {
        var bus = runtime.FindComponent<MainLogic>()!.EventBus;
        foreach (var name in new[] { EventName.KittyPreTransitionBegin, EventName.KittyMissBox, EventName.KittyFallen, EventName.GameOver })
            bus.register(name, (_, _) => into.Add(new Outcome(frame(), name)));
    }
}
