using System.Diagnostics;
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

        return options.Headless ? RunHeadless(runtime, options) : RunWindowed(runtime, options);
    }

    private static void LoadFirstScene(SceneRuntime runtime, Options options)
    {
        int? index = GameScenes.IndexOf(options.Scene);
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
        throw new LaunchException("The window is not available in this build yet; use --headless.");
    }
}
