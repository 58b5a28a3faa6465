using Engine.Input;
using Engine.Scenes;

namespace Engine.Hosting;

/// <summary>
/// Loads a scene headless and feeds it <see cref="FuzzInput"/> for a stretch of game time, stopping at
/// the first exception: a scene builder's, or any component's (the runtime is switched to stop on
/// component errors). A scene that asks to quit is loaded again, so the whole stretch is used.
/// </summary>
public static class Fuzzer
{
    public static FuzzReport Run(SceneRuntime runtime, int scene, float seconds, int seed, float frameTime = 1f / 60f)
    {
        var input = new FuzzInput(seed);
        var host = new HeadlessHost(runtime, frameTime);
        runtime.StopOnComponentError = true;
        runtime.Input.AddSource(input);
        long frames = (long)MathF.Ceiling(seconds / frameTime);
        Exception? failure = null;
        try
        {
            runtime.LoadSceneNow(scene);
            for (input.Frame = 0; input.Frame < frames; input.Frame++)
            {
                if (runtime.QuitRequested)
                {
                    runtime.CancelQuit();
                    runtime.LoadSceneNow(scene);
                }
                input.ResizeScreen(runtime.Screen);
                host.Step();
                runtime.ThrowIfFailed();
            }
        }
        catch (Exception e)
        {
            failure = e;
        }
        finally
        {
            runtime.Input.RemoveSource(input);
        }
        return new FuzzReport(seed, input.Frame, frameTime, input.EventCount, input.RecentEvents.ToArray(), failure);
    }
}

/// <summary>What a fuzz run did, and the error that stopped it, if one did.</summary>
public sealed record FuzzReport(int Seed, long Frames, float FrameTime, long Events, IReadOnlyList<string> RecentEvents, Exception? Failure)
{
    public string Summary => FormattableString.Invariant(
        $"{Frames} frames ({Frames * FrameTime:F1} s of game time), {Events} input events, seed {Seed}");
}
