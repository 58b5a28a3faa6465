using System.Diagnostics;
using System.Globalization;
using Engine.Audio;
using Engine.Demo;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using Vindle;

namespace SardineSky;

/// <summary>Picks the host and the first scene for the parsed command line and runs them.</summary>
public static class Launcher
{
    public static int Run(Options options)
    {
        Log.Verbose = options.Verbose;
        GeneratedContentCache.Disk = options.NoCache ? null : StartupWarmUp.Cache();
        if (options.ExportSounds is string soundFolder) return ExportSounds(soundFolder);
        if (options.ExportIcon is string iconFile) return IconExport.Run(iconFile);
        if (options.BenchPhysics)
        {
            Console.WriteLine(Engine.Physics.PhysicsBenchmark.Run());
            return 0;
        }
        if (options.Playtest)
        {
            int playtestSeed = options.Seed ?? 1;
            Console.WriteLine(PlaytestReport.Run(playtestSeed, noise: (options.NoiseMs > 0 ? options.NoiseMs : 50) / 1000f, progress: Console.Error));
            return 0;
        }
        if (options.Bench)
        {
            // The benchmark opens no data folder, so no log file will take the lines kept for one.
            Log.ForgetEarlyLines();
            Console.WriteLine(RunBenchmark.Run(options.Seed ?? 7));
            return 0;
        }
        // The art, the sounds and the fonts are made on worker threads while the settings load and the window opens.
        if (!options.Progress && !options.ChurnSettings && options.FuzzSeconds is null) StartupWarmUp.Begin(options);
        // Everything the command line names is checked before anything is written.
        int scene = SceneIndex(options.SceneName);
        if (options.FuzzSeconds is int fuzzSeconds) return Fuzz(options, scene, fuzzSeconds);
        Replay? replay = options.Replay is { } replayPath ? ReplayOpening.Load(replayPath) : null;
        string? screenshot = options.Screenshot is null ? null : ScreenshotTarget.Prepare(options.Screenshot);
        string? recordTo = options.Record is null ? null : ReplayOpening.PrepareTarget(options.Record);
        if (options.Progress && replay is null && SavedProgressCheck.NothingSaved(options.DataDir) is string nothingSaved)
        {
            Console.WriteLine(nothingSaved);
            return 0;
        }
        string dataFolder = PrepareDataFolder(options.DataDir);
        // Listening before anything is written: a signal during start-up stops the run as soon as it begins.
        using var signals = new StopSignals();
        Log.OpenFile(dataFolder, ProgramNames.LogFile);
        // Watching keeps nothing: a replay plays on its own start, the bot on a copy, unless a folder was named for it.
        bool scratch = replay is not null || (options.Autoplay && options.DataDir is null && !options.Progress);
        using var preferences = replay is not null ? MemoryPreferenceStore.From(replay.store)
            : scratch ? ScratchStore.CopyOf(dataFolder)
            : PreferenceStoreOpener.OpenInBackground(dataFolder);
        if (options.Tutorial && replay is null) TutorialSwitch.set(preferences, true);
        if (options.Progress)
        {
            Console.Write(ProgressReport.build(preferences));
            return 0;
        }
        if (options.ChurnSettings) return SettingsChurn.Run(preferences, signals);
        StartupTimeline.Mark("command line and data folder");
        int seed = options.Seed ?? (options.BenchFrames is null ? Environment.TickCount : 1);
        using var runtime = new SceneRuntime(seed, preferences);
        // The first error of any component ends the run through the one failure handler, in the window too.
        runtime.StopOnComponentError = true;
        RegisterScenes(runtime);
        if (!options.NoAnalytics && !scratch) GameServices.Of(runtime).analytics = new JsonLinesAnalyticsSink(dataFolder);
        if (!options.NoAds) GameServices.Of(runtime).ads = runtime.AddSystem(new LocalAds(runtime));
        LocaleDetectBridge.language = options.Lang;
        Edition.Of(runtime).chinese = ChineseEdition.decide(new TextAssets(), Engine.Ui.SystemFonts.CoversLanguage, LocaleDetectBridge.isChinese());
        using var records = RecordBook.OpenInBackground(dataFolder);
        GameServices.Of(runtime).gameService = new LocalGameService(records, preferences);
        // Only a window has a player at it to see a browser open; the headless host never starts one.
        if (!options.Headless) GameServices.Of(runtime).links = new DesktopLinkOpener();
        DebugInfo.dataFolder = dataFolder;
        if (options.Mute) AudioSystem.Of(runtime).MasterVolume = 0f;
        // A volume given on the command line is kept like one set in the game (a watched run keeps nothing).
        if (options.MusicVolume is float music) preferences.SetFloat(AudioSettings.MUSIC_VOLUME, music);
        if (options.SfxVolume is float sfx) preferences.SetFloat(AudioSettings.SFX_VOLUME, sfx);
        if (options.Autoplay) AutoplayBot.enable(runtime, options.NoiseMs / 1000f);
        if (options.Autoplay) MiniGameBots.enable(runtime, options.NoiseMs / 1000f);

        StartupTimeline.Mark("game services");
        var recording = replay is null ? RunRecording.Start(runtime, scratch ? null : dataFolder, recordTo, options.Autoplay) : null;

        using var closing = new ClosingRun(runtime);
        if (replay is not null)
        {
            AudioSettings.apply(runtime);
            return options.Headless
                ? ReplayRun.Headless(runtime, replay, options, closing, signals)
                : ReplayRun.Windowed(runtime, replay, options, screenshot, closing, signals, dataFolder);
        }
        return options.Headless
            ? RunHeadless(runtime, scene, options, closing, signals, recording)
            : RunWindowed(runtime, scene, options, screenshot, closing, signals, recording, dataFolder);
    }

