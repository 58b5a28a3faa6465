/*
 * Checks two edge cases of a session through GameSceneFixture: a stored cat choice outside the
 * catalogue, and the return of pooled prompts and score labels once they expire.
 */
using Engine.Storage;
using Vindle;

namespace Game.Tests.Session;

public class SessionHardeningTests
{
    [Theory]
    [InlineData(999)]
    [InlineData(-1)]
    public void A_stored_cat_position_beyond_the_catalogue_starts_the_run_with_the_first_cat(int stored)
    {
        var store = new MemoryPreferenceStore();
        // Written before the fixture is built on this store. 999 and -1 miss the catalogue on
        // either side, and both must end as cat 0 without a component error.
        store.SetInt(PrefKeys.SELECTED_KITTY, stored);
        using var f = new GameSceneFixture(2, store: store);
        Assert.True(f.RunUntil(() => f.Logic.State == GameState.Running, 1f));
        Assert.Equal(0, f.Logic.KittyId);
        Assert.Equal(0, f.Runtime.ComponentErrorCount);
    }

    [Fact]
    public void An_expired_prompt_goes_back_to_the_prompt_pool_and_a_score_label_to_the_score_pool()
    {
        using var f = new GameSceneFixture(2);
        Assert.True(f.UntilControllable());
        int prompts = f.Logic.PromptCache.ReadyCount, scores = f.Logic.ScoreCache.ReadyCount;
        f.Logic.trigger(EventName.KittySlideIntoBox, f.Kitty, null);
        // The two entries together take two score labels but only one prompt, hence the
        // differences of 2 and 1 below.
        f.Logic.roundStat.ateFruit = true;
        f.Logic.trigger(EventName.KittySlideIntoBox, f.Kitty, null);
        // Each entry also scores 10 through the cat, and each scoring shows a label.
        Assert.Equal(prompts - 1, f.Logic.PromptCache.ReadyCount);
        Assert.Equal(scores - 2, f.Logic.ScoreCache.ReadyCount);
        f.Seconds(2f);
        Assert.Equal(prompts, f.Logic.PromptCache.ReadyCount);
        Assert.Equal(scores, f.Logic.ScoreCache.ReadyCount);
    }
}
