/*
 * Follows a failed course through the continue offer to the game over panel. The offer slides in,
 * counts down, slides out and goes idle, after which the run is over; Enter pays for a continue, a
 * lack of sardines halts the countdown behind a dialog, and Escape declines. The panel tests then
 * check the score lines, the placing of the buttons and the prompt of the back dialog. Several
 * tests step simulated seconds, so a change to the slide or countdown lengths shifts the numbers
 * expected here.
 */
using Engine.Input;
using Game.Tests.Session;
using Vindle;

namespace Game.Tests.GameOver;

public class ContinueOfferTests
{
    [Fact]
    public void The_offer_slides_in_counts_down_four_seconds_then_slides_out_and_ends_the_run()
    {
        using var f = new GameSceneFixture(2);
        f.failCourse();
        // At this point the offer is still sliding in, and the game counts as Running while it
        // does.
        var offer = f.Logic.continueDlg!;
        Assert.Equal(CountdownGroup.State.MovingIn, offer.state);
        Assert.Equal(GameState.Running, f.Logic.State);
        // Slide 0.3 s and bounce 0.15 s, then the countdown of 4 s, then the slide out.
        f.Seconds(0.5f);
        Assert.Equal(CountdownGroup.State.CountingDown, offer.state);
        f.Seconds(3.8f);
        Assert.Equal(CountdownGroup.State.CountingDown, offer.state);
        // TimerValue is the share of the countdown left. After 0.5 + 3.8 = 4.3 s, less 0.45 s for
        // the slide and bounce, 3.85 of 4 s are used and about 0.04 is left. The next 0.3 s pass
        // the end at 4.45 s.
        Assert.InRange(offer.TimerValue, 0f, 0.1f);
        f.Seconds(0.3f);
        Assert.Equal(CountdownGroup.State.MovingOut, offer.state);
        Assert.True(f.RunUntil(() => f.Logic.GameOver, 1f));
        Assert.Equal(CountdownGroup.State.Idle, offer.state);
    }

    [Fact]
    public void Continues_cost_one_two_three_sardines_and_then_no_offer_is_made()
    {
        using var f = new GameSceneFixture(2);
        // Ten sardines pay 1 + 2 + 3 = 6 and leave 4, so the later refusal comes from the number
        // of continues and not from a lack of sardines.
        f.grantSardines(10);
        var costs = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            var offer = f.failToOffer();
            costs.Add(offer.Cost);
            f.tap(Key.Enter);
            // The state is Running even while an offer slides in, so waiting for it alone could
            // end too early; the offer must be idle as well.
            Assert.True(f.RunUntil(() => f.Logic.State == GameState.Running && offer.IsIdle, 3f));
        }
        Assert.Equal(new[] { 1, 2, 3 }, costs);
        Assert.Equal(4, f.Logic.SardineCount);
        Assert.False(f.Logic.canContinue());
        f.failCourse();
        // With no offer there is no slide to wait for: the run is over as soon as failCourse
        // returns.
        Assert.True(f.Logic.GameOver);
        Assert.True(f.Logic.continueDlg!.IsIdle);
    }

    [Fact]
    public void A_paid_continue_puts_the_cat_on_a_fresh_course_with_the_score_kept_and_the_continue_counted()
    {
        using var f = new GameSceneFixture(2);
        f.grantSardines(1);
        var offer = f.failToOffer();
        // Score and course are read before the payment, because the continue must keep the one and
        // replace the other.
        float score = f.Logic.sessionStat.score;
        int failedCourse = f.Logic.NextCourse!.id;
        // Recording begins after the failure and before the payment, so the last check covers the
        // continue and the play that follows it.
        f.Record(EventName.GameResurrected, EventName.GameOver);
        f.tap(Key.Enter);
        Assert.True(f.RunUntil(() => f.Count(EventName.GameResurrected) == 1, 2f));
        Assert.Equal(0, f.Logic.SardineCount);
        Assert.Equal(score, f.Logic.sessionStat.score);
        Assert.NotEqual(failedCourse, f.Logic.NextCourse!.id);
        // A run allows three continues, so one spent leaves 2. The same continue also shows in the
        // tracking object and in the stored preferences.
        Assert.Equal(2, f.Logic.ContinueRemained);
        Assert.Equal(1, ContinueTracking.Instance.SpentNum);
        Assert.Equal(1, f.Runtime.Preferences.GetInt(PrefKeys.CONTINUE_USED));
        Assert.True(f.catAnswersSpace());
        Assert.Equal(0, f.Count(EventName.GameOver));
    }

    [Fact]
    public void With_too_few_sardines_none_are_taken_the_countdown_stops_and_the_dialog_asks()
    {
        using var f = new GameSceneFixture(2);
        var offer = f.failToOffer();
        f.tap(Key.Enter);
        Assert.Equal(CountdownGroup.State.Paused, offer.state);
        var dialog = offer.noSardineDlg!;
        Assert.True(dialog.InModal);
        float timer = offer.TimerValue;
        // Longer than the whole countdown of 4 s, so an unchanged timer and a run not yet over
        // show that it really stands still.
        f.Seconds(5f);
        Assert.Equal(timer, offer.TimerValue);
        Assert.Equal(0, f.Logic.SardineCount);
        Assert.False(f.Logic.GameOver);
        // The back key answers as the dialog's cancel: the offer leaves and the run ends.
        f.tap(Key.Escape);
        Assert.False(dialog.InModal);
        Assert.True(f.RunUntil(() => f.Logic.GameOver, 1f));
    }

    [Fact]
    public void A_video_asked_for_when_none_is_ready_restarts_the_countdown_from_full()
    {
        using var f = new GameSceneFixture(2);
        var offer = f.failToOffer();
        f.tap(Key.Enter);
        Assert.False(offer.noSardineDlg!.watchAdBtn!.isEnabled);
        // The button is disabled while no video is ready, so the command is given directly to
        // reach this case.
        f.Logic.execute(Command.ShowVideoAdsForContinue, null);
        Assert.Equal(CountdownGroup.State.CountingDown, offer.state);
        f.Frames(1);
        // A full countdown reads 1, and a single frame takes off less than a hundredth.
        Assert.InRange(offer.TimerValue, 0.99f, 1f);
    }

    [Fact]
    public void The_back_key_declines_the_offer_while_it_counts_down()
    {
        using var f = new GameSceneFixture(2);
        var offer = f.failToOffer();
        f.tap(Key.Escape);
        Assert.Equal(CountdownGroup.State.MovingOut, offer.state);
        Assert.True(f.RunUntil(() => f.Logic.GameOver, 1f));
        // The Escape is used up by the offer and must not open the back question as well.
        Assert.False(f.Logic.confirmBackDlg!.InModal);
    }
}

