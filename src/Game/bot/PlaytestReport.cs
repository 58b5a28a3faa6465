/*
 * Builds a text report on how forgiving the courses are and how the bot fares on them. Run
 * collects the kinds of course for a seed, measureAll times them in parallel, and the tables and
 * checks are then written from the resulting map. Two bot runs follow, one exact and one with a
 * timing error. The warm-up has to come before the parallel part, since the trials share lazily
 * filled caches.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine.Diagnostics;

namespace Vindle;

/// <summary>
/// The playtest: for every kind of course the sequencing produces, how wide the window of winning release
/// (or jump) moments is; then how many courses the bot wins in long runs, exactly and with a timing error.
/// </summary>
public static class PlaytestReport
{
    /// <summary>
    /// Indexed by a plan's boxIdx, as SurfaceNames is by its friction, so the order matters. The
    /// tables loop over fixed counts of 4 and 3, which must match these lengths.
    /// </summary>
    public static readonly string[] BoxNames = { "slide", "winged slide", "jump", "winged jump" };
    public static readonly string[] SurfaceNames = { "regular", "high friction", "slippery" };

    /// <summary>Runs the playtest for <paramref name="seed"/> and returns the report as text.</summary>
    public static string Run(int seed, int botCourses = 300, float noise = 0.05f, int threads = 0, TextWriter? progress = null)
    {
        Log.Quiet = true;
        var watch = Stopwatch.StartNew();
        var kinds = CourseKinds.produced(seed);
        var windows = measureAll(kinds, seed, threads, progress);
        var sb = new StringBuilder();
        sb.AppendLine(CultureInfo.InvariantCulture, $"Playtest, seed {seed}: {kinds.Count} kinds of course, windows of winning moments in ms (physics step 20 ms)");
        appendTable(sb, windows, late: false);
        appendTable(sb, windows, late: true);
        appendChecks(sb, windows);
        // Both runs take the same seed and number of courses, so the timing error is the only
        // argument that differs between them.
        var exact = BotRun.play(seed, botCourses, 0f);
        var noisy = BotRun.play(seed, botCourses, noise);
        sb.AppendLine();
        sb.AppendLine(exact.describe("bot, no timing error"));
        sb.AppendLine(noisy.describe($"bot, timing error up to ±{noise * 1000f:F0} ms"));
        sb.AppendLine(CultureInfo.InvariantCulture, $"took {watch.Elapsed.TotalSeconds:F0} s");
        return sb.ToString();
    }

    public static Dictionary<CoursePlan, TimingWindow> measureAll(List<(CoursePlan plan, int count)> kinds, int seed, int threads = 0, TextWriter? progress = null)
    {
        // Each worker writes only the slot of its own index, so the array needs no lock; the
        // dictionary is filled on one thread after the loop has finished.
        var results = new TimingWindow[kinds.Count];
        int done = 0;
        warmUp(seed);
        // With threads at 0 or below, one processor is left free: 8 processors give 7 workers, and
        // a single one still gives 1.
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads > 0 ? threads : Math.Max(1, Environment.ProcessorCount - 1) };
        Parallel.For(0, kinds.Count, options, i =>
        {
            results[i] = TimingWindow.measure(kinds[i].plan, seed);
            // Counts finished kinds, not the loop index, because trials complete in any order.
            int n = Interlocked.Increment(ref done);
            progress?.WriteLine($"{n}/{kinds.Count} {kinds[i].plan}: {results[i].LongestMs:F0} ms");
        });
        var map = new Dictionary<CoursePlan, TimingWindow>();
        foreach (var w in results) map[w.plan] = w;
        return map;
    }

    /// <summary>
    /// Builds one course of every box kind on this thread first: the looks share lazily made meshes and
    /// textures, and those caches must be filled before trials run side by side.
    /// </summary>
    public static void warmUp(int seed)
    {
        // Four boxes on three surfaces make 12 trials, run one after another.
        for (int box = 0; box < BoxNames.Length; box++)
        for (int f = 0; f < SurfaceNames.Length; f++)
            CourseTrial.run(new CoursePlan(7, box, f), seed, 60, TimingWindow.isJumpBox(box));
    }

    private static void appendTable(StringBuilder sb, Dictionary<CoursePlan, TimingWindow> windows, bool late)
    {
        // The middle phase gets columns L6 to L9, the late phase L5 to L11; a plan with a length
        // outside its range does not appear in the table.
        int min = late ? 5 : 6, max = late ? 11 : 9;
        sb.AppendLine();
        sb.AppendLine(late ? "Late phase (score 1000 and more, box and fruit placed at random):" : "Middle phase (score below 1000, box on the last cake but one):");
        sb.Append("| box | surface |");
        for (int l = min; l <= max; l++) sb.Append(CultureInfo.InvariantCulture, $" L{l} |");
        sb.AppendLine();
        sb.Append("|---|---|");
        for (int l = min; l <= max; l++) sb.Append("---:|");
        sb.AppendLine();
        for (int box = 0; box < 4; box++)
        for (int f = 0; f < 3; f++)
        {
            bool any = false;
            var row = new StringBuilder($"| {BoxNames[box]} | {SurfaceNames[f]} |");
            for (int l = min; l <= max; l++)
            {
                // The key is built afresh here, so the lookup relies on CoursePlan comparing by
                // value.
                if (windows.TryGetValue(new CoursePlan(l, box, f, late), out var w))
                {
                    any = true;
                    row.Append(CultureInfo.InvariantCulture, $" {w.LongestMs:F0} |");
                }
                else row.Append(" – |");
            }
            // A box and surface pair with no measured length is left out; a single missing length
            // shows as a dash.
            if (any) sb.AppendLine(row.ToString());
        }
    }

    private static void appendChecks(StringBuilder sb, Dictionary<CoursePlan, TimingWindow> windows)
    {
        sb.AppendLine();
        int closed = 0;
        foreach (var w in windows.Values)
            if (w.longestSteps == 0)
            {
                closed++;
                sb.AppendLine(CultureInfo.InvariantCulture, $"no winning moment: {BoxNames[w.plan.boxIdx]} on {SurfaceNames[w.plan.friction]}, {w.plan.length} cakes{(w.plan.latePhase ? ", late phase" : "")}");
            }
        sb.AppendLine(closed == 0 ? "every kind of course produced has a winning window" : $"{closed} kinds of course have no winning window");
        // Looks up the middle-phase plan of six cakes and adds no line when the seed did not
        // produce it.
        if (windows.TryGetValue(new CoursePlan(6, BoxCatalogue.SLIDE_BOX, 0), out var first))
            sb.AppendLine(CultureInfo.InvariantCulture, $"first courses (plain slide box, regular, 6 cakes): {first.LongestMs:F0} ms");
    }
}
