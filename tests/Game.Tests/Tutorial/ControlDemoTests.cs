/*
 * Checks the on-screen helpers that show how to control the cat: the touch paw, the control demo
 * film and the pointer arrow. Tests about lessons use LessonFixture, which can freeze the game in
 * a given tutorial state; the others use a plain GameSceneFixture. Input is injected and frames
 * are stepped, then the state, visibility and position of the helpers are read back. A press is
 * made only after the cat can be controlled.
 */
using System.Numerics;
using Engine.Ui;
using Game.Tests.Session;
using Vindle;
using static Vindle.TutorialPlayer;

namespace Game.Tests.Tutorial;

public class ControlDemoTests
{
    [Fact]
    public void While_the_game_is_frozen_for_a_lesson_the_paw_keeps_demonstrating()
    {
        using var f = new LessonFixture();
        Assert.True(f.UntilFrozenIn(TutorialState.RunTutor));
        var paw = f.Tutor.paw!;
        // The game clock stands still during a lesson, so a change of this angle over 10 frames
        // shows that the paw does not depend on it.
        float angle = paw.RingAngle;
        f.Game.Frames(10);
        Assert.NotEqual(angle, paw.RingAngle);

        f.Hold();
        Assert.True(f.UntilFrozenIn(TutorialState.SlideTutor));
        // Alpha is rounded to two decimals, so tiny differences count as one value; more than 5
        // distinct values in 20 frames means a real fade.
        var seen = new HashSet<float>();
        for (int i = 0; i < 20; i++)
        {
            f.Game.Frames(1);
            seen.Add(MathF.Round(paw.Alpha, 2));
        }
        Assert.True(seen.Count > 5, "the paw's release loop does not play while frozen");
        Assert.True(paw.Shown);
    }

    [Fact]
    public void In_play_the_paw_shows_on_a_press_fades_on_a_release_and_flies_up_on_a_swipe()
    {
        using var f = new GameSceneFixture(5);
        Assert.True(f.UntilControllable());
        var paw = f.Runtime.FindComponent<TouchPaw>()!;
        Assert.False(paw.Shown);
        f.Input.Press(new Vector2(400f, 180f));
        f.Frames(2);
        Assert.Equal(TouchPaw.State.Active, paw.state);
        Assert.True(paw.Shown);
        // Place is a fraction of the screen and not a pixel position, so 400 is divided by the
        // screen width.
        Assert.Equal(400f / f.Runtime.Screen.Width, paw.Place.X, 3);
        f.Frames(10);
        Assert.True(paw.PawScale.X < 1f);
        // Moving up by 80 while still pressed is what turns the hold into a swipe; no release is
        // needed for the paw to fly up.
        f.Input.MoveTo(new Vector2(400f, 260f));
        f.Frames(2);
        Assert.Equal(TouchPaw.State.FadeOutUp, paw.state);
        f.Frames(10);
        Assert.True(paw.PawOffset.Y > 0f);
        Assert.True(paw.Alpha < 1f);
        Assert.True(f.RunUntil(() => paw.state == TouchPaw.State.Inactive, 2f));
        Assert.False(paw.Shown);
    }

    [Fact]
    public void The_paw_goes_at_game_over_and_stays_hidden_until_the_next_press()
    {
        using var f = new GameSceneFixture(5);
        Assert.True(f.UntilControllable());
        var paw = f.Runtime.FindComponent<TouchPaw>()!;
        f.Input.Press(new Vector2(640f, 160f));
        f.Frames(2);
        f.Logic.cmdGameOver();
        // No frame runs between the game over and this check, so the paw must be hidden by the
        // command itself. The pointer stays down for the 60 frames below, and that old press must
        // not bring the paw back.
        Assert.False(paw.Shown);
        Assert.Equal(TouchPaw.State.Inactive, paw.state);
        f.Frames(60);
        Assert.False(paw.Shown);
    }

