using Vindle;

namespace Game.Tests.Session;

/// <summary>
/// Steady play with the bot at the controls costs the collector nothing: its presses and the cat's run, and
/// the continue offer shown, counted down and declined. Two whole runs go first, so every path has been taken
/// once (the runtime compiles and loads on first use) and the pools have reached their size.
/// </summary>
public class SteadyPlayAllocationTests
{
    // A timing error this large loses a course every few, so the offer comes up again and again.
    private const float Sloppy = 0.6f;

    private sealed record Spent(long running, long offer, int courses, int offers);

    private static Spent playRunsAfterWarmUp(int seed, int warmRuns, int measuredRuns)
    {
        using var session = new GameSession(seed);
        AutoplayBot.attach(session.Runtime, Sloppy);
        var host = session.Host;
        var logic = session.Logic;
        // The conditions are made once: a lambda made inside a measured stretch would count itself.
        Func<bool> runEnded = () => !session.Kitty.IsRunning;
        Func<bool> declined = () => logic.continueDlg!.state == CountdownGroup.State.MovingOut;
        long running = 0, offer = 0;
        int courses = 0, offers = 0;
        for (int run = 0; run < warmRuns + measuredRuns; run++)
        {
            bool measured = run >= warmRuns;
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
                if (measured && !assembling) { running += bytes; courses++; }
                Assert.True(host.RunUntil(() => session.Outcome != TrialOutcome.Undecided, 6000));
                if (session.Outcome != TrialOutcome.Won) break;
            }
            var dialog = logic.continueDlg!;
            Assert.True(host.RunUntil(() => !dialog.IsIdle, 6000));
            long shown = GC.GetAllocatedBytesForCurrentThread();
            Assert.True(host.RunUntil(declined, 6000));
            if (measured) { offer += GC.GetAllocatedBytesForCurrentThread() - shown; offers++; }
            Assert.True(host.RunUntil(() => logic.State == GameState.GameOver, 6000));
            Assert.True(host.RunUntil(() => logic.State == GameState.Running, 6000));
        }
        return new Spent(running, offer, courses, offers);
    }

    [Fact]
    public void TheBotsPressesTheCatsRunAndADeclinedContinueOfferAllocateNothing()
    {
        var spent = playRunsAfterWarmUp(3, 2, 2);

        Assert.True(spent.courses >= 2 && spent.offers == 2, $"{spent.courses} courses, {spent.offers} offers");
        Assert.True(spent.running == 0 && spent.offer == 0,
            $"{spent.running} bytes over {spent.courses} runs of the cat, {spent.offer} bytes over {spent.offers} declined offers");
    }
}
