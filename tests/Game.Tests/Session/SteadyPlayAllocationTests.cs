using Vindle;

namespace Game.Tests.Session;

/// <summary>
/// Steady play with the bot at the controls costs the collector nothing: its presses and the cat's run, and
/// the continue offer shown, counted down and declined. Two whole runs go first, so every path has been taken
/// once (the runtime compiles and loads on first use) and the pools have reached their size. The music is
/// rendered before the scene is built, so it starts within the warm-up and not at a frame that depends on how
/// busy the machine is.
/// </summary>
public class SteadyPlayAllocationTests
{
    // A timing error this large loses a course every few, so the offer comes up again and again.
    private const float Sloppy = 0.6f;

    /// <summary>What one measured run cost: its cat's runs (the courses assembled beside them left out) and its offer.</summary>
    private sealed record Spent(long running, int courses, long offer);

    private static List<Spent> playRunsAfterWarmUp(int seed, int warmRuns, int measuredRuns)
    {
        Content.RenderedTracks.WaitForGameplay();
        using var session = new GameSession(seed);
        AutoplayBot.attach(session.Runtime, Sloppy);
        var host = session.Host;
        var logic = session.Logic;
        // The conditions are made once: a lambda made inside a measured stretch would count itself.
        Func<bool> runEnded = () => !session.Kitty.IsRunning;
        Func<bool> declined = () => logic.continueDlg!.state == CountdownGroup.State.MovingOut;
        var spent = new List<Spent>(measuredRuns);
        for (int run = 0; run < warmRuns + measuredRuns; run++)
        {
            bool measured = run >= warmRuns;
            long running = 0;
            int courses = 0;
            while (true)
            {
                Assert.True(host.RunUntil(() => session.Kitty.IsRunning || logic.State != GameState.Running, 6000));
                if (logic.State != GameState.Running) break;
                session.clearOutcome();
                var latest = logic.LatestCourse;
                bool assembling = latest!.state <= Course.State.Assembling;
                long before = GC.GetAllocatedBytesForCurrentThread();
                Assert.True(host.RunUntil(runEnded, 6000));
                assembling |= logic.LatestCourse != latest || latest.state <= Course.State.Assembling;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                // Courses to come are assembled while the cat runs; building them is not the cat's or the bot's doing.
                if (!assembling) { running += bytes; courses++; }
                Assert.True(host.RunUntil(() => session.Outcome != TrialOutcome.Undecided, 6000));
                if (session.Outcome != TrialOutcome.Won) break;
            }
            var dialog = logic.continueDlg!;
            Assert.True(host.RunUntil(() => !dialog.IsIdle, 6000));
            long shown = GC.GetAllocatedBytesForCurrentThread();
            Assert.True(host.RunUntil(declined, 6000));
            long offer = GC.GetAllocatedBytesForCurrentThread() - shown;
            if (measured) spent.Add(new Spent(running, courses, offer));
            Assert.True(host.RunUntil(() => logic.State == GameState.GameOver, 6000));
            Assert.True(host.RunUntil(() => logic.State == GameState.Running, 6000));
        }
        return spent;
    }

    // The least of a few runs is what the code costs: the game's own allocation in these stretches comes back in
    // every run, while the runtime allocates on the test's thread once now and then on its own (a method compiled
    // again at a higher tier, a type loaded), later on a busier machine.
    [Fact]
    public void TheBotsPressesTheCatsRunAndADeclinedContinueOfferAllocateNothing()
    {
        var spent = playRunsAfterWarmUp(3, 2, 4);

        var withCourses = spent.Where(r => r.courses > 0).ToList();
        string all = string.Join("; ", spent.Select(r => $"{r.running} B over {r.courses} runs of the cat, {r.offer} B for the offer"));
        Assert.True(withCourses.Count >= 2, all);
        Assert.True(withCourses.Min(r => r.running) == 0 && spent.Min(r => r.offer) == 0, all);
    }

    // Every frame of play once the first course of a run is behind: the bot's presses, the cat's run and
    // landing, the box, the next course assembling, the finished one recycled and the camera moving on.
    private sealed record Play(long bytes, long frames, long worstFrame, int courses, int runs);

