using Vindle;

namespace Game.Tests.MiniGames;

/// <summary>
/// The mini games played by their bots cost the collector nothing once warm: the drop game's leaps, landings and
/// rounds (platforms coming in and going, the camera, the cat's squash and turn, the count-in of the points), and
/// a fish flight through the grid into a box, with its pops. The music is rendered before the scene is built, so it
/// starts in the warm-up and not at a frame that depends on how busy the machine is. Each stretch is measured a
/// few times and the least counts: the runtime sometimes allocates once on its own (compiling, loading a type),
/// while an allocation of the game comes back in every stretch.
/// </summary>
public class MiniGameSteadyPlayAllocationTests
{
    private const int Tries = 4;

    [Fact]
    public void The_drop_bots_leaps_landings_and_rounds_allocate_nothing()
    {
        Content.RenderedTracks.WaitFor(MiniGameTracks.DropMusic);
        using var f = new DropGameFixture(seed: 3);
        DropGameBot.attach(f.Runtime);
        var m = f.Manager;
        // The condition is made once: a lambda made inside a measured stretch would count itself.
        int goal = 6;
        Func<bool> reached = () => m.Landings >= goal;
        Assert.True(f.RunUntil(reached, 90f));
        var spent = new List<long>(Tries);
        for (int i = 0; i < Tries; i++)
        {
            goal = m.Landings + 4;
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool landed = f.RunUntil(reached, 90f);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(landed, $"{m.Landings} landings of {goal}");
            spent.Add(bytes);
        }
        Assert.False(m.dead || m.resultsShown);
        Assert.True(spent.Min() == 0, $"bytes per four landings: {string.Join(", ", spent)}");
    }

    [Fact]
    public void A_fish_flight_with_its_catches_and_the_landing_in_a_box_allocates_nothing()
    {
        // Without a title the way home leads back into the fish game: one round after another, each in a new scene.
        Content.RenderedTracks.WaitFor(MiniGameTracks.FishMusic);
        using var f = new FishGameFixture(seed: 2, withTitle: false);
        FishGameBot.enable(f.Runtime);
        MiniGameManager? m = null;
        Func<bool> launched = () => m!.jumping;
        Func<bool> down = () => m!.done;
        Func<bool> home = () => f.Manager != m;
        var spent = new List<long>(Tries);
        for (int round = 0; round < 2 + Tries; round++)
        {
            m = f.Manager;
            Assert.True(f.RunUntil(launched, 5f));
            // The launch's frame plays the scene's first sound, which opens its voice.
            f.Host.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool landed = f.RunUntil(down, 10f);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(landed);
            Assert.True(m.fishCount > 0 && m.multiplier > 0, $"{m.fishCount} fish, x{m.multiplier}");
            if (round >= 2) spent.Add(bytes);
            Assert.True(f.RunUntil(home, 15f));
        }
        Assert.True(spent.Min() == 0, $"bytes per flight: {string.Join(", ", spent)}");
    }
}
