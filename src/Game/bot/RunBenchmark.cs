using System.Diagnostics;
using System.Globalization;
using Engine.Diagnostics;

namespace Vindle;

/// <summary>
/// A long autoplay run in the headless host: how many simulated seconds pass per wall second, and how many
/// managed bytes each frame allocates once the first courses are behind.
/// </summary>
public static class RunBenchmark
{
    public readonly record struct Result(float simulatedSeconds, double wallSeconds, long frames, long warmFrames,
        long allocatedBytes, int gen0, int gen1, int gen2, int courses, int runs)
    {
        public double SimPerWall => simulatedSeconds / Math.Max(wallSeconds, 1e-9);
        public double BytesPerFrame => frames - warmFrames > 0 ? (double)allocatedBytes / (frames - warmFrames) : 0;
    }

    /// <summary>Runs the benchmark and returns the report as text.</summary>
    public static string Run(int seed = 7, float simulatedSeconds = 600f, float warmUpSeconds = 60f)
    {
        var r = measure(seed, simulatedSeconds, warmUpSeconds);
        return string.Create(CultureInfo.InvariantCulture,
            $"Benchmark, seed {seed}: {r.simulatedSeconds:F0} simulated s in {r.wallSeconds:F1} wall s = {r.SimPerWall:F0} simulated s per wall s; " +
            $"{r.frames} frames, {r.courses} courses, {r.runs} runs ended. After the first {warmUpSeconds:F0} s: {r.BytesPerFrame:F1} managed bytes per frame " +
            $"({r.allocatedBytes} bytes over {r.frames - r.warmFrames} frames), collections gen0 {r.gen0}, gen1 {r.gen1}, gen2 {r.gen2}");
    }

    public static Result measure(int seed, float simulatedSeconds, float warmUpSeconds)
    {
        Log.Quiet = true;
        using var session = new GameSession(seed, 1f / 60f, logic => logic.autoRestartDelay = 0.5f);
        session.Runtime.CreateObject("Autoplay").AddComponent<AutoplayBot>();
        int runs = 0;
        session.Logic.EventBus.register(EventName.GameOver, (s, a) => runs++);
        var host = session.Host;
        var clock = session.Runtime.Clock;
        var watch = Stopwatch.StartNew();
        host.RunFrames(session.frames(warmUpSeconds));
        long warmFrames = host.FramesRun;
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(session.frames(simulatedSeconds - warmUpSeconds));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        watch.Stop();
        return new Result(clock.Time, watch.Elapsed.TotalSeconds, host.FramesRun, warmFrames, allocated,
            GC.CollectionCount(0) - g0, GC.CollectionCount(1) - g1, GC.CollectionCount(2) - g2, session.CoursesDone, runs);
    }
}