    private static Play playCoursesAfterWarmUp(int seed, int warmRuns, int measuredRuns)
    {
        Content.RenderedTracks.WaitForGameplay();
        using var session = new GameSession(seed);
        AutoplayBot.attach(session.Runtime);
        var host = session.Host;
        var logic = session.Logic;
        long bytes = 0, frames = 0, worst = 0;
        int courses = 0, runs = 0;
        while (runs < warmRuns + measuredRuns && host.FramesRun < 400_000)
        {
            bool playing = logic.State == GameState.Running && logic.continueDlg!.IsIdle && logic.sessionStat.course >= 1;
            int done = session.CoursesDone;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            bool stillPlaying = logic.State == GameState.Running && logic.continueDlg!.IsIdle;
            if (runs >= warmRuns && playing && stillPlaying)
            {
                bytes += spent;
                frames++;
                worst = Math.Max(worst, spent);
                courses += session.CoursesDone - done;
            }
            if (playing && !stillPlaying) runs++;
        }
        return new Play(bytes, frames, worst, courses, runs);
    }

    // Not quite nothing yet: a parked box's bodies switched back on cost the physics library a couple of hundred
    // bytes now and then, and so do an analytics event and a changed line of text (and the runtime's first
    // compilation of a method may box until it is compiled again). What this guards is that no frame builds
    // anything (a pool refill, a box: kilobytes) and that no frame pays for bookkeeping (a recorded frame, a
    // log line: tens of bytes every frame).
    [Fact]
    public void WholeCoursesOfSteadyPlayAssemblyIncludedAllocateNextToNothing()
    {
        var play = playCoursesAfterWarmUp(7, 2, 2);

        Assert.True(play.courses >= 10, $"{play.courses} courses in {play.frames} frames of {play.runs} runs");
        string spent = $"{play.bytes} bytes over {play.frames} frames and {play.courses} courses, {play.worstFrame} in the worst frame";
        Assert.True(play.worstFrame <= 1024, spent);
        Assert.True(play.bytes <= play.frames, spent);
    }

    // Every frame of a minute of play, once two runs are behind (every box has joined, every pool and table has its
    // size): courses, boxes, fruit, the continue offer, game overs and restarts alike. The bot presses without timing
    // errors, so the minute holds whole runs of many courses.
    [Fact]
    public void AMinuteOfPlayAfterTheFirstRunsAllocatesNothing()
    {
        Content.RenderedTracks.WaitForGameplay();
        using var session = new GameSession(7);
        AutoplayBot.attach(session.Runtime);
        int games = 0;
        session.Logic.EventBus.register(EventName.GameOver, (_, _) => games++);
        Func<bool> warm = () => games >= 2 && session.Logic.State == GameState.Running;
        Assert.True(session.Host.RunUntil(warm, 200_000));
        int frames = session.frames(60f), courses = session.CoursesDone;

        long before = GC.GetAllocatedBytesForCurrentThread();
        session.Host.RunFrames(frames);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(session.CoursesDone - courses >= 5, $"{session.CoursesDone - courses} courses in a minute");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void ARunsCakesAndFruitAreMadeWithTheSceneAndGamesAfterTheFirstBuildNothingNew()
    {
        using var session = new GameSession(3);
        AutoplayBot.attach(session.Runtime, Sloppy);
        var logic = session.Logic;
        int Boxes()
        {
            var boxes = new List<SuperBox>();
            session.Runtime.FindComponents(boxes, includeInactive: true);
            return boxes.Count;
        }
        var pools = (cakes: logic.CakeCache.AllocatedCount, fruit: logic.FruitCache.AllocatedCount);
        Assert.True(session.Host.RunUntil(() => logic.State == GameState.Running, 6000));
        var trail = session.Kitty.trailEffect;
        int games = 0;
        logic.EventBus.register(EventName.GameOver, (_, _) => games++);
        // Boxes are built with the scene, but their bodies join the physics world only when a course first takes
        // them (in the order a freshly built box's would); after the first game every box a run can hold exists.
        Assert.True(session.Host.RunUntil(() => games >= 1 && logic.State == GameState.Running, 100_000));
        int boxes = Boxes();
        Assert.True(session.Host.RunUntil(() => games >= 3 && logic.State == GameState.Running, 200_000));

        Assert.Equal(pools, (logic.CakeCache.AllocatedCount, logic.FruitCache.AllocatedCount));
        Assert.Equal(boxes, Boxes());
        Assert.Same(trail, session.Kitty.trailEffect);
    }
}
