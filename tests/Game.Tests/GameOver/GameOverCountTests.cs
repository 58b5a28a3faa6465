/*
 * Checks the lasting count of ended runs by reading it from the preference store handed to the
 * fixture: a continued run counts once, when it really ends, and a later session adds to the
 * stored number.
 */
using Engine.Input;
using Engine.Storage;
using Game.Tests.Session;
using Vindle;

namespace Game.Tests.GameOver;

public class GameOverCountTests
{
    private static int keptGameOvers(IPreferenceStore store) => store.GetInt(Property.keyOf(PropertyName.TotalGameOver));

    [Fact]
    public void A_run_ends_once_however_many_continues_it_took_and_every_ended_run_is_kept_in_the_count()
    {
        var store = new MemoryPreferenceStore();
        using (var f = new GameSceneFixture(2, store: store))
        {
            f.grantSardines(1);
            f.failToOffer();
            f.tap(Key.Enter);
            Assert.True(f.RunUntil(() => f.Logic.State == GameState.Running && f.Logic.continueDlg!.IsIdle, 3f));
            Assert.Equal(0, keptGameOvers(store));

            // The same run fails a second time and is now declined, so the count goes from 0 to 1
            // and not to 2.
            f.failToOffer();
            f.tap(Key.Escape);
            Assert.True(f.RunUntil(() => f.Logic.GameOver, 2f));
            Assert.Equal(1, keptGameOvers(store));

            f.tap(Key.Enter);
            f.failToOffer();
            // Six seconds leave room for the countdown of 4 s and both slides.
            Assert.True(f.RunUntil(() => f.Logic.GameOver, 6f), "the offer runs out");
            Assert.Equal(2, keptGameOvers(store));
        }
        // Built after the fixture is disposed, from the store alone.
        Assert.Contains("  TotalGameOver: 2\n", ProgressReport.build(store));
    }

    [Fact]
    public void A_count_kept_by_an_earlier_session_goes_on_from_where_it_stood()
    {
        var store = new MemoryPreferenceStore();
        // Must be stored before the game scene is made, as an earlier session would have left it.
        store.SetInt(Property.keyOf(PropertyName.TotalGameOver), 41);
        using var f = new GameSceneFixture(2, store: store);
        f.failToOffer();
        f.tap(Key.Escape);
        Assert.True(f.RunUntil(() => f.Logic.GameOver, 2f));
        Assert.Equal(42, keptGameOvers(store));
    }
}
