using Vindle;

namespace Game.Tests.Session;

public class AutoplayTests
{
    [Theory]
    [InlineData(8f, 3f, 0f, 64f / 6f)]
    [InlineData(8f, 0f, 0.5f, 16f)]
    [InlineData(0f, 3f, 0.15f, 0f)]
    public void The_slide_forecast_has_the_closed_forms_of_its_limits(float v, float a0, float k, float expected)
    {
        Assert.Equal(expected, KittyForecast.slideDistance(v, a0, k), 3);
    }

    [Fact]
    public void Drag_shortens_a_slide()
    {
        Assert.True(KittyForecast.slideDistance(8f, 3f, 0.15f) < KittyForecast.slideDistance(8f, 3f, 0f));
    }

    [Fact]
    public void A_jump_comes_down_farther_the_faster_it_leaves()
    {
        float slow = KittyForecast.jumpDistance(6f, 2f, 2f, -10f, 0f);
        float fast = KittyForecast.jumpDistance(10f, 2f, 2f, -10f, 0f);
        // Without drag the flight lasts 2 × 0.7h / g and covers h / 2 of it per second: 0.07 h².
        Assert.Equal(0.07f * 36f, slow, 1);
        Assert.Equal(0.07f * 100f, fast, 1);
    }

    [Theory]
    [InlineData(BoxCatalogue.SLIDE_BOX, 0)]
    [InlineData(BoxCatalogue.SLIDE_BOX, 1)]
    [InlineData(BoxCatalogue.JUMP_BOX, 0)]
    public void The_bot_wins_a_plain_course_through_the_touch_input(int box, int friction)
    {
        using var session = new GameSession(4, 1f / 60f, l =>
        {
            l.scriptedCourses.Enqueue(new CoursePlan(7, box, friction));
        });
        var bot = AutoplayBot.attach(session.Runtime);
        var jumps = 0;
        session.Logic.EventBus.register(EventName.KittyJumpBegin, (s, a) => jumps++);
        Assert.Equal(TrialOutcome.Won, session.runUntilDecided(20f));
        Assert.Equal(1, bot.CoursesPlayed);
        Assert.Equal(TimingWindow.isJumpBox(box) ? 1 : 0, jumps);
    }

    // Boxes that drop onto their course just before the cat may stand there: the bot has to learn the rhythm
    // from the box's first standing spell and flight, however late the first landing comes.
    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 8)]
    [InlineData(4, 6)]
    public void The_bot_times_a_hopping_slide_box_on_the_first_course(int seed, int length)
    {
        using var session = new GameSession(seed, 1f / 60f, l => l.scriptedCourses.Enqueue(new CoursePlan(length, BoxCatalogue.WINGED_SLIDE_BOX, 0)));
        AutoplayBot.attach(session.Runtime);
        Assert.Equal(TrialOutcome.Won, session.runUntilDecided(30f));
    }

    [Fact]
    public void A_bot_run_is_the_same_run_for_the_same_seed()
    {
        // Course by course, what happened and when: a cache or a skipped step that changed the run shows here
        // even where the totals happen to agree.
        static List<string> play()
        {
            using var session = new GameSession(11, 1f / 60f);
            AutoplayBot.attach(session.Runtime, 0.05f);
            var outcomes = new List<string>();
            void note(string what) => outcomes.Add($"{what} at frame {session.Host.FramesRun}, score {session.Logic.sessionStat.score}");
            session.Logic.EventBus.register(EventName.KittyPreTransitionBegin, (s, a) => note("won"));
            session.Logic.EventBus.register(EventName.KittyMissBox, (s, a) => note("missed"));
            session.Logic.EventBus.register(EventName.KittyFallen, (s, a) => note("fell"));
            session.Host.RunSeconds(40f);
            return outcomes;
        }
        var first = play();
        var second = play();
        Assert.Equal(first, second);
        Assert.True(first.Count(o => o.StartsWith("won", StringComparison.Ordinal)) >= 3, string.Join("; ", first));
    }
}