    [Fact]
    public void A_cat_that_runs_off_the_end_while_held_takes_the_paw_away_before_the_continue_offer()
    {
        using var f = new GameSceneFixture(5);
        Assert.True(f.UntilControllable());
        var paw = f.Runtime.FindComponent<TouchPaw>()!;
        f.Input.Press(new Vector2(640f, 160f));
        // The press is never let go, so the cat runs on past the end of the course until the
        // continue dialog leaves its idle state.
        Assert.True(f.RunUntil(() => !f.Logic.continueDlg!.IsIdle, 15f), "the held cat runs off and the offer comes");
        Assert.False(paw.Shown);
        Assert.True(f.RunUntil(() => f.Logic.continueDlg!.state == CountdownGroup.State.CountingDown, 2f));
        Assert.False(paw.Shown);
        f.Logic.continueDlg!.skip();
        Assert.True(f.RunUntil(() => f.Logic.GameOver, 2f));
        // The release comes only after the game is over; the end of the old press must not show
        // the paw either.
        f.Input.Release(new Vector2(640f, 160f));
        f.Frames(30);
        Assert.False(paw.Shown);
    }

    [Fact]
    public void The_control_demo_is_hidden_at_start_plays_its_film_and_its_button_reports_the_end()
    {
        using var f = new GameSceneFixture(5);
        Assert.True(f.UntilControllable());
        var demo = f.Runtime.FindComponent<ControlDemo>()!;
        Assert.False(demo.Showing);
        Assert.False(demo.panelTr!.Visible);
        Assert.False(f.Logic.inDemo);
        f.Record(EventName.DemoCompleted);

        // With false the demo shows the jump film, as the title and the visible box confirm. The
        // button group stays hidden until the film has stopped once, and the film then starts over
        // by itself.
        demo.show(false);
        Assert.True(f.Logic.inDemo);
        Assert.False(demo.btnGrp!.Visible);
        Assert.True(demo.jumpBoxBack!.Rect!.Visible);
        Assert.False(demo.slideBox!.Rect!.Visible);
        Assert.Equal("Jumping", demo.title!.Content);
        Assert.True(f.RunUntil(() => demo.demoState == ControlDemo.DemoStopped, 3f));
        Assert.True(demo.btnGrp.Visible);
        Assert.True(f.RunUntil(() => demo.demoState == ControlDemo.DemoSetup, 2f), "the film plays again");

        // The button hides the demo, clears inDemo and reports DemoCompleted exactly once.
        f.Runtime.FindComponent<ConfirmDemoButton>()!.click();
        Assert.False(demo.Showing);
        Assert.False(f.Logic.inDemo);
        Assert.Equal(1, f.Count(EventName.DemoCompleted));
    }

    [Fact]
    public void While_the_demo_plays_a_tap_does_not_resume_a_frozen_game()
    {
        using var f = new LessonFixture();
        // The goal picture is a state in which a tap normally resumes the game. The first tap
        // falls on the open demo and must change nothing; the same tap after hide() resumes.
        f.PlaySlideLessonToGoal();
        var demo = f.Game.Runtime.FindComponent<ControlDemo>()!;
        demo.show(true);
        f.Tap();
        Assert.True(f.Logic.GamePausedForTutorial);
        demo.hide();
        f.Tap();
        Assert.Equal(GameState.Running, f.Logic.State);
    }

    [Fact]
    public void The_pointer_arrow_bounces_between_its_two_points()
    {
        using var f = new GameSceneFixture(5);
        var obj = f.Runtime.CreateObject("Arrow");
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(100f, 75f);
        rect.AnchoredPosition = new Vector2(500f, 0f);
        var arrow = obj.AddComponent<PointerArrow>();
        f.Frames(1);
        // The two points lie 20 units apart, and the loop below samples the arrow's X over 120
        // frames.
        Assert.Equal(20f, Vector2.Distance(arrow.FromPos, arrow.ToPos), 2);
        var seen = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            f.Frames(1);
            seen.Add(rect.AnchoredPosition.X);
        }
        // The extremes must come within 1 unit of each end point, which proves a full bounce, and
        // may pass them by no more than 0.01.
        Assert.InRange(seen.Min(), arrow.FromPos.X - 0.01f, arrow.FromPos.X + 1f);
        Assert.InRange(seen.Max(), arrow.ToPos.X - 1f, arrow.ToPos.X + 0.01f);
    }
}
