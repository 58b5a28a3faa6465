using System.Diagnostics;
using System.Globalization;

namespace Engine.Diagnostics;

/// <summary>
/// Where the time from the command to the first frame goes: each step of start-up marks its end, and once the
/// first frame is on screen <see cref="Report"/> logs one informational line per step (seen with --verbose).
/// Times count from the process's start as the system recorded it, so the runtime's own start is included.
/// Safe from any thread; a mark after the report is ignored, so code that runs again later costs nothing.
/// </summary>
public static class StartupTimeline
{
    private static readonly object Gate = new();
    private static readonly List<(string Step, double EndMs)> Marks = new();
    private static readonly List<(string Work, double StartMs, double EndMs, bool Worker)> Spans = new();
    private static readonly long Origin = Stopwatch.GetTimestamp() - ProcessAgeTicks();
    private static bool _reported;

    /// <summary>Milliseconds since the process started.</summary>
    public static double Now => Stopwatch.GetElapsedTime(Origin).TotalMilliseconds;

    /// <summary>Records that <paramref name="step"/> ended now (it began where the mark before it ended).</summary>
    public static void Mark(string step)
    {
        double now = Now;
        lock (Gate)
        {
            if (!_reported) Marks.Add((step, now));
        }
    }

    /// <summary>
    /// Times a piece of work that may run beside the steps (on a worker thread, say) until the result is disposed;
    /// it is reported on a line of its own with where it began and ended.
    /// </summary>
    public static Span Measure(string work) => new(work, Now);

    /// <summary>An open <see cref="Measure"/>; disposing it records the work's end.</summary>
    public readonly struct Span(string work, double startMs) : IDisposable
    {
        public void Dispose()
        {
            double now = Now;
            bool worker = Thread.CurrentThread.IsThreadPoolThread;
            lock (Gate)
            {
                if (!_reported) Spans.Add((work, startMs, now, worker));
            }
        }
    }

    /// <summary>The steps marked so far with their durations, in order.</summary>
    public static IReadOnlyList<(string Step, double Ms)> Steps()
    {
        lock (Gate)
        {
            var steps = new List<(string, double)>(Marks.Count);
            double before = 0;
            foreach (var (step, end) in Marks)
            {
                steps.Add((step, end - before));
                before = end;
            }
            return steps;
        }
    }

    /// <summary>Logs every step once; later marks are no longer kept.</summary>
    public static void Report()
    {
        IReadOnlyList<(string Step, double Ms)> steps = Steps();
        List<(string Work, double StartMs, double EndMs, bool Worker)> spans;
        lock (Gate)
        {
            if (_reported) return;
            _reported = true;
            spans = Spans.ToList();
        }
        var inv = CultureInfo.InvariantCulture;
        double at = 0;
        foreach (var (step, ms) in steps)
        {
            at += ms;
            Log.Info(string.Format(inv, "start-up: {0} {1:F0} ms (done at {2:F0} ms)", step, ms, at));
        }
        // Collections stop every thread, the window's too, so they are part of where the time went.
        Log.Info(string.Format(inv, "start-up: {0:F0} MB allocated, {1} collections ({2} full) pausing {3:F0} ms",
            GC.GetTotalAllocatedBytes() / 1e6, GC.CollectionCount(0), GC.CollectionCount(2), GC.GetTotalPauseDuration().TotalMilliseconds));
        foreach (var (work, start, end, worker) in spans)
            Log.Info(string.Format(inv, "start-up: {0} {1:F0} ms, from {2:F0} to {3:F0} ms{4}", work, end - start, start, end, worker ? " on a worker thread" : ""));
    }

    // The process's age when this class was first touched; zero where the system does not say.
    private static long ProcessAgeTicks()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            double ageMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
            return ageMs > 0 ? (long)(ageMs * Stopwatch.Frequency / 1000) : 0;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }
}
