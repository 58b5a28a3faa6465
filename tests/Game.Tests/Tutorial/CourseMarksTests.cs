/*
 * Checks the marks drawn on the course: a shadow under the cat, an arrow, and a frame with a miss
 * mark at the box. The first test follows them through a failed lesson and its repeat. The second
 * plays the same session with and without them and demands the same result.
 */
using Vindle;
using static Vindle.TutorialPlayer;

namespace Game.Tests.Tutorial;

public class CourseMarksTests
{
    [Fact]
    public void The_marks_follow_the_cat_and_the_box_and_a_miss_turns_them_red_until_the_course_is_set_up_again()
    {
        using var f = new LessonFixture();
        var marks = f.Game.Runtime.FindComponent<CourseMarks>()!;
        Assert.True(f.UntilFrozenIn(TutorialState.RunTutor));
        f.Game.Frames(1);
        Assert.True(marks.shadow!.SceneObject.ActiveSelf);
        var cat = f.Kitty.Transform.Position;
        var under = marks.shadow.Transform.Position;
        Assert.Equal(cat.X, under.X, 2);
        // The shadow shares the cat's X and lies a little below it, between 0.1 and 1.5 units.
        Assert.InRange(cat.Y - under.Y, 0.1f, 1.5f);
        Assert.True(marks.arrow!.SceneObject.ActiveSelf);
        Assert.Equal(CourseMarks.Waiting, marks.frame!.Color);
        Assert.False(marks.missMark!.SceneObject.ActiveSelf);

        // Letting go after two frames leaves the cat too slow to reach the box, which gives the
        // miss.
        f.Hold();
        f.LetGo();
        Assert.True(f.Game.RunUntil(() => marks.verdict == CourseMarks.Verdict.Missed));
        f.Game.Frames(1);
        Assert.True(marks.missMark.SceneObject.ActiveSelf);
        Assert.Equal(CourseMarks.Missed, marks.frame.Color);
        // The next freeze in the run lesson means the course has been set up again, so the verdict
        // is open and the miss mark gone.
        Assert.True(f.UntilFrozenIn(TutorialState.RunTutor));
        f.Game.Frames(1);
        Assert.Equal(CourseMarks.Verdict.Open, marks.verdict);
        Assert.False(marks.missMark.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_marks_never_change_how_a_run_plays()
    {
        // Plays 40 seconds with the bot and returns the number of courses won and the score. Both
        // calls build the session with the same arguments, so the marks are the only difference.
        static (int won, float score) play(bool marks)
        {
            using var session = new GameSession(11);
            if (!marks) session.Runtime.FindComponent<CourseMarks>()!.SceneObject.Destroy();
            AutoplayBot.attach(session.Runtime, 0.05f);
            int won = 0;
            session.Logic.EventBus.register(EventName.KittyPreTransitionBegin, (s, a) => won++);
            session.Host.RunSeconds(40f);
            return (won, session.Logic.sessionStat.score);
        }
        var with = play(true);
        Assert.Equal(play(false), with);
        // Equal results would prove little if the bot had hardly played, so at least 3 wins are
        // required.
        Assert.True(with.won >= 3);
    }
}
