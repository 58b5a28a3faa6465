/*
 * Plays a loaded replay through one of two hosts: Headless runs it to its end in one call,
 * Windowed advances it from the window's frame callback. Both begin with Start, take the summary
 * and score from the finished playback, close the run, and only then print. Agrees turns the
 * result into the exit code by comparing the score with the recorded one.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Hosting;
using Engine.Scenes;
using Vindle;

namespace SardineSky;

/// <summary>Plays a replay file, headless or in the window, and ends with its one line, the final score in it.</summary>
public static class ReplayRun
{
    public static int Headless(SceneRuntime runtime, Replay replay, Options options, ClosingRun closing, StopSignals signals)
    {
        var playback = Start(runtime, replay);
        var host = new HeadlessHost(runtime);
        // Registered before playback begins, so that a stop signal can end the loop below through
        // StopRequested.
        signals.OnStop(host.Stop);
        var watch = Stopwatch.StartNew();
        // Without --frames the limit is too high to matter, and the replay's own end or a stop
        // decides.
        int limit = options.Frames ?? int.MaxValue;
        playback.runToEnd(() => host.StopRequested || playback.Frame >= limit);
        // A failure kept in the runtime is raised here, before a summary or score could make the
        // run look finished.
        runtime.ThrowIfFailed();
        float seconds = 0f;
        // Adds up the recorded lengths of the frames really played: after 3 frames, entries 0 to
        // 2. A replay cut short reports only its own part.
        for (int i = 0; i < playback.Frame; i++) seconds += replay.log[i].Delta;
        string summary = string.Format(CultureInfo.InvariantCulture,
            "replay of {0}: {1} frames ({2:F1} s of game time) in {3:F0} ms, seed {4}",
            options.Replay, playback.Frame, seconds, watch.Elapsed.TotalMilliseconds, replay.Seed) + RunSummary.Describe(runtime);
        int score = playback.score();
        closing.Close(signals.Received);
        Console.WriteLine(summary + (signals.Received is { } signal ? $"; stopped by {signal}" : ""));
        return Agrees(playback, score);
    }

    public static int Windowed(SceneRuntime runtime, Replay replay, Options options, string? screenshot, ClosingRun closing,
        StopSignals signals, string dataFolder)
    {
        if (!WindowedHost.IsDisplayAvailable(out string reason))
            throw new LaunchException($"Cannot open the game window: {reason}. Use --headless to watch without one.");
        // Both are declared ahead of the host because the Advance callback below uses them; they
        // get their values before the first frame advances.
        ReplayWatch? watch = null;
        WindowedHost? host = null;
        host = new WindowedHost(runtime, new WindowedHostOptions
        {
            Title = ProgramNames.WindowTitle + " - replay",
            // The run is shown at the size it was played at, so the interface stands where it stood.
            Width = replay.screenWidth,
            Height = replay.screenHeight,
            Resizable = false,
            SizeScreenFromWindow = false,
            Frames = options.Frames,
            ScreenshotPath = screenshot,
            Audio = !options.Mute,
            ScreenshotFolder = Path.Combine(dataFolder, ProgramNames.ScreenshotFolder),
            ScreenshotPrefix = ProgramNames.ScreenshotPrefix,
            DescribeFatalError = FailureHandler.Describe,
            Advance = delta =>
            {
                watch!.advance(delta);
                // Ends the window once the replay is over; otherwise it would stay open until
                // closed or until --frames is reached.
                if (watch.Finished) host!.Stop();
            },
        });
        signals.OnStop(host.Stop);
        try
        {
            // The playback is made inside the callback the host runs, not before, so watch stays
            // null if the host ends without calling it.
            host.Run(() => watch = new ReplayWatch(runtime, Start(runtime, replay)));
        }
        catch (WindowedHostException e)
        {
            throw new LaunchException($"Cannot open the game window: {e.Message}", e);
        }
        // With no playback the summary is empty, nothing is printed for it, and the exit code is
        // 0.
        string summary = watch is null ? "" : $"replay of {options.Replay} in the window: {watch.Playback.Frame} frames" + RunSummary.Describe(runtime);
        int score = watch?.Playback.score() ?? 0;
        closing.Close(signals.Received);
        if (summary.Length > 0) Console.WriteLine(summary);
        if (host.ScreenshotWritten is not null) Console.WriteLine($"screenshot saved to {host.ScreenshotWritten}");
        return watch is null ? 0 : Agrees(watch.Playback, score);
    }

    /// <summary>Sets the runtime up at the replay's start; a bot's run gets the bot's answers to its dialogs again.</summary>
    public static ReplayPlayback Start(SceneRuntime runtime, Replay replay)
    {
        // Must come before the playback starts, so the answers are in place for the first dialog.
        if (replay.byBot) BotAnswers.enable(runtime);
        return ReplayPlayback.start(runtime, replay);
    }

    // A replay that plays to its end must end where its recording did; anything else is a fault worth a failure.
    private static int Agrees(ReplayPlayback playback, int score)
    {
        // A playback stopped early, by --frames or a signal, has no final score to compare and
        // counts as success.
        if (!playback.Done || score == playback.Replay.finalScore) return 0;
        Console.Error.WriteLine($"The replay ended at {score} points, but its recording ended at {playback.Replay.finalScore}: " +
                                "it did not play back the same. Please send the file with a report.");
        return FailureHandler.ExitFailed;
    }
}