    /// <summary>Every scene the program can open: the game's and the engine's demo.</summary>
    public static void RegisterScenes(SceneRuntime runtime)
    {
        GameScenes.RegisterAll(runtime);
        runtime.RegisterScene(EngineDemoScene.BuildIndex, EngineDemoScene.Build);
    }

    /// <summary>The names <c>--scene</c> takes for the scenes that are built, in build order.</summary>
    public static IReadOnlyList<string> BuiltSceneNames()
    {
        using var runtime = new SceneRuntime();
        RegisterScenes(runtime);
        var names = new List<string>();
        foreach (string name in GameScenes.Names)
            if (GameScenes.IndexOf(name) is int index && runtime.HasScene(index)) names.Add(name);
        names.Add("engine-demo");
        return names;
    }

    private static string PrepareDataFolder(string? dataDir)
    {
        try
        {
            return DataFolder.Create(DataFolder.Resolve(dataDir, ProgramNames.DataFolder));
        }
        catch (DataFolderException e)
        {
            // Only a folder given on the command line is the player's to change at once.
            throw new LaunchException(e.Message, e, dataDir is null ? FailureHandler.ExitFailed : FailureHandler.ExitBadCommandLine);
        }
    }

    private static int ExportSounds(string folder)
    {
        string full = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LaunchException($"Cannot create the folder {full} for the sounds: {e.Message} Choose another with --export-sounds DIR.",
                e, FailureHandler.ExitBadCommandLine);
        }
        try
        {
            Console.Write(SoundExport.Run(full, SharedSounds.Bank));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"Cannot write the sounds to {full}: {e.Message} Choose another folder with --export-sounds DIR.", e);
        }
        int files = Directory.GetFiles(full, "*.wav").Length;
        Console.WriteLine($"exported {files} WAV files to {full}");
        return 0;
    }

    private static int SceneIndex(string name)
    {
        using var runtime = new SceneRuntime();
        RegisterScenes(runtime);
        int? index = name == "engine-demo" ? EngineDemoScene.BuildIndex : GameScenes.IndexOf(name);
        if (index is null)
            throw new LaunchException($"There is no scene called '{name}'. Try --help for the scenes there are.", null, FailureHandler.ExitBadCommandLine);
        if (!runtime.HasScene(index.Value))
            throw new LaunchException($"The scene '{name}' is not built yet. Try --help for the scenes there are.", null, FailureHandler.ExitBadCommandLine);
        return index.Value;
    }

    // Fuzzing keeps its settings in memory: random presses must not spend the player's sardines.
    private static int Fuzz(Options options, int scene, int seconds)
    {
        int seed = options.Seed ?? Environment.TickCount;
        using var runtime = new SceneRuntime(seed, new MemoryPreferenceStore());
        RegisterScenes(runtime);
        AudioSystem.Of(runtime).MasterVolume = 0f;
        if (options.Autoplay) AutoplayBot.enable(runtime, options.NoiseMs / 1000f);
        if (options.Autoplay) MiniGameBots.enable(runtime, options.NoiseMs / 1000f);
        var report = Fuzzer.Run(runtime, scene, seconds, seed);
        if (report.Failure is { } failure) throw new FuzzFailedException(options.SceneName, report, failure);
        Console.WriteLine($"fuzz of scene {options.SceneName}: {report.Summary}; no error");
        return 0;
    }

    // The kept volumes reach the mixer only here, as the scene that may play them loads: read earlier, they would
    // make the start wait for the settings file, which opens on a worker while the window opens.
    private static void LoadFirstScene(SceneRuntime runtime, int scene)
    {
        AudioSettings.apply(runtime);
        runtime.LoadSceneNow(scene);
    }

    private static int RunHeadless(SceneRuntime runtime, int scene, Options options, ClosingRun closing, StopSignals signals, RunRecording? recording)
    {
        LoadFirstScene(runtime, scene);
        var host = new HeadlessHost(runtime);
        signals.OnStop(host.Stop);
        // A bot's mini game ends by itself: the run stops at its results.
        if (options.Autoplay && MiniGameBots.hasEnd(scene)) MiniGameBots.stopAtEnd(runtime, host.Stop);
        var watch = Stopwatch.StartNew();
        host.RunFrames(options.Frames ?? int.MaxValue);
        string summary = HeadlessSummary(runtime, options, host.FramesRun, host.FrameTime, watch.Elapsed);
        closing.Close(signals.Received);
        Console.WriteLine(summary + recording?.Describe() + (signals.Received is { } signal ? $"; stopped by {signal}" : ""));
        return 0;
    }

    private static string HeadlessSummary(SceneRuntime runtime, Options options, long frames, float frameTime, TimeSpan wall)
    {
        var inv = CultureInfo.InvariantCulture;
        string line = string.Format(inv, "headless run of scene {0}{1}: {2} frames ({3:F1} s of game time) in {4:F0} ms, seed {5}",
            options.SceneName, options.Autoplay ? " with the bot" : "", frames, frames * frameTime,
            wall.TotalMilliseconds, runtime.Random.Seed);
        return line + RunSummary.Describe(runtime);
    }

    private static int RunWindowed(SceneRuntime runtime, int scene, Options options, string? screenshot, ClosingRun closing,
        StopSignals signals, RunRecording? recording, string dataFolder)
    {
        if (!WindowedHost.IsDisplayAvailable(out string reason))
            throw new LaunchException($"Cannot open the game window: {reason}. Use --headless to run without one.");
        // Screenshots and benchmarks size the window for themselves; a played game opens where it was left.
        bool keepsPlace = screenshot is null && options.BenchFrames is null && options.Frames is null;
        var window = keepsPlace
            ? WindowSettings.Choose(runtime.Preferences, options)
            : new WindowPlacement(options.Width, options.Height, null, null, options.WindowMode == WindowMode.Fullscreen);
        var host = new WindowedHost(runtime, new WindowedHostOptions
        {
            Title = ProgramNames.WindowTitle,
            Width = window.Width,
            Height = window.Height,
            X = window.X,
            Y = window.Y,
            Fullscreen = window.Fullscreen,
            ScreenshotFolder = Path.Combine(dataFolder, ProgramNames.ScreenshotFolder),
            ScreenshotPrefix = ProgramNames.ScreenshotPrefix,
            Frames = options.BenchFrames ?? options.Frames,
            Benchmark = options.BenchFrames is not null,
            ScreenshotPath = screenshot,
            Audio = !options.Mute,
            DescribeFatalError = FailureHandler.Describe,
        });
        signals.OnStop(host.Stop);
        // Only a player's own window shows kept runs from the title; the bot's and a screenshot's do not, nor a
        // benchmark unless it was asked to measure the demo.
        bool demoBench = options.BenchFrames is not null && options.DemoAfterSeconds is not null;
        if ((keepsPlace && !options.Autoplay) || demoBench) GameServices.Of(runtime).theater = new ReplayTheater(host, runtime, dataFolder, options);
        try
        {
            host.Run(() => LoadFirstScene(runtime, scene));
        }
        catch (WindowedHostException e)
        {
            throw new LaunchException($"Cannot open the game window: {e.Message}", e);
        }
        catch (IOException e) when (screenshot is not null && host.ScreenshotWritten is null)
        {
            throw new LaunchException($"Cannot save the screenshot: {e.Message} Choose another file with --screenshot FILE.png.", e);
        }
        if (keepsPlace) WindowSettings.Keep(runtime.Preferences, host.Placement);
        closing.Close(signals.Received);
        if (recording?.Describe() is { Length: > 0 } recorded) Console.WriteLine(recorded.TrimStart(';', ' ') + RunSummary.Describe(recording.Saved));
        if (host.ScreenshotWritten is not null) Console.WriteLine($"screenshot saved to {host.ScreenshotWritten}");
        if (options.BenchFrames is not null) Console.WriteLine(host.Profile.Report());
        if (host.FirstFrameShownUtc is DateTime first)
            Log.Info($"first frame shown {(first - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds:F0} ms after the program started");
        if (host.FrameTimes.Count > 0)
            Log.Info($"{host.FramesRun} frames; frame time p50 {host.FrameTimes.P50:F1} ms, p99 {host.FrameTimes.P99:F1} ms");
        return 0;
    }
}
