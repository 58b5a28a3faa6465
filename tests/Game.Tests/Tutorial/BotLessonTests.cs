/*
 * Lets the autoplay bot play whole sessions and checks which tutorial events come up, by listening
 * on the game's event bus. One test has the lessons due and expects both in a fixed order; the
 * other leaves them out and expects none.
 */
using Vindle;

namespace Game.Tests.Tutorial;

public class BotLessonTests
{
    /// <summary>
    /// Registered for, not an expected order. The miss and the fall are included so that a failed
    /// attempt would add an entry and break the exact comparison.
    /// </summary>
    private static readonly EventName[] Steps =
    {
        EventName.RunTutorBegin, EventName.SlideTutorBegin, EventName.JumpTutorBegin, EventName.GoalTutorBegin,
        EventName.SlideTutorShown, EventName.JumpTutorShown, EventName.KittyMissBox, EventName.KittyFallen,
    };

    [Fact]
    public void A_first_autoplay_game_on_a_fresh_store_goes_through_both_lessons_as_a_player_would()
    {
        using var session = new GameSession(3, 1f / 60f, lessonsDue: true);
        var bot = AutoplayBot.attach(session.Runtime);
        bot.lessonReadTime = 0.2f;
        var seen = new List<EventName>();
        foreach (var step in Steps)
        {
            var s = step;
            session.Logic.EventBus.register(s, (_, _) => seen.Add(s));
        }
        // Stops early on a game over, so a lost game fails on the list and does not use up the 150
        // seconds.
        session.Host.RunUntil(() => seen.Contains(EventName.JumpTutorShown) || session.Logic.GameOver, session.frames(150f));
        Assert.Equal(new[]
        {
            EventName.RunTutorBegin, EventName.SlideTutorBegin, EventName.GoalTutorBegin, EventName.SlideTutorShown,
            EventName.RunTutorBegin, EventName.JumpTutorBegin, EventName.GoalTutorBegin, EventName.JumpTutorShown,
        }, seen);
        // Both lesson bits are cleared by now and only the intro bit is left.
        Assert.Equal(TutorialFlags.TUT_SHOW_INTRO, session.Runtime.Preferences.GetInt(PrefKeys.TUTORIAL_FLAGS));
    }

    [Fact]
    public void Reports_and_benchmarks_play_with_the_lessons_given()
    {
        using var session = new GameSession(3);
        AutoplayBot.attach(session.Runtime);
        int lessons = 0;
        session.Logic.EventBus.register(EventName.RunTutorBegin, (_, _) => lessons++);
        session.Host.RunSeconds(20f);
        Assert.Equal(0, lessons);
        Assert.True(session.CoursesDone >= 1);
    }
}
