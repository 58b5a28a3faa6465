/*
 * Follows what happens after the cat falls: a revival by extra life, a continue paid with sardines
 * or a video, or the results. Most tests call LandThenFall first, because the continue is offered
 * only after a first landing, then wait for the dialog to count down before acting on it. The
 * dialog's state, timeLeft, cost and reviveIdx show which path was taken. Further classes cover
 * the leave dialog on Escape and the video button, whose outcome the tests report themselves.
 */
using Engine.Input;
using Engine.Tweening;
using Vindle;
using Xunit;

namespace Game.Tests.MiniGames;

/// <summary>Losing the cat: extra lives, the continue dialog and its costs, and the results.</summary>
public class DropLossTests
{
    [Fact]
    public void An_extra_life_revives_the_cat_once_per_fall_without_the_dialog()
    {
        using var f = new DropGameFixture(seed: 4);
        f.LandThenFall();
        // The fall has only been set up so far; the manager notices it in the next step, so lives
        // given here still count for it.
        f.Manager.extraLives = 2;
        f.Host.Step();
        Assert.True(f.Manager.reviving);
        Assert.Equal(1, f.Manager.extraLives);
        // The cat stays outside the play area for most of the revival move: it is one loss all the same.
        Assert.True(f.RunUntil(() => !f.Manager.reviving, 3f));
        Assert.Equal(1, f.Manager.extraLives);
        Assert.False(f.Manager.dead);
        Assert.Equal(KittyDropCountdownGroup.State.Idle, f.Dialog.state);
        Assert.Equal(f.Manager.revivalTr!.Position, f.Manager.kittyTr!.Position);
        // One more second shows that the finished revival is not taken for a second fall.
        f.Seconds(1f);
        Assert.Equal(1, f.Manager.extraLives);
        Assert.False(f.Manager.dead);
    }

    [Fact]
    public void Without_lives_a_fall_after_a_landing_offers_the_continue_and_its_end_shows_the_results()
    {
        using var f = new DropGameFixture(seed: 4);
        f.LandThenFall();
        // Recording starts after the landing and the staged fall, so the events checked below come
        // from the loss itself.
        f.Record();
        Assert.True(f.UntilCountdown());
        Assert.True(f.Manager.dead);
        Assert.Contains(DropGameEvent.KittyFall, f.Events);
        Assert.False(f.Manager.resultsShown);
        Assert.True(f.RunUntil(() => f.Manager.resultsShown, f.Dialog.countDownTime + 2f));
        Assert.Contains(DropGameEvent.ReceiveGameResult, f.Events);
    }

    [Fact]
    public void Sardine_continues_cost_one_then_two_and_a_video_continue_leaves_the_cost()
    {
        using var f = new DropGameFixture(seed: 4);
        // Brings the pool to exactly 10 whatever it held before, so the balances below can be
        // checked as fixed numbers.
        SardinePool.Instance.grant(10 - SardinePool.Instance.Count);
        f.LandThenFall();
        Assert.True(f.UntilCountdown());
        // The first continue takes 1 from 10 and raises the cost to 2. The video continue then
        // leaves 9 sardines and a cost of 2, and the last one takes 2, leaving 7. All three count
        // in reviveIdx.
        f.Dialog.spendUsage();
        Assert.Equal(9, SardinePool.Instance.Count);
        Assert.Equal(2, f.Dialog.cost);
        Assert.True(f.RunUntil(() => !f.Manager.dead && !f.Manager.reviving, 3f), "the continue revives the cat");

        // Fall alone is enough from here on, as the run already has its first landing.
        f.Fall();
        Assert.True(f.UntilCountdown());
        // Sends the notification directly, without going through the video button.
        NotificationChannel.Of(f.Runtime).Dispatch((int)DropGameEvent.WatchAdToContinue);
        Assert.Equal(2, f.Dialog.cost);
        Assert.Equal(9, SardinePool.Instance.Count);
        Assert.True(f.RunUntil(() => !f.Manager.dead && !f.Manager.reviving, 3f));

        f.Fall();
        Assert.True(f.UntilCountdown());
        f.Dialog.spendUsage();
        Assert.Equal(7, SardinePool.Instance.Count);
        Assert.Equal(3, f.Dialog.reviveIdx);
        Assert.True(f.RunUntil(() => !f.Manager.dead && !f.Manager.reviving, 3f));

        // Every continue of the run is spent: the next fall goes to the results.
        f.Fall();
        Assert.True(f.RunUntil(() => f.Manager.resultsShown, 2f));
    }

    [Fact]
    public void Too_few_sardines_pause_the_countdown_behind_the_dialog_and_closing_it_resumes_where_it_was()
    {
        using var f = new DropGameFixture(seed: 4);
        // Empties the pool so that even the first cost of 1 cannot be paid.
        SardinePool.Instance.consume(SardinePool.Instance.Count);
        f.LandThenFall();
        Assert.True(f.UntilCountdown());
        // Lets part of the countdown pass, so resuming can be told apart from starting again.
        f.Seconds(1f);
        f.Dialog.spendUsage();
        Assert.Equal(KittyDropCountdownGroup.State.Paused, f.Dialog.state);
        Assert.True(f.Dialog.noSardineDlg!.IsOpen);
        float left = f.Dialog.timeLeft;
        f.Seconds(10f);
        // Exact equality is intended: a paused countdown must not lose even one frame over ten
        // seconds.
        Assert.Equal(left, f.Dialog.timeLeft);
        Assert.False(f.Manager.resultsShown);
        f.Dialog.CloseSardineDlg();
        Assert.Equal(KittyDropCountdownGroup.State.CountingDown, f.Dialog.state);
        Assert.False(f.Dialog.noSardineDlg.IsOpen);
        f.Host.Step();
        // One frame takes about 0.017 s, so the time must have dropped, but by less than 0.1 s; a
        // restarted countdown would fail the first half.
        Assert.True(f.Dialog.timeLeft < left && f.Dialog.timeLeft > left - 0.1f);
    }

