/*
 * Exercises the run's state machine: lead-in, pause, restart, leaving for the title, and the
 * choice of background at the start. The tests send commands to MainLogic, step frames by hand and
 * compare its state, clock and events. MainLogic is also reached through static members such as
 * getInstance, Events and NextBoxId, so the lifetime tests depend on when each runtime is built
 * and disposed.
 */
using Engine.Scenes;
using Engine.Storage;
using Vindle;

namespace Game.Tests.Session;

public class SessionStateTests
{
    [Fact]
    public void The_run_starts_after_the_lead_in_with_ids_from_one()
    {
        using var f = new GameSceneFixture(2);
        Assert.Equal(GameState.Inactive, f.Logic.State);
        f.Frames(1);
        Assert.True(f.Logic.MaskShown);
        f.Frames(10);
        Assert.Equal(GameState.Inactive, f.Logic.State);
        // Eleven frames leave the run Inactive and thirteen have it Running, so the lead-in ends
        // on the twelfth or thirteenth frame.
        f.Frames(2);
        Assert.Equal(GameState.Running, f.Logic.State);
        Assert.False(f.Logic.MaskShown);
        Assert.Equal(1, f.Logic.NextCourse!.id);
    }

    [Fact]
    public void Pausing_freezes_time_and_resuming_restores_it()
    {
        using var f = new GameSceneFixture(2);
        Assert.True(f.UntilControllable());
        f.Record(EventName.GamePaused, EventName.GameResumed);
        // Half speed and not 1, so that a resume which merely set the scale to 1 would fail: the
        // scale in force before the pause has to come back.
        f.Runtime.Clock.TimeScale = 0.5f;
        f.Logic.execute(Command.PauseGame, null);
        Assert.Equal(GameState.Paused, f.Logic.State);
        Assert.True(f.Logic.GamePaused);
        Assert.False(f.Logic.GameRunning);
        Assert.Equal(0f, f.Runtime.Clock.TimeScale);
        float before = f.Runtime.Clock.Time;
        f.Frames(30);
        Assert.Equal(before, f.Runtime.Clock.Time);
        f.Logic.execute(Command.ResumeGame, null);
        Assert.Equal(0.5f, f.Runtime.Clock.TimeScale);
        Assert.Equal(GameState.Running, f.Logic.State);
        Assert.Equal(new[] { EventName.GamePaused, EventName.GameResumed }, f.Events.Select(e => e.name));
    }

    [Fact]
    public void A_restart_resets_through_Restarting_and_Inactive_and_starts_again_with_fresh_ids()
    {
        using var f = new GameSceneFixture(2);
        Assert.True(f.UntilControllable());
        var states = new List<GameState>();
        // The handler notes the state at the moment ResetEnd fires. Single then proves that it
        // fired once, with the state already back at Inactive.
        f.Logic.EventBus.register(EventName.ResetEnd, (s, a) => states.Add(f.Logic.State));
        f.Logic.execute(Command.RestartGame, null);
        Assert.Equal(GameState.Inactive, states.Single());
        Assert.Equal(GameState.Inactive, f.Logic.State);
        Assert.Equal(0, f.Logic.QueuedCourseCount);
        Assert.Equal(1, MainLogic.NextBoxId);
        Assert.True(f.RunUntil(() => f.Logic.State == GameState.Running, 1f));
        Assert.Equal(1, f.Logic.NextCourse!.id);
        Assert.Equal(0f, f.Logic.sessionStat.score);
        Assert.True(f.UntilControllable());
    }

    [Fact]
    public void Back_to_the_title_while_paused_resumes_first_and_fades_for_half_a_second()
    {
        using var f = new GameSceneFixture(2);
        Assert.True(f.UntilControllable());
        int loads = 0;
        f.Runtime.SceneLoaded += i => loads++;
        f.Logic.execute(Command.PauseGame, null);
        f.Logic.execute(Command.BackToTitle, 0);
        Assert.Equal(GameState.Running, f.Logic.State);
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);
        // Fifteen frames put the mask near half, and by the thirty-first the scene has loaded
        // once, which fits a fade of about thirty frames.
        f.Frames(15);
        Assert.Equal(0, loads);
        Assert.InRange(f.Logic.MaskAlpha, 0.4f, 0.6f);
        f.Frames(16);
        Assert.Equal(1, loads);
    }

    [Fact]
    public void A_controller_asked_for_before_its_creation_step_is_initialised_once()
    {
        using var runtime = new SceneRuntime(1, new MemoryPreferenceStore());
        int starts = 0;
        var early = MainLogic.getInstance();
        // Registered once the controller exists, so the count covers only the ResetEnd of the
        // restart below.
        early.EventBus.register(EventName.ResetEnd, (s, a) => starts++);
        Assert.Same(early, MainLogic.getInstance());
        Assert.Same(early, runtime.FindObject(MainLogic.OBJ_NAME)!.GetComponent<MainLogic>());
        Assert.True(early.Initialized);
        early.execute(Command.RestartGame, null);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void A_controller_of_a_runtime_that_is_gone_is_not_handed_out()
    {
        var first = new GameSceneFixture(2);
        var old = first.Logic;
        // Disposed by hand and not by a using, because Events has to be null before the second
        // fixture brings its own controller.
        first.Dispose();
        Assert.Null(MainLogic.Events);
        using var second = new GameSceneFixture(3);
        Assert.NotSame(old, MainLogic.getInstance());
        Assert.Same(second.Logic, MainLogic.getInstance());
    }

    /// <summary>
    /// The cases sit at the edges of the slots: 8 to 15 is slot 0, 16 to 19 slot 1, 20 to 3 slot 2
    /// across midnight, and 4 to 7 slot 3.
    /// </summary>
    [Theory]
    [InlineData(7, 3)]
    [InlineData(8, 0)]
    [InlineData(15, 0)]
    [InlineData(16, 1)]
    [InlineData(19, 1)]
    [InlineData(20, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    public void The_background_slot_follows_the_hour(int hour, int slot)
    {
        Assert.Equal(slot, MainLogic.backgroundSlot(hour));
    }

    [Fact]
    public void The_run_starts_with_the_theme_and_slot_of_the_device_clock_and_snow_for_Mr_White()
    {
        var store = new MemoryPreferenceStore();
        using var probe = new GameSceneFixture(2);
        // The store holds a position in KittyTypes, not the cat's index, so a throwaway fixture
        // looks up where index 2 sits and which theme it has.
        int position = probe.Logic.KittyTypes.ToList().FindIndex(k => k.index == 2);
        int theme = probe.Logic.KittyTypes[position].themeId;
        probe.Dispose();
        store.SetInt(PrefKeys.SELECTED_KITTY, position);
        object? init = null;
        using var f = new GameSceneFixture(2, l => l.deviceHour = () => 20, store);
        f.Logic.EventBus.register(EventName.EnvironmentInitialize, (s, a) => init = a);
        Assert.True(f.RunUntil(() => f.Logic.State == GameState.Running, 1f));
        // Each theme spans four slots: hour 20 is slot 2, so a theme of 1, for example, would give
        // 4 * 1 + 2 = 6.
        Assert.Equal(4 * theme + 2, init);
        Assert.True(f.Logic.SnowFalling);
    }
}
