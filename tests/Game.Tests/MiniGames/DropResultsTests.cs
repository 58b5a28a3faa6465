/*
 * Checks how the results screen compares a run with the stored bests, and how a restart reloads
 * the game. Bests live in the preference store, so a test that passes its own store can prepare
 * them beforehand, read them afterwards, or hand them to a second fixture. The screen is either
 * filled directly with numbers or reached through a run played by the bot.
 */
using Engine.Storage;
using Vindle;
using Xunit;

namespace Game.Tests.MiniGames;

/// <summary>The results screen beside the stored bests, and the restart.</summary>
public class DropResultsTests
{
    [Fact]
    public void A_better_result_is_stored_and_tagged_a_tie_or_worse_is_not()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(DropPrefKeys.BEST_SCORE, 100);
        store.SetInt(DropPrefKeys.BEST_JUMPS, 12);
        store.SetInt(DropPrefKeys.BEST_BOXES, 3);
        store.SetInt(DropPrefKeys.BEST_COMBOS, 9);
        using var f = new DropGameFixture(store: store);
        var screen = f.Manager.resultsScreen!;
        // Jumps are the sum of the second and third arguments, 8 + 5 = 13, which beats 12. The 5
        // boxes beat 3, the combo of 2 loses to 9, and the score of 100 only ties, so it earns no
        // tag.
        screen.UpdateResultsScreen(100, 8, 5, 2);
        Assert.Equal(new[] { false, true, true, false }, screen.NewBest);
        Assert.Equal(100, store.GetInt(DropPrefKeys.BEST_SCORE));
        Assert.Equal(13, store.GetInt(DropPrefKeys.BEST_JUMPS));
        Assert.Equal(5, store.GetInt(DropPrefKeys.BEST_BOXES));
        Assert.Equal(9, store.GetInt(DropPrefKeys.BEST_COMBOS));
        Assert.Equal("13", screen.bestLabels[1].Content);
        Assert.Equal("100", screen.bestLabels[0].Content);
        Assert.True(screen.newBestTags[1].Visible);
        Assert.False(screen.newBestTags[0].Visible);
    }

    [Fact]
    public void A_run_played_to_its_end_keeps_its_bests_for_the_next_scene()
    {
        var store = new MemoryPreferenceStore();
        // The block disposes the first game before the second one starts, so only the store can
        // carry the bests over.
        using (var f = new DropGameFixture(seed: 7, store: store))
        {
            var bot = DropGameBot.attach(f.Runtime);
            bot.landingGoal = 3;
            bot.restartAfter = -1f;
            Assert.True(f.RunUntil(() => f.Manager.resultsShown, 60f));
            Assert.Equal(f.Manager.score, store.GetInt(DropPrefKeys.BEST_SCORE));
            Assert.Equal(f.Manager.Landings, store.GetInt(DropPrefKeys.BEST_JUMPS));
        }
        using var again = new DropGameFixture(seed: 8, store: store);
        // A result of zeros cannot beat anything, so the labels must show what the first run
        // stored.
        again.Manager.resultsScreen!.UpdateResultsScreen(0, 0, 0, 0);
        Assert.Equal(store.GetInt(DropPrefKeys.BEST_SCORE).ToString(), again.Manager.resultsScreen.bestLabels[0].Content);
        Assert.True(store.GetInt(DropPrefKeys.BEST_JUMPS) >= 3);
    }

    [Fact]
    public void Restart_with_no_interstitial_ready_reloads_the_drop_game_at_once()
    {
        using var f = new DropGameFixture();
        var first = f.Manager;
        // Ends the run directly, as if the continue offer had run out, so no leap or fall is
        // needed.
        f.Manager.OnReviveCountdownEnd();
        f.Manager.resultsScreen!.Restart();
        f.Host.Step();
        f.Host.Step();
        // A different manager shows that the scene was built again, not just reset.
        Assert.NotSame(first, f.Manager);
        Assert.False(f.Manager.resultsShown);
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);
    }
}