    [Fact]
    public void Skipping_the_continue_shows_the_results_at_once()
    {
        using var f = new DropGameFixture(seed: 4);
        f.LandThenFall();
        Assert.True(f.UntilCountdown());
        f.Dialog.CloseEarly();
        Assert.True(f.RunUntil(() => f.Manager.resultsShown, 1f));
    }

    [Fact]
    public void Enter_pays_for_the_continue_and_on_the_results_plays_again()
    {
        using var f = new DropGameFixture(seed: 4);
        SardinePool.Instance.grant(10 - SardinePool.Instance.Count);
        f.LandThenFall();
        Assert.True(f.UntilCountdown());
        f.Input.TapKey(Key.Enter);
        f.Host.Step();
        Assert.Equal(9, SardinePool.Instance.Count);
        Assert.True(f.RunUntil(() => !f.Manager.dead && !f.Manager.reviving, 3f), "the continue revives the cat");

        f.Fall();
        Assert.True(f.UntilCountdown());
        f.Dialog.CloseEarly();
        Assert.True(f.RunUntil(() => f.Manager.resultsShown, 1f));
        f.Host.Step();
        // The fixture stores a new manager whenever the scene is built, so a changed reference
        // proves that the game was reloaded.
        var first = f.Manager;
        f.Input.TapKey(Key.Enter);
        Assert.True(f.RunUntil(() => f.Manager != first, 2f), "Enter on the results plays again");
    }
}

/// <summary>The back key and the way home of the drop game.</summary>
public class DropBackKeyTests
{
    [Fact]
    public void Escape_asks_before_leaving_freezes_the_game_meanwhile_and_Title_goes_home()
    {
        using var f = new DropGameFixture();
        f.Input.TapKey(Engine.Input.Key.Escape);
        f.Host.Step();
        var back = f.Manager.GetComponent<DropBackKey>()!;
        Assert.True(back.leaveDlg!.IsOpen);
        Assert.Equal(0f, f.Runtime.Clock.TimeScale);
        // Space would normally start a charge; with the leave dialog open it must not reach the
        // cat, although frames still run.
        f.Input.TapKey(Engine.Input.Key.Space);
        f.Host.Step();
        Assert.False(f.Manager.charging);
        f.Input.TapKey(Engine.Input.Key.Escape);
        f.Host.Step();
        Assert.False(back.leaveDlg.IsOpen);
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);
        // Leaving must also restore the time scale that opening the dialog set to 0, or the next
        // scene would start frozen.
        back.leaveDlg.Open();
        back.leaveDlg.ReturnHome();
        Assert.Equal(MiniGameExit.target(f.Runtime), MiniGameExit.Of(f.Runtime).lastTarget);
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);
    }
}

/// <summary>The video continue through the continue dialog's video button.</summary>
public class DropVideoContinueTests
{
    /// <summary>
    /// Replaces the two video hooks: a video is reported as ready, and showing it does nothing. The
    /// test then decides how the video ends by calling the result methods itself.
    /// </summary>
    private static KittyDropGUI gui(DropGameFixture f)
    {
        var g = f.Runtime.FindComponent<KittyDropGUI>()!;
        g.rewardedReady = () => true;
        g.showRewarded = () => { };
        return g;
    }

    [Fact]
    public void The_countdown_stands_still_while_the_video_plays_and_a_watched_video_revives_without_raising_the_cost()
    {
        using var f = new DropGameFixture(seed: 4);
        f.LandThenFall();
        Assert.True(f.UntilCountdown());
        var g = gui(f);
        g.WatchAds();
        // Read after WatchAds, so it is the time at which the countdown was stopped; six seconds
        // of video must not change it.
        float left = f.Dialog.timeLeft;
        f.Seconds(6f);
        Assert.Equal(left, f.Dialog.timeLeft);
        Assert.False(f.Manager.resultsShown);
        g.onVideoRewardAdsResult();
        f.Host.Step();
        f.Host.Step();
        // A watched video uses the same Spending state as a paid continue and counts in reviveIdx,
        // but the cost stays at 1.
        Assert.Equal(KittyDropCountdownGroup.State.Spending, f.Dialog.state);
        Assert.Equal(1, f.Dialog.cost);
        Assert.Equal(1, f.Dialog.reviveIdx);
        Assert.True(f.RunUntil(() => !f.Manager.dead && !f.Manager.reviving, 3f));
    }

    [Fact]
    public void A_video_closed_before_its_end_gives_the_countdown_back()
    {
        using var f = new DropGameFixture(seed: 4);
        f.LandThenFall();
        Assert.True(f.UntilCountdown());
        var g = gui(f);
        g.WatchAds();
        Assert.Equal(KittyDropCountdownGroup.State.Paused, f.Dialog.state);
        // False means the video was not watched to its end: the countdown goes on and no continue
        // is used up.
        g.onVideoClosed(false);
        Assert.Equal(KittyDropCountdownGroup.State.CountingDown, f.Dialog.state);
        Assert.Equal(0, f.Dialog.reviveIdx);
    }
}
