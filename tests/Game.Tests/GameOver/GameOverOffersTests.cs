/*
 * Covers what comes with the end of a run besides the score: the sardine award, the sister app
 * offer, interstitials, reward videos and the banner. Most ad tests use withAds to give the game a
 * FakeAds and, where time matters, a clock read from a local variable; they set the time, end the
 * run and look at what was shown. Dialogs and ads share the Enter key with the restart, so the
 * number of taps and the frames between them are part of what is tested.
 */
using Engine.Input;
using Game.Tests.Session;
using Vindle;

namespace Game.Tests.GameOver;

public class GameOverOffersTests
{
    /// <summary>
    /// The clock is passed as a function, so changing the captured local moves the game's ad time
    /// at once. The extra callback runs last and can therefore replace what was set before it.
    /// </summary>
    private static GameSceneFixture withAds(FakeAds ads, Func<int>? clock = null, Action<MainLogic>? more = null) =>
        new(2, l =>
        {
            GameServices.Of(Engine.Scenes.SceneRuntime.Current!).ads = ads;
            l.adClock = clock;
            more?.Invoke(l);
        });

    private static void endRun(GameSceneFixture f)
    {
        f.failToOffer();
        f.tap(Key.Escape);
        Assert.True(f.RunUntil(() => f.Logic.GameOver, 1f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_award_dialog_pays_once_by_its_button_or_the_back_key(bool byKey)
    {
        using var f = new GameSceneFixture(2);
        Assert.True(f.UntilControllable());
        f.Logic.rewardSardineForObjective(5);
        var award = f.Logic.awardDlg!;
        Assert.True(award.InModal);
        Assert.Equal("x 5", f.Logic.awardCountText!.Content);
        f.Frames(1);
        f.tap(byKey ? Key.Escape : Key.Enter);
        Assert.False(award.InModal);
        Assert.Equal(5, f.Logic.SardineCount);
        // The dialog is already closed. Sending its OK again by hand, and then the back key, must
        // leave the total at 5 and not raise it to 10.
        f.Logic.trigger(EventName.ConfirmDialogOK, null, MainLogic.REWARD_DLG_ID);
        f.tap(Key.Escape);
        Assert.Equal(5, f.Logic.SardineCount);
    }

    [Fact]
    public void The_sister_app_offer_waits_for_the_award_dialog_and_its_answers_are_kept()
    {
        var store = new Engine.Storage.MemoryPreferenceStore();
        store.SetInt(PrefKeys.ZEPHOLT_PENDING, 1);
        store.SetInt(PrefKeys.ZEPHOLT_COUNTDOWN, 0);
        using var f = new GameSceneFixture(2, store: store);
        string? opened = null;
        // Notes the address instead of opening it, so the test can compare it afterwards.
        f.Logic.openUrl = u => opened = u;
        Assert.True(f.UntilControllable());
        f.Logic.rewardSardineForObjective(3);
        f.Logic.cmdGameOver();
        // Award and offer are both due here. The award goes first, and the offer opens a frame
        // after it has been answered.
        f.Frames(2);
        Assert.True(f.Logic.awardDlg!.InModal);
        Assert.False(f.Logic.zepholtDlg!.InModal);
        f.tap(Key.Enter);
        f.Frames(1);
        Assert.True(f.Logic.zepholtDlg.InModal);
        // The pending flag is cleared once the offer is on screen, before any answer; the claim is
        // stored when Enter accepts it.
        Assert.Equal(0, store.GetInt(PrefKeys.ZEPHOLT_PENDING));
        f.Frames(1);
        f.tap(Key.Enter);
        Assert.Equal(MainLogic.CROSS_PROMOTE_URL, opened);
        Assert.Equal(1, store.GetInt(PrefKeys.ZEPHOLT_CLAIMED));
    }

    [Fact]
    public void A_postponed_sister_app_offer_comes_back_at_the_sixth_run_end()
    {
        var store = new Engine.Storage.MemoryPreferenceStore();
        store.SetInt(PrefKeys.ZEPHOLT_PENDING, 1);
        using var f = new GameSceneFixture(2, store: store);
        Assert.True(f.UntilControllable());
        f.Logic.cmdGameOver();
        f.Frames(2);
        Assert.True(f.Logic.zepholtDlg!.InModal);
        f.Logic.trigger(EventName.ConfirmDialogPostpone, null, MainLogic.ZEPHOLT_DLG_ID);
        Assert.False(f.Logic.zepholtDlg.InModal);
        // 0 means not seen yet. The loop stops at the first run whose end shows the offer, so a
        // result of 6 also proves that runs 1 to 5 ended without it.
        int shownAt = 0;
        for (int run = 1; run <= 6 && shownAt == 0; run++)
        {
            f.Logic.cmdRestart();
            Assert.True(f.UntilControllable());
            f.Logic.cmdGameOver();
            f.Frames(2);
            if (f.Logic.zepholtDlg.InModal) shownAt = run;
        }
        Assert.Equal(6, shownAt);
    }

    [Theory]
    [InlineData(59, false)]
    [InlineData(60, true)]
    public void An_interstitial_is_due_a_minute_after_the_last_and_the_first_tap_shows_it_instead_of_acting(int at, bool due)
    {
        var ads = new FakeAds { InterstitialReady = true };
        int now = 0;
        using var f = withAds(ads, () => now);
        Assert.True(f.UntilControllable());
        // The clock stood at 0 while the game started, so this is the time since then: 59 is too
        // early, and exactly 60 is due.
        now = at;
        f.Logic.cmdGameOver();
        Assert.Equal(due, f.Logic.ShouldShowAds);
        f.Frames(2);
        f.tap(Key.Enter);
        Assert.Equal(due ? 1 : 0, ads.interstitialsShown);
        // A due ad takes the first Enter and the game stays over until the second one. With no ad
        // due the first Enter restarts at once, so GameOver equals due in both rows.
        Assert.Equal(due, f.Logic.GameOver);
        if (!due) return;
        f.tap(Key.Enter);
        Assert.False(f.Logic.GameOver);
    }

    [Fact]
    public void With_ads_wanted_but_none_ready_the_first_tap_only_clears_the_wish()
    {
        var ads = new FakeAds { InterstitialReady = true };
        int now = 0;
        using var f = withAds(ads, () => now);
        Assert.True(f.UntilControllable());
        now = 100;
        f.Logic.cmdGameOver();
        Assert.True(f.Logic.ShouldShowAds);
        // The wish for an ad was fixed at the game over, while one was ready. Taking it away now
        // shows that readiness is looked at again on the tap.
        ads.InterstitialReady = false;
        f.Frames(2);
        f.tap(Key.Enter);
        Assert.True(f.Logic.GameOver);
        Assert.False(f.Logic.ShouldShowAds);
        Assert.Equal(0, ads.interstitialsShown);
        f.tap(Key.Enter);
        Assert.False(f.Logic.GameOver);
    }

    [Fact]
    public void The_bonus_video_is_offered_at_the_first_game_over_its_interval_grows_and_its_reward_opens_the_award()
    {
        var ads = new FakeAds { RewardedVideoReady = true };
        int now = 0;
        using var f = withAds(ads, () => now);
        Assert.True(f.UntilControllable());
        f.Logic.cmdGameOver();
        // The first game over offers a video even at time 0 and stores the wait before the next
        // one.
        Assert.Equal(180, f.Runtime.Preferences.GetInt(PrefKeys.VIDEO_ADS_INTERVAL));
        Assert.True(f.Logic.CanShowVideoAds);
        f.Frames(1);
        var listener = f.Runtime.FindComponent<GameUIListener>()!;
        listener.buttonVideoClicked();
        Assert.Equal(1, ads.videosShown);
        // The offer is used up when the video starts, before it is known whether the reward will
        // come.
        Assert.False(f.Logic.CanShowVideoAds);
        ads.endVideo(true);
        f.Frames(2);
        Assert.True(f.Logic.awardDlg!.InModal);
        Assert.Equal("x 25", f.Logic.awardCountText!.Content);
        // The 25 sardines are paid by answering the award dialog, not by the video's end.
        f.tap(Key.Enter);
        Assert.Equal(25, f.Logic.SardineCount);

        // The Enter before this one closed the award; this one starts the next run.
        f.tap(Key.Enter);
        Assert.True(f.UntilControllable());
        // Counted from the video at time 0, 100 is short of the wait of 180 and no video is due.
        // At 180 it is due again, and the stored wait grows by 60 to 240.
        now = 100;
        f.Logic.cmdGameOver();
        Assert.False(f.Logic.ShouldShowVideoAds);
        f.Logic.cmdRestart();
        Assert.True(f.UntilControllable());
        now = 180;
        f.Logic.cmdGameOver();
        Assert.True(f.Logic.ShouldShowVideoAds);
        Assert.Equal(240, f.Runtime.Preferences.GetInt(PrefKeys.VIDEO_ADS_INTERVAL));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_continue_video_pays_the_continue_only_when_watched_to_its_end(bool toTheEnd)
    {
        var ads = new FakeAds { RewardedVideoReady = true };
        using var f = withAds(ads);
        var offer = f.failToOffer();
        f.tap(Key.Enter);
        Assert.True(offer.noSardineDlg!.InModal);
        Assert.True(offer.noSardineDlg.watchAdBtn!.isEnabled);
        f.Frames(1);
        // The first Enter found no sardines and opened the dialog. With a video ready, this one
        // starts it.
        f.tap(Key.Enter);
        Assert.Equal(1, ads.videosShown);
        Assert.False(offer.noSardineDlg.InModal);
        // The countdown must stay halted for as long as the video plays, whatever its length.
        f.Frames(30);
        Assert.Equal(CountdownGroup.State.Paused, offer.state);
        f.Record(EventName.GameResurrected);
        ads.endVideo(toTheEnd);
        f.Frames(2);
        if (toTheEnd)
        {
            Assert.True(f.RunUntil(() => f.Count(EventName.GameResurrected) == 1, 2f));
            // The video pays for the continue itself: no sardines are added and no award dialog
            // opens, unlike with the bonus video.
            Assert.Equal(0, f.Logic.SardineCount);
            Assert.False(f.Logic.awardDlg!.InModal);
        }
        else
        {
            Assert.Equal(CountdownGroup.State.CountingDown, offer.state);
            // The countdown began again from full when the video closed, and two frames have
            // passed since.
            Assert.InRange(offer.TimerValue, 0.95f, 1f);
            Assert.Equal(0, f.Count(EventName.GameResurrected));
        }
    }

    [Fact]
    public void The_banner_shows_at_game_over_once_loaded_and_hides_on_restart()
    {
        var ads = new FakeAds();
        using var f = withAds(ads);
        Assert.True(f.UntilControllable());
        // The network reports the banner as loaded during the run, and the game over then shows
        // it.
        ads.bannerLoads();
        f.Logic.cmdGameOver();
        Assert.True(ads.bannerVisible);
        f.Logic.cmdRestart();
        Assert.False(ads.bannerVisible);
    }

    [Fact]
    public void Ten_banner_failures_in_a_row_schedule_nine_reloads_ten_seconds_apart()
    {
        var ads = new FakeAds();
        using var f = withAds(ads);
        // Lets the scene start first, so that routines begun with it are in the count below and
        // are not taken for reloads.
        f.Frames(2);
        var manager = AdsManager.Instance;
        int before = f.Runtime.Routines.Count;
        // No frame runs between the failures, so no waiting reload can finish and lower the count.
        // Ten failures add nine routines, so one of them schedules nothing.
        for (int i = 0; i < 10; i++) ads.bannerFails();
        Assert.Equal(10, manager.BannerFailCount);
        Assert.Equal(before + 9, f.Runtime.Routines.Count);
    }
}
