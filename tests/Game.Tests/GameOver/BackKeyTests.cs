/*
 * Checks what Escape and P do at different moments of a run: whether the question about going back
 * opens, which state is left behind, and whether the cat still answers Space. For the main theory,
 * reach brings a fresh game scene to one Moment; the test then taps Escape, leads the game out of
 * whatever state that moment left, and plays on. The remaining tests follow the dialog's cancel
 * and OK, an object that blocks the question, and the pause key.
 */
using Engine.Input;
using Game.Tests.Session;
using Vindle;

namespace Game.Tests.GameOver;

public class BackKeyTests
{
    public enum Moment { LeadIn, Standing, Running, Paused, Lesson, Offer, GameOver, Fade }

    private static void reach(GameSceneFixture f, Moment m)
    {
        switch (m)
        {
            // Stops after three frames without waiting for control, so the key comes while the run
            // is still starting.
            case Moment.LeadIn: f.Frames(3); break;
            case Moment.Standing: Assert.True(f.UntilControllable()); break;
            case Moment.Running:
                Assert.True(f.UntilControllable());
                // Space is still held when reach returns; the theory lets it go before it plays
                // on.
                f.Input.PressKey(Key.Space);
                f.Frames(10);
                break;
            case Moment.Paused:
                Assert.True(f.UntilControllable());
                f.tap(Key.P);
                break;
            case Moment.Lesson:
                Assert.True(f.UntilControllable());
                f.Logic.execute(Command.PauseForTutorial, null);
                f.Frames(1);
                break;
            case Moment.Offer: f.failToOffer(); break;
            case Moment.GameOver:
                f.failToOffer();
                // Skipping the countdown brings the game over within a second instead of after the
                // full wait.
                f.Logic.continueDlg!.skip();
                Assert.True(f.RunUntil(() => f.Logic.GameOver, 1f));
                break;
            case Moment.Fade:
                Assert.True(f.UntilControllable());
                // The pause comes first so that the fade starts from a game that stands still, and
                // the single frame afterwards leaves the fade under way.
                f.Logic.execute(Command.PauseForTutorial, null);
                f.Logic.execute(Command.BackToTitle, null);
                f.Frames(1);
                break;
        }
    }

    [Theory]
    [InlineData(Moment.LeadIn, true)]
    [InlineData(Moment.Standing, true)]
    [InlineData(Moment.Running, true)]
    [InlineData(Moment.Paused, true)]
    [InlineData(Moment.Lesson, true)]
    [InlineData(Moment.Offer, false)]
    [InlineData(Moment.GameOver, true)]
    [InlineData(Moment.Fade, false)]
    public void The_back_key_asks_or_does_nothing_and_the_game_listens_afterwards(Moment moment, bool asks)
    {
        using var f = new GameSceneFixture(5);
        reach(f, moment);
        var back = f.Logic.confirmBackDlg!;
        // Read before the tap, because opening the dialog can change the state: a running game
        // becomes Paused, and cancelling must give Running back, just as a finished game must come
        // back as GameOver.
        var stateBefore = f.Logic.State;
        f.tap(Key.Escape);
        Assert.Equal(asks, back.InModal);
        if (moment == Moment.Fade)
        {
            // The fade runs on real time, so even a game that stands still reaches the new scene.
            Assert.True(f.RunUntil(() => !f.Logic.FadingOut && f.Logic.State == GameState.Running, 5f));
        }
        else if (asks)
        {
            f.Frames(2);
            // With the dialog open, the second Escape answers as its cancel.
            f.tap(Key.Escape);
            Assert.False(back.InModal);
            Assert.Equal(stateBefore, f.Logic.State);
            // Cancelling returns to the state before the question, so these three moments still
            // need their own way out before the cat can run: P for the pause, the resume command
            // for the lesson, Enter for a new run.
            if (moment == Moment.Paused) f.tap(Key.P);
            if (moment == Moment.Lesson) f.Logic.execute(Command.ResumeGame, null);
            if (moment == Moment.GameOver) f.tap(Key.Enter);
        }
        else
        {
            // No question was opened at the offer, so the run is ended here and Enter starts the
            // next one.
            f.Logic.continueDlg!.skip();
            Assert.True(f.RunUntil(() => f.Logic.GameOver, 1f));
            f.tap(Key.Enter);
        }
        // The Running case still holds Space; the check below should begin with the key up.
        f.Input.ReleaseKey(Key.Space);
        f.playOn();
        Assert.True(f.catAnswersSpace(), "the cat runs when Space is held afterwards");
    }

    [Fact]
    public void The_back_dialog_stands_over_a_paused_run_its_cancel_resumes_and_its_OK_starts_anew()
    {
        using var f = new GameSceneFixture(5);
        Assert.True(f.UntilControllable());
        f.tap(Key.Escape);
        var back = f.Logic.confirmBackDlg!;
        Assert.True(back.InModal);
        Assert.Equal(GameState.Paused, f.Logic.State);
        Assert.True(ModalLayer.IsBlocking(f.Runtime));
        // Space must not reach the cat through the open dialog. It is let go before the answer, so
        // that a held key cannot start the cat when the run resumes.
        f.Input.PressKey(Key.Space);
        f.Frames(5);
        Assert.False(f.Kitty.IsRunning);
        f.Input.ReleaseKey(Key.Space);
        back.answer(EventName.ConfirmDialogCancel);
        Assert.Equal(GameState.Running, f.Logic.State);

        f.Frames(2);
        f.tap(Key.Escape);
        // Kept because f.Logic gives another object once the scene is loaded anew, and comparing
        // the two is how the test sees the restart.
        var old = f.Logic;
        f.tap(Key.Enter);
        Assert.True(old.FadingOut);
        // OK lifts the pause at once, so the old game is Running and fading out at the same time.
        Assert.Equal(GameState.Running, old.State);
        Assert.True(f.RunUntil(() => f.Logic != old, 2f), "a fresh game scene is loaded");
        Assert.True(f.catAnswersSpace());
    }

    [Fact]
    public void A_blocker_keeps_the_back_key_from_asking()
    {
        using var f = new GameSceneFixture(5);
        Assert.True(f.UntilControllable());
        var blocker = f.Runtime.CreateObject("Panel");
        f.Logic.escapeBlockers = new[] { blocker };
        f.tap(Key.Escape);
        Assert.False(f.Logic.confirmBackDlg!.InModal);
        // Deactivating the object is enough to free the key; it can stay in the list.
        blocker.SetActive(false);
        f.tap(Key.Escape);
        Assert.True(f.Logic.confirmBackDlg!.InModal);
    }

    [Fact]
    public void P_pauses_the_run_and_the_next_P_resumes_it()
    {
        using var f = new GameSceneFixture(5);
        Assert.True(f.UntilControllable());
        f.tap(Key.P);
        f.Frames(2);
        Assert.Equal(GameState.Paused, f.Logic.State);
        f.tap(Key.P);
        f.Frames(2);
        Assert.Equal(GameState.Running, f.Logic.State);
    }
}
