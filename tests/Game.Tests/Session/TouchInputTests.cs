/*
 * Follows touch and key input from the simulated device through the driver to the cat's events.
 * Each test presses, steps frames so that the driver can read the input, releases, and then counts
 * or orders the events the fixture recorded. Whether a press starts a run, hits a button, resumes
 * a lesson or does nothing depends on the hit test, the dead zone and the game state, which the
 * tests set up first.
 */
using System.Numerics;
using Engine.Input;
using Vindle;

namespace Game.Tests.Session;

public class TouchInputTests
{
    private static readonly Vector2 Start = new(640f, 100f);

    /// <summary>
    /// Recording starts only once the cat can be controlled, so f.Events holds nothing from the
    /// lead-in and a test may compare the whole list.
    /// </summary>
    private static GameSceneFixture ready(Action<MainLogic>? configure = null)
    {
        var f = new GameSceneFixture(5, configure);
        Assert.True(f.UntilControllable());
        f.Record(EventName.KittyRunBegin, EventName.KittySlideBegin, EventName.KittyJumpBegin,
            EventName.ObjectButtonDown, EventName.ObjectButtonUp, EventName.TutorialEnd, EventName.GameResumed);
        return f;
    }

    [Theory]
    [InlineData(36f, true)]
    [InlineData(35f, false)]
    public void A_swipe_of_the_threshold_jumps_and_one_pixel_less_slides(float rise, bool jumps)
    {
        using var f = ready();
        // The inline cases rest on this value: a rise of 36 reaches the threshold and jumps, while
        // 35 falls short and slides.
        Assert.Equal(36f, f.Driver.ActuralThreshold);
        f.Input.Press(Start);
        f.Frames(40);
        f.Input.MoveTo(Start + new Vector2(0f, rise));
        // The move gets a frame of its own while the finger is still down; the release follows at
        // the same raised point.
        f.Frames(1);
        f.Input.Release(Start + new Vector2(0f, rise));
        f.Frames(1);
        Assert.Equal(1, f.Count(EventName.KittyRunBegin));
        Assert.Equal(jumps ? 1 : 0, f.Count(EventName.KittyJumpBegin));
        Assert.Equal(jumps ? 0 : 1, f.Count(EventName.KittySlideBegin));
        Assert.False(f.Driver.Pressed);
    }

    /// <summary>
    /// Y grows upwards and the limit is exclusive: with a dead zone at 600, a press at 599 runs and
    /// one at exactly 600 does not. With null, even 719 runs.
    /// </summary>
    [Theory]
    [InlineData(null, 719f, true)]
    [InlineData(600, 599f, true)]
    [InlineData(600, 600f, false)]
    [InlineData(600, 700f, false)]
    public void Only_a_press_below_the_dead_zone_starts_a_run(int? deadZone, float y, bool runs)
    {
        using var f = new GameSceneFixture(5);
        f.Driver.deadZoneRef = deadZone;
        Assert.True(f.UntilControllable());
        f.Record(EventName.KittyRunBegin);
        f.Input.Press(new Vector2(640f, y));
        f.Frames(2);
        Assert.Equal(runs ? 1 : 0, f.Count(EventName.KittyRunBegin));
        Assert.Equal(runs, f.Kitty.IsRunning);
    }

    [Fact]
    public void A_press_on_a_3D_button_never_runs_and_its_release_is_a_button_release()
    {
        using var f = ready();
        var button = f.Runtime.CreateObject("Button");
        button.Tag = "PauseButton";
        // Stands in for the scene's hit test: everything above 600 is the button, so the press at
        // 650 lands on it. The button's tag is what the down and up events carry as args.
        f.Driver.buttonHitTest = (p, mask) => p.Y > 600f ? button : null;
        f.Input.Press(new Vector2(640f, 650f));
        f.Frames(2);
        f.Input.Release();
        f.Frames(2);
        Assert.Equal(0, f.Count(EventName.KittyRunBegin));
        Assert.Equal(new object?[] { "PauseButton" }, f.Events.Where(e => e.name == EventName.ObjectButtonDown).Select(e => e.args));
        Assert.Equal(new object?[] { "PauseButton" }, f.Events.Where(e => e.name == EventName.ObjectButtonUp).Select(e => e.args));
        Assert.True(f.Kitty.IsIdle);
    }

