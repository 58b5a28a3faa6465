using System.Diagnostics;
using System.Globalization;
using Engine.Diagnostics;

namespace Vindle;

/// <summary>
/// A long autoplay run in the headless host: how many simulated seconds pass per wall second, and how many
/// managed bytes each frame allocates once the first courses of a session are behind. A session that a
/// component error stops (the error is logged) is replaced by a fresh one with the next seed.
/// </summary>
public static class RunBenchmark
{
    public sealed class Result
    {
        public float simulatedSeconds;
        public double wallSeconds;
        public long frames, steadyFrames, steadyBytes;
        public int gen0, gen1, gen2, courses, runs, sessions, brokenSessions, loggedErrors;

        public double SimPerWall => simulatedSeconds / Math.Max(wallSeconds, 1e-9);
        public double BytesPerFrame => steadyFrames > 0 ? (double)steadyBytes / steadyFrames : 0;
    }

    /// <summary>
    /// Runs the benchmark and returns the report as text: the run in a fresh process, then the same run again. The
    /// first pays for compiling the code as it is first reached (most of its first minute); the second shows what
    /// the simulation itself costs, and that the same seed gave the same run.
    /// </summary>
    public static string Run(int seed = 7, float simulatedSeconds = 600f, float warmUpSeconds = 20f)
    {
        var r = measure(seed, simulatedSeconds, warmUpSeconds);
        string broken = r.brokenSessions > 0 ? $"; {r.brokenSessions} of {r.sessions} sessions logged errors ({r.loggedErrors} lines) and were left out of the allocation count" : "";
        string first = string.Create(CultureInfo.InvariantCulture,
            $"Benchmark, seed {seed}: {r.simulatedSeconds:F0} simulated s in {r.wallSeconds:F2} wall s of stepping = {r.SimPerWall:F0} simulated s per wall s; " +
            $"{r.frames} frames, {r.courses} courses, {r.runs} runs ended. After the first {warmUpSeconds:F0} s of a session: {r.BytesPerFrame:F1} managed bytes per frame " +
            $"({r.steadyBytes} bytes over {r.steadyFrames} frames), collections gen0 {r.gen0}, gen1 {r.gen1}, gen2 {r.gen2}") + broken;
        var again = measure(seed, simulatedSeconds, warmUpSeconds);
        bool same = again.frames == r.frames && again.courses == r.courses && again.runs == r.runs;
        return first + Environment.NewLine + string.Create(CultureInfo.InvariantCulture,
            $"The same run again, its code already compiled: {again.simulatedSeconds:F0} simulated s in {again.wallSeconds:F2} wall s of stepping = {again.SimPerWall:F0} simulated s per wall s; " +
            $"{again.BytesPerFrame:F1} managed bytes per frame after the first {warmUpSeconds:F0} s; ") +
            (same ? "the same courses and runs." : $"NOT the same run: {again.frames} frames, {again.courses} courses, {again.runs} runs ended.");
    }

    public static Result measure(int seed, float simulatedSeconds, float warmUpSeconds)
    {
        Log.Quiet = true;
        var r = new Result();
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        for (int k = 0; r.simulatedSeconds < simulatedSeconds; k++)
        {
            playSession(r, seed + k, simulatedSeconds - r.simulatedSeconds, warmUpSeconds);
        }
        r.gen0 = GC.CollectionCount(0) - g0;
        r.gen1 = GC.CollectionCount(1) - g1;
        r.gen2 = GC.CollectionCount(2) - g2;
        return r;
    }

    private static void playSession(Result r, int seed, float seconds, float warmUpSeconds)
    {
        // Only counted: a capture that kept every line of a long run would be most of the garbage measured.
        using var capture = Log.Count();
        using var session = new GameSession(seed, 1f / 60f);
        AutoplayBot.attach(session.Runtime);
        session.Logic.EventBus.register(EventName.GameOver, (s, a) => r.runs++);
        var host = session.Host;
        var runtime = session.Runtime;
        r.sessions++;
        var watch = Stopwatch.StartNew();
        host.RunUntil(() => runtime.ComponentErrorCount > 0, session.frames(Math.Min(warmUpSeconds, seconds)));
        long steadyStart = host.FramesRun;
        long before = GC.GetAllocatedBytesForCurrentThread();
        if (runtime.ComponentErrorCount == 0 && seconds > warmUpSeconds)
            host.RunUntil(() => runtime.ComponentErrorCount > 0, session.frames(seconds - warmUpSeconds));
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        watch.Stop();
        int errors = capture.ErrorCount;
        r.loggedErrors += errors;
        // An error allocates its exception and log text; a session that had one does not count as steady play.
        if (runtime.ComponentErrorCount > 0 || errors > 0) r.brokenSessions++;
        else
        {
            r.steadyBytes += bytes;
            r.steadyFrames += host.FramesRun - steadyStart;
        }
        r.wallSeconds += watch.Elapsed.TotalSeconds;
        r.simulatedSeconds += runtime.Clock.Time;
        r.frames += host.FramesRun;
        r.courses += session.CoursesDone;
    }
}
