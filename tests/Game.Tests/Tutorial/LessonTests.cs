/*
 * Walks through the tutorial from the first freeze to the end of the practice and checks state,
 * pictures, prompts, events and saved flags. A lesson freezes the game at each instruction, and
 * the right gesture resumes it into a practice state until the goal picture is dismissed. Only
 * then is the lesson's bit cleared in the preference store, which decides what a later game
 * teaches. LessonFixture supplies the gestures and the wait for a frozen state; gestures belong
 * after that wait, because they are answers to the instruction being shown. Scripted courses fix
 * which box comes first.
 */
using Engine.Diagnostics;
using Engine.Storage;
using Vindle;
using static Vindle.TutorialPlayer;

namespace Game.Tests.Tutorial;

public class LessonTests
{
    [Fact]
    public void A_first_game_freezes_once_the_cat_has_landed_and_asks_to_hold_to_run()
    {
        using var f = new LessonFixture();
        f.Game.Record(EventName.KittyLanded, EventName.RunTutorBegin, EventName.GamePausedForTutorial);
        Assert.True(f.UntilFrozenIn(TutorialState.RunTutor));
        // The order matters: the cat has landed before the game pauses, and the lesson announces
        // itself only once the pause is in force.
        Assert.Equal(new[] { EventName.KittyLanded, EventName.GamePausedForTutorial, EventName.RunTutorBegin }, f.Game.Events.Select(e => e.name));
        Assert.Equal(0f, f.Game.Runtime.Clock.TimeScale);
        Assert.Same(f.Tutor.instructions[INSTRUCTION_RUN], f.Tutor.tutorImg!.Showing);
        // The retry text is already set when the lesson begins, long before a failure would show
        // it.
        Assert.Equal(TutorialPlayer.RETRY_RUN_TEXT, f.Tutor.retryPrompt!.Content);
        Assert.True(f.Tutor.paw!.Shown);
        Assert.Equal(TouchPaw.State.RunDemo, f.Tutor.paw.state);
        var anchor = f.Tutor.pawAnchors[f.Logic.getPawAnchorIndex()];
        Assert.Equal(anchor.X, f.Tutor.paw.Place.X, 3);
        var before = f.Kitty.Transform.Position;
        // With the time scale at 0, 60 frames must leave the cat exactly where it was.
        f.Game.Frames(60);
        Assert.Equal(before, f.Kitty.Transform.Position);
        Assert.True(f.Logic.GamePausedForTutorial);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_slide_lesson_goes_from_hold_to_slide_to_goal_and_counts_once_the_goal_is_dismissed(bool keyboard)
    {
        using var f = new LessonFixture(keyboard);
        // Captured before the slide freeze, so that the log line written at that moment is caught.
        using var log = Log.Capture();
        Assert.True(f.UntilFrozenIn(TutorialState.RunTutor));
        f.Hold();
        Assert.Equal(GameState.Running, f.Logic.State);
        Assert.Equal(TutorialState.RunPractice, f.Tutor.state);
        Assert.False(f.Tutor.tutorImg!.Shown);

        Assert.True(f.UntilFrozenIn(TutorialState.SlideTutor));
        // Speed is only looked at from frame to frame, so the freeze may land slightly off the
        // trigger speed: from 0.5 below to 1 above.
        Assert.InRange(f.Kitty.Speed, f.Tutor.slideTriggerSpeed - 0.5f, f.Tutor.slideTriggerSpeed + 1f);
        Assert.Same(f.Tutor.instructions[INSTRUCTION_SLIDE], f.Tutor.tutorImg.Showing);
        Assert.Contains("[TUTOR] Pause for tutorial - Sliding", log.Lines);
        Assert.Equal(TouchPaw.State.SlideDemo, f.Tutor.paw!.state);

        f.LetGo();
        Assert.Equal(TutorialState.SlidePractice, f.Tutor.state);
        Assert.True(f.UntilFrozenIn(TutorialState.ShowGoal));
        Assert.Same(f.Tutor.goals[GOAL_ROUND], f.Tutor.goalImg!.Showing);
        // Reaching the goal picture does not yet count as a finished lesson; the flags are still
        // untouched.
        Assert.Equal(TutorialFlags.INITIAL_FIELDS, f.Flags);

        f.Tap();
        Assert.Equal(GameState.Running, f.Logic.State);
        Assert.Equal(TutorialState.Inactive, f.Tutor.state);
        Assert.False(f.Tutor.goalImg.Shown);
        // The tap clears the slide bit alone, so the jump lesson is still due, and the practice
        // begins.
        Assert.Equal(TutorialFlags.TUT_SHOW_INTRO | TutorialFlags.TUT_SHOW_JUMP, f.Flags);
        Assert.True(f.Logic.Practicing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_a_jump_box_first_the_jump_lesson_comes_first_and_the_slide_lesson_waits(bool keyboard)
    {
        // The second argument of the plan is the kind of box. A jump box at the head turns the
        // first lesson into the jump lesson, although the slide lesson is due too.
        using var f = new LessonFixture(keyboard, courses: new CoursePlan(7, LessonFixture.JUMP_BOX, 0));
        f.Game.Record(EventName.FirstJumpBox, EventName.SlideTutorBegin);
        Assert.True(f.UntilFrozenIn(TutorialState.RunTutor));
        Assert.False(f.Tutor.ForSliding);
        Assert.Equal(TutorialPlayer.RETRY_JUMP_TEXT, f.Tutor.retryPrompt!.Content);
        Assert.Same(f.Tutor.instructions[INSTRUCTION_RUN], f.Tutor.tutorImg!.Showing);
        f.Hold();
        Assert.True(f.UntilFrozenIn(TutorialState.JumpTutor));
        Assert.Same(f.Tutor.instructions[INSTRUCTION_JUMP], f.Tutor.tutorImg.Showing);
        f.SwipeUp();
        Assert.Equal(TutorialState.JumpPractice, f.Tutor.state);
        Assert.True(f.UntilFrozenIn(TutorialState.ShowGoal));
        Assert.Same(f.Tutor.goals[GOAL_GAME], f.Tutor.goalImg!.Showing);
        f.Tap();
        // Mirror image of the slide lesson: the jump bit is cleared and the slide bit stays. No
        // practice follows this lesson.
        Assert.Equal(TutorialFlags.TUT_SHOW_INTRO | TutorialFlags.TUT_SHOW_SLIDE, f.Flags);
        Assert.Equal(1, f.Game.Count(EventName.FirstJumpBox));
        Assert.Equal(0, f.Game.Count(EventName.SlideTutorBegin));
        Assert.False(f.Logic.Practicing);
    }

    [Fact]
    public void Completing_the_course_before_the_speed_instruction_still_shows_the_goal_and_ends_the_lesson()
    {
        // A trigger speed of 1000 lies far above the speed of 10 used here, so the slide
        // instruction never freezes the game and the course is finished straight from the run
        // practice.
        using var f = new LessonFixture(configure: l => l.tutorControl!.slideTriggerSpeed = 1000f);
        Assert.True(f.UntilFrozenIn(TutorialState.RunTutor));
        f.Hold();
        // Released where a slide ends in the box (the lesson's own speed would have asked for it here).
        Assert.True(f.Game.RunUntil(() => f.Kitty.Speed >= 10f));
        f.LetGo();
        Assert.True(f.UntilFrozenIn(TutorialState.ShowGoal));
        f.Tap();
        Assert.False(TutorialFlags.getField(f.Game.Store, TutorialFlags.TUT_SHOW_SLIDE));
    }

    /// <summary>
    /// A failure during a lesson must cost nothing. The prompt is shown, the same course comes
    /// back, the number of continues is unchanged, and neither the continue offer nor a game over
    /// is raised.
    /// </summary>
    [Fact]
    public void A_failed_lesson_shows_its_prompt_sets_the_course_up_again_and_repeats_without_a_continue()
    {
        using var f = new LessonFixture();
        f.Game.Record(EventName.ContinueDlgMoveInBegin, EventName.GameOver, EventName.ResurrectBegin, EventName.GameResurrected, EventName.RunTutorBegin);
        Assert.True(f.UntilFrozenIn(TutorialState.RunTutor));
        int course = f.Logic.NextCourse!.id;
        int continues = f.Logic.ContinueRemained;
        f.Hold();
        f.LetGo();
        Assert.True(f.Game.RunUntil(() => f.Tutor.RetryPromptShown));
        Assert.Equal(TutorialPlayer.RETRY_RUN_TEXT, f.Tutor.retryPrompt!.Content);
        Assert.Equal("or hold Space", f.Tutor.retryKeyHint!.Content);
        // Together with the 0.3 second limit below, this places the restart between about 1.9 and
        // 2.2 seconds after the prompt appears.
        f.Game.Seconds(1.9f);
        Assert.True(f.Tutor.RetryPromptShown);
        Assert.Equal(0, f.Game.Count(EventName.ResurrectBegin));
        Assert.True(f.Game.RunUntil(() => f.Game.Count(EventName.ResurrectBegin) == 1, 0.3f));
        Assert.False(f.Tutor.RetryPromptShown);
        // The mask covers the scene from ResurrectBegin until GameResurrected, while the course is
        // being set up again.
        Assert.True(f.Logic.MaskShown);
        Assert.True(f.Game.RunUntil(() => f.Game.Count(EventName.GameResurrected) == 1, 0.6f));
        Assert.False(f.Logic.MaskShown);

        Assert.True(f.UntilFrozenIn(TutorialState.RunTutor));
        Assert.Equal(course, f.Logic.NextCourse!.id);
        Assert.Equal(continues, f.Logic.ContinueRemained);
        Assert.Equal(0, f.Game.Count(EventName.ContinueDlgMoveInBegin));
        Assert.Equal(0, f.Game.Count(EventName.GameOver));
        // One start for the failed attempt and one for the repeat; the flags still hold both
        // lessons as due.
        Assert.Equal(2, f.Game.Count(EventName.RunTutorBegin));
        Assert.Equal(TutorialFlags.INITIAL_FIELDS, f.Flags);
    }

    [Fact]
    public void A_failed_jump_lesson_announces_the_first_jump_box_again_and_repeats_the_jump_lesson()
    {
        using var f = new LessonFixture(courses: new CoursePlan(7, LessonFixture.JUMP_BOX, 0));
        f.Game.Record(EventName.FirstJumpBox, EventName.GameResurrected);
        Assert.True(f.UntilFrozenIn(TutorialState.RunTutor));
        f.Hold();
        Assert.True(f.UntilFrozenIn(TutorialState.JumpTutor));
        // Letting go without a swipe fails the jump lesson, since the cat never jumps.
        f.LetGo();
        Assert.True(f.Game.RunUntil(() => f.Tutor.RetryPromptShown));
        Assert.Equal(TutorialPlayer.RETRY_JUMP_TEXT, f.Tutor.retryPrompt!.Content);
        Assert.True(f.UntilFrozenIn(TutorialState.RunTutor));
        // The event is raised again for the same box, which is how the repeat becomes a jump
        // lesson and not a slide lesson.
        Assert.Equal(2, f.Game.Count(EventName.FirstJumpBox));
        Assert.False(f.Tutor.ForSliding);
        f.Hold();
        Assert.True(f.UntilFrozenIn(TutorialState.JumpTutor));
    }

    [Fact]
    public void A_later_game_gives_no_lesson_already_given_and_the_jump_lesson_waits_for_the_first_jump_box()
    {
        var store = new MemoryPreferenceStore();
        // The slide bit is missing, so the slide lesson counts as given while the jump lesson is
        // still due.
        store.SetInt(PrefKeys.TUTORIAL_FLAGS, TutorialFlags.TUT_SHOW_INTRO | TutorialFlags.TUT_SHOW_JUMP);
        using var f = new LessonFixture(store: store, courses: new[]
        {
            new CoursePlan(7, LessonFixture.SLIDE_BOX, 0), new CoursePlan(7, LessonFixture.SLIDE_BOX, 0), new CoursePlan(7, LessonFixture.JUMP_BOX, 0),
        });
        f.Game.Record(EventName.RunTutorBegin, EventName.SlideTutorBegin, EventName.JumpTutorBegin);
        Assert.True(f.Game.UntilControllable());
        // Leaves time for a lesson to start wrongly; the two slide boxes ahead must be played
        // without one.
        f.Game.Frames(30);
        Assert.Equal(GameState.Running, f.Logic.State);
        Assert.Equal(TutorialState.Inactive, f.Tutor.state);

        // The bot plays through the slide boxes and answers the run instruction, reading it for
        // only 0.1 seconds.
        AutoplayBot.attach(f.Game.Runtime).lessonReadTime = 0.1f;
        Assert.True(f.UntilFrozenIn(TutorialState.JumpTutor, 60f));
        Assert.True(f.Logic.NextCourse!.Box!.IsJumpBox);
        Assert.Equal(0, f.Game.Count(EventName.SlideTutorBegin));
        // The jump lesson opens with the run instruction as well, so the single start belongs to
        // it.
        Assert.Equal(1, f.Game.Count(EventName.RunTutorBegin));
    }

    /// <summary>
    /// After the slide lesson a failure is still forgiven, but the prompt is the slide text where
    /// the lesson itself used the run text. No lesson restarts: the one RunTutorBegin comes from
    /// the lesson played before.
    /// </summary>
    [Fact]
    public void In_the_practice_after_the_slide_lesson_a_failure_is_retried_with_its_own_prompt()
    {
        using var f = new LessonFixture();
        f.Game.Record(EventName.GameResurrected, EventName.ContinueDlgMoveInBegin, EventName.RunTutorBegin);
        f.PlaySlideLessonToGoal();
        f.Tap();
        Assert.True(f.Logic.Practicing);
        Assert.True(f.Game.UntilControllable());
        f.Hold();
        f.LetGo();
        Assert.True(f.Game.RunUntil(() => f.Tutor.RetryPromptShown));
        Assert.Equal(TutorialPlayer.RETRY_SLIDE_TEXT, f.Tutor.retryPrompt!.Content);
        Assert.True(f.Game.RunUntil(() => f.Game.Count(EventName.GameResurrected) == 1, 5f));
        Assert.True(f.Game.UntilControllable());
        Assert.Equal(0, f.Game.Count(EventName.ContinueDlgMoveInBegin));
        Assert.Equal(1, f.Game.Count(EventName.RunTutorBegin));
        Assert.Equal(TutorialState.Inactive, f.Tutor.state);
    }

    [Fact]
    public void The_practice_ends_after_two_more_transitions_and_a_failure_then_goes_to_the_continue_offer()
    {
        using var f = new LessonFixture();
        // Recording starts before the lesson, so the lesson's own course gives the first
        // transition. The second still falls within the practice and the third ends it.
        f.Game.Record(EventName.KittyTransitionBegin, EventName.ContinueDlgMoveInBegin);
        f.PlaySlideLessonToGoal();
        f.Tap();
        var bot = AutoplayBot.attach(f.Game.Runtime);
        Assert.True(f.Game.RunUntil(() => f.Game.Count(EventName.KittyTransitionBegin) == 2, 60f));
        Assert.True(f.Logic.Practicing);
        Assert.True(f.Game.RunUntil(() => f.Game.Count(EventName.KittyTransitionBegin) == 3, 60f));
        Assert.False(f.Logic.Practicing);
        // The bot has to go before the failure is played by hand, or it would keep steering the
        // cat.
        bot.SceneObject.Destroy();
        Assert.True(f.Game.UntilControllable());
        f.Hold();
        f.LetGo();
        Assert.True(f.Game.RunUntil(() => f.Game.Count(EventName.ContinueDlgMoveInBegin) == 1, 10f));
        Assert.False(f.Tutor.RetryPromptShown);
    }

    [Fact]
    public void A_jump_box_at_the_head_of_the_queue_ends_the_practice()
    {
        using var f = new LessonFixture(courses: new[]
        {
            new CoursePlan(7, LessonFixture.SLIDE_BOX, 0), new CoursePlan(7, LessonFixture.JUMP_BOX, 0),
        });
        f.PlaySlideLessonToGoal();
        f.Tap();
        Assert.True(f.Logic.Practicing);
        // The slide box belongs to the lesson, so the jump box is next in the queue and its lesson
        // starts at once. The practice ends there without the further transitions it would
        // otherwise last.
        Assert.True(f.UntilFrozenIn(TutorialState.RunTutor));
        Assert.True(f.Logic.NextCourse!.Box!.IsJumpBox);
        Assert.False(f.Logic.Practicing);
    }

    /// <summary>
    /// Switching on sets the slide and jump bits, switching off clears them, and the intro and
    /// retry bits pass through. In the last row 0 becomes the two lesson bits only, so the intro
    /// bit is not added.
    /// </summary>
    [Theory]
    [InlineData(TutorialFlags.INITIAL_FIELDS, false, TutorialFlags.TUT_SHOW_INTRO)]
    [InlineData(TutorialFlags.TUT_SHOW_INTRO | TutorialFlags.TUT_RETRY_LAST, true, TutorialFlags.INITIAL_FIELDS | TutorialFlags.TUT_RETRY_LAST)]
    [InlineData(TutorialFlags.TUT_SHOW_JUMP | TutorialFlags.TUT_RETRY_LAST, false, TutorialFlags.TUT_RETRY_LAST)]
    [InlineData(0, true, TutorialFlags.TUT_SHOW_SLIDE | TutorialFlags.TUT_SHOW_JUMP)]
    public void The_tutorial_switch_sets_or_clears_both_lessons_and_leaves_the_other_bits(int before, bool on, int after)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PrefKeys.TUTORIAL_FLAGS, before);
        // One lesson bit is enough to count as on: the third row starts with only the jump bit and
        // reads as on before it is cleared.
        Assert.Equal((before & (TutorialFlags.TUT_SHOW_SLIDE | TutorialFlags.TUT_SHOW_JUMP)) != 0, TutorialSwitch.isOn(store));
        TutorialSwitch.set(store, on);
        Assert.Equal(after, store.GetInt(PrefKeys.TUTORIAL_FLAGS));
        Assert.Equal(on, TutorialSwitch.isOn(store));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_game_after_the_switch_gives_the_lessons_only_when_it_is_on(bool on)
    {
        var store = new MemoryPreferenceStore();
        // The store is empty apart from what the switch writes, and it is set before the game is
        // built on it.
        TutorialSwitch.set(store, on);
        using var f = new LessonFixture(store: store);
        f.Game.Record(EventName.RunTutorBegin);
        Assert.True(f.Game.RunUntil(() => f.Kitty.IsIdle, 10f));
        // The 30 frames after the cat comes to rest give a lesson time to begin, so that a count
        // of 0 means something.
        f.Game.Frames(30);
        Assert.Equal(on ? 1 : 0, f.Game.Count(EventName.RunTutorBegin));
    }

    [Fact]
    public void The_back_key_in_a_frozen_lesson_asks_to_leave_and_a_no_leaves_the_lesson_as_it_was()
    {
        using var f = new LessonFixture();
        Assert.True(f.UntilFrozenIn(TutorialState.RunTutor));
        f.Logic.trigger(EventName.EscapeKeyPressed, null, null);
        Assert.True(f.Logic.confirmBackDlg!.InModal);
        // With the question open, a hold and release that would normally resume the game must not
        // reach the lesson.
        f.Hold();
        f.LetGo();
        Assert.Equal(TutorialState.RunTutor, f.Tutor.state);
        f.Logic.confirmBackDlg.answer(EventName.ConfirmDialogCancel);
        f.Game.Frames(2);
        Assert.True(f.Logic.GamePausedForTutorial);
        // After the no, the same hold works again: the game runs, the clock returns to 1 and the
        // lesson moves on to its practice.
        f.Hold();
        Assert.Equal(GameState.Running, f.Logic.State);
        Assert.Equal(1f, f.Game.Runtime.Clock.TimeScale);
        Assert.Equal(TutorialState.RunPractice, f.Tutor.state);
    }

    [Fact]
    public void Leaving_for_the_title_from_a_frozen_lesson_fades_out_and_leaves_the_lesson_due()
    {
        using var f = new LessonFixture();
        int loads = 0;
        // Subscribed after the fixture has loaded its scene, so only the later load of the title
        // is counted.
        f.Game.Runtime.SceneLoaded += i => loads++;
        Assert.True(f.UntilFrozenIn(TutorialState.RunTutor));
        f.Logic.trigger(EventName.EscapeKeyPressed, null, null);
        f.Logic.confirmBackDlg!.answer(EventName.ConfirmDialogOK);
        // The fade has to finish although the lesson had frozen the game; a fade held up by that
        // freeze would run into the 3 second limit.
        Assert.True(f.Game.RunUntil(() => loads > 0, 3f));
        // An abandoned lesson is not counted as given, so both bits remain set for the next game.
        Assert.Equal(TutorialFlags.INITIAL_FIELDS, f.Flags);
    }
}