public class GameOverPanelTests
{
    [Fact]
    public void The_game_over_panel_tells_the_score_the_best_and_why_and_its_restart_starts_a_new_run()
    {
        using var f = new GameSceneFixture(2);
        f.failToOffer();
        f.tap(Engine.Input.Key.Escape);
        Assert.True(f.RunUntil(() => f.Logic.GameOver, 1f));
        var panel = f.Runtime.FindComponent<LowerGroup>()!;
        var lower = f.Runtime.FindComponent<LowerDisplay>()!;
        Assert.True(panel.Shown);
        Assert.True(lower.Shown);
        // The cast cuts the fraction off, so a score of 12.9 is shown as 12; the panel and the
        // score display must agree on that.
        int score = (int)f.Logic.sessionStat.score;
        Assert.Equal($"Score {score}    Best {(int)f.Logic.sessionStat.highscore}", panel.scoreLine!.Content);
        // A failed course has to give a more telling reason than this general sentence.
        Assert.NotEqual("The run is over.", panel.reasonLine!.Content);
        Assert.Equal(Vindle.NumberText.of(score), f.Runtime.FindComponent<ScoreDisplay>()!.scoreText!.Content);
        f.tap(Engine.Input.Key.R);
        Assert.False(panel.Shown);
        Assert.True(f.RunUntil(() => f.Logic.State == GameState.Running, 2f));
    }

    [Theory]
    [InlineData(true, new[] { -200f, 0f, 200f })]
    [InlineData(false, new[] { -100f, 100f })]
    public void The_game_over_buttons_stand_centred_with_or_without_the_video(bool videoReady, float[] xs)
    {
        var ads = new FakeAds { RewardedVideoReady = videoReady };
        // The ads are put in by the fixture's callback, so they are in place before the game over
        // asks for them.
        using var f = new GameSceneFixture(2, l => GameServices.Of(Engine.Scenes.SceneRuntime.Current!).ads = ads);
        Assert.True(f.UntilControllable());
        f.Logic.cmdGameOver();
        f.Frames(1);
        var panel = f.Runtime.FindComponent<LowerGroup>()!;
        // Shown buttons stand 200 apart around 0: three at -200, 0 and 200, two at -100 and 100.
        // The positions are compared in order, so this array must list the buttons from left to
        // right.
        var shown = new[] { panel.restartButton, panel.titleButton, panel.videoAdButton }.Where(b => b!.Shown).ToArray();
        Assert.Equal(xs, shown.Select(b => b!.RectTr!.AnchoredPosition.X).ToArray());
    }

    [Fact]
    public void The_back_key_after_the_game_over_does_not_say_the_run_ends_there()
    {
        using var f = new GameSceneFixture(2);
        f.Runtime.RegisterScene(GameScenes.Title, rt => rt.CreateObject("TitleStandIn"));
        Assert.True(f.UntilControllable());
        f.tap(Engine.Input.Key.Escape);
        var back = f.Logic.confirmBackDlg!;
        // Reading the prompt during the run first shows that the text is chosen at each opening:
        // the same dialog must say something else after the game over.
        Assert.Contains("This run ends here", back.promptLabel!.Content);
        f.Frames(2);
        f.tap(Engine.Input.Key.Escape);
        Assert.False(back.InModal);
        f.Logic.cmdGameOver();
        f.Frames(1);
        f.tap(Engine.Input.Key.Escape);
        Assert.True(back.InModal);
        Assert.Equal(MainLogic.RUN_OVER_BACK_PROMPT, back.promptLabel!.Content);
    }
}