    [Fact]
    public void After_a_game_over_a_button_release_is_an_ordinary_release()
    {
        using var f = ready();
        var button = f.Runtime.CreateObject("Button");
        f.Driver.buttonHitTest = (p, mask) => p.Y > 600f ? button : null;
        f.Input.Press(new Vector2(640f, 650f));
        f.Frames(1);
        // The game ends between press and release. The release then raises no ObjectButtonUp, and
        // PressedObjButton stays set because the button path is not taken.
        f.Logic.cmdGameOver();
        f.Input.Release();
        f.Frames(1);
        Assert.Equal(1, f.Count(EventName.ObjectButtonDown));
        Assert.Equal(0, f.Count(EventName.ObjectButtonUp));
        Assert.True(f.Driver.PressedObjButton);
    }

    [Fact]
    public void While_paused_by_the_player_presses_do_nothing()
    {
        using var f = ready();
        f.Logic.execute(Command.PauseGame, null);
        f.Input.Press(Start);
        f.Frames(3);
        f.Input.Release();
        f.Frames(3);
        Assert.Equal(GameState.Paused, f.Logic.State);
        // Empty rules out a resume as well as a run, since GameResumed is among the recorded
        // events.
        Assert.Empty(f.Events);
        Assert.True(f.Kitty.IsIdle);
    }

    [Fact]
    public void During_a_lesson_instruction_the_press_resumes_the_game_and_runs()
    {
        using var f = ready();
        // The lesson is announced before the freeze. With the run lesson the press itself resumes
        // and runs; with the goal lesson, tested below, the game waits for the release.
        f.Logic.trigger(EventName.RunTutorBegin, null, null);
        f.Logic.execute(Command.PauseForTutorial, null);
        Assert.Equal(0f, f.Runtime.Clock.TimeScale);
        f.Input.Press(Start);
        f.Frames(2);
        Assert.Equal(GameState.Running, f.Logic.State);
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);
        Assert.Equal(1, f.Count(EventName.KittyRunBegin));
    }

    [Fact]
    public void On_the_goal_picture_a_tap_resumes_and_ends_the_lesson_without_moving_the_cat()
    {
        using var f = ready();
        f.Logic.trigger(EventName.GoalTutorBegin, null, null);
        f.Logic.execute(Command.PauseForTutorial, null);
        f.Input.Press(Start);
        f.Frames(2);
        // The press alone must leave the game frozen; only the release resumes it, and GameResumed
        // comes before TutorialEnd.
        Assert.Equal(GameState.PausedForTutorial, f.Logic.State);
        f.Input.Release();
        f.Frames(2);
        Assert.Equal(GameState.Running, f.Logic.State);
        Assert.Equal(new[] { EventName.GameResumed, EventName.TutorialEnd }, f.Events.Select(e => e.name));
        Assert.Null(f.Events.Single(e => e.name == EventName.TutorialEnd).sender);
        Assert.True(f.Kitty.IsIdle);
    }

    [Fact]
    public void While_the_control_demo_plays_a_tap_does_not_resume_a_frozen_game()
    {
        using var f = ready();
        // The steps are those of the goal picture test, so this flag alone keeps the tap from
        // resuming.
        f.Logic.inDemo = true;
        f.Logic.trigger(EventName.GoalTutorBegin, null, null);
        f.Logic.execute(Command.PauseForTutorial, null);
        f.Input.Press(Start);
        f.Frames(2);
        f.Input.Release();
        f.Frames(2);
        Assert.Equal(GameState.PausedForTutorial, f.Logic.State);
        Assert.Empty(f.Events);
    }

    [Fact]
    public void Holding_space_runs_releasing_it_slides_and_up_jumps()
    {
        using var f = ready();
        f.Input.PressKey(Key.Space);
        f.Frames(30);
        f.Input.ReleaseKey(Key.Space);
        f.Frames(1);
        Assert.Equal(new[] { EventName.KittyRunBegin, EventName.KittySlideBegin }, f.Events.Select(e => e.name));

        // A second, fresh session, so the slide above cannot affect the jump. Both fixtures live
        // until the method ends.
        using var g = ready();
        g.Input.PressKey(Key.Space);
        g.Frames(40);
        g.Input.PressKey(Key.W);
        g.Frames(1);
        // The jump has already ended the run, so letting go of space must not add a slide to the
        // list.
        g.Input.ReleaseKey(Key.Space);
        g.Frames(1);
        Assert.Equal(new[] { EventName.KittyRunBegin, EventName.KittyJumpBegin }, g.Events.Select(e => e.name));
    }

    [Fact]
    public void A_reset_forgets_a_press_in_progress()
    {
        using var f = ready();
        f.Input.Press(Start);
        f.Frames(2);
        Assert.True(f.Driver.Pressed);
        f.Logic.execute(Command.RestartGame, null);
        // Checked without stepping a frame: the press has to be forgotten within the command
        // itself.
        Assert.False(f.Driver.Pressed);
    }
}
