using System.Diagnostics;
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
        if (options.ExportSounds is string soundFolder) return ExportSounds(soundFolder);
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
            Console.WriteLine(RunBenchmark.Run(options.Seed ?? 7));
            return 0;
        }
        string dataFolder;
        try
        {
            dataFolder = DataFolder.Create(DataFolder.Resolve(options.DataDir));
        }
        catch (DataFolderException e)
        {
            throw new LaunchException(e.Message, e);
        }
        Log.OpenFile(dataFolder);
        using var preferences = PreferenceStoreOpener.Open(dataFolder);
        int seed = options.Seed ?? Environment.TickCount;
        using var runtime = new SceneRuntime(seed, preferences);
        GameScenes.RegisterAll(runtime);
        if (!options.NoAnalytics) GameServices.Of(runtime).analytics = new JsonLinesAnalyticsSink(dataFolder);
        runtime.RegisterScene(EngineDemoScene.BuildIndex, EngineDemoScene.Build);
        if (options.Mute) AudioSystem.Of(runtime).MasterVolume = 0f;
        if (options.Autoplay) AutoplayBot.enable(runtime, options.NoiseMs / 1000f);

        return options.Headless ? RunHeadless(runtime, options) : RunWindowed(runtime, options);
    }

    private static int ExportSounds(string folder)
    {
        try
        {
            Console.WriteLine(SoundExport.Run(folder, SharedSounds.Bank));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new LaunchException($"Cannot write the sounds to '{folder}': {e.Message}", e);
        }
    }

    private static void LoadFirstScene(SceneRuntime runtime, Options options)
    {
        int? index = options.Scene == "engine-demo" ? EngineDemoScene.BuildIndex : GameScenes.IndexOf(options.Scene);
        if (index is null) throw new LaunchException($"There is no scene called '{options.Scene}'. Try --help.");
        if (!runtime.HasScene(index.Value)) throw new LaunchException($"The scene '{options.Scene}' is not built yet.");
        runtime.LoadSceneNow(index.Value);
    }

    private static int RunHeadless(SceneRuntime runtime, Options options)
    {
        LoadFirstScene(runtime, options);
        var host = new HeadlessHost(runtime);
        var watch = Stopwatch.StartNew();
        if (options.Frames is int frames) host.RunFrames(frames);
        else host.RunFrames(int.MaxValue);
        Log.Info($"ran {host.FramesRun} frames headless in {watch.Elapsed.TotalMilliseconds:F0} ms");
        return runtime.ComponentErrorCount == 0 ? 0 : 1;
    }

    private static int RunWindowed(SceneRuntime runtime, Options options)
    {
        if (!WindowedHost.IsDisplayAvailable(out string reason))
            throw new LaunchException($"Cannot open the game window: {reason}. Use --headless to run without one.");
        LoadFirstScene(runtime, options);
        var host = new WindowedHost(runtime, new WindowedHostOptions
        {
            Width = options.Width,
            Height = options.Height,
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot is null ? null : Path.GetFullPath(options.Screenshot),
            Audio = !options.Mute,
        });
        try
        {
            host.Run();
        }
        catch (WindowedHostException e)
        {
            throw new LaunchException($"Cannot open the game window: {e.Message}", e);
        }
        if (host.ScreenshotWritten is not null) Console.WriteLine($"screenshot saved to {host.ScreenshotWritten}");
        if (host.FrameTimes.Count > 0)
            Log.Info($"{host.FramesRun} frames; frame time p50 {host.FrameTimes.P50:F1} ms, p99 {host.FrameTimes.P99:F1} ms");
        return 0;
    }
}
