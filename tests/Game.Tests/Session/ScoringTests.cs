/*
 * Follows points, combos and the best score through the game's event bus. Some tests play one
 * fixed course with a slide at a chosen moment; others trigger scoring events directly in a scene.
 * The slide moments are not written down but searched for once, when the class is first used, by
 * trying the course repeatedly with the same seed the tests use.
 */
using Vindle;

namespace Game.Tests.Session;

public class ScoringTests
{
    // A six-cake course with a plain slide box on a regular surface; the fruit floats on the last cake, beyond
    // the box. Sliding early the cat stops in the box; sliding later it takes the box along to the fruit.
    private static readonly CoursePlan SlideCourse = new(6, BoxCatalogue.SLIDE_BOX, 0);
    /// <summary>
    /// Search and tests must share this seed, or a moment found by the search might not win in a
    /// test.
    /// </summary>
    private const int SEED = 3;
    /// <summary>
    /// Static fields are initialised from top to bottom, so SlideCourse has to stay above these
    /// two, whose search reads it.
    /// </summary>
    private static readonly int EAT_AND_ENTER_STEP = firstStep(ate: true);
    private static readonly int ENTER_ONLY_STEP = firstStep(ate: false);

    // The middle of the first run of slide moments that win with (or without) the fruit.
    private static int firstStep(bool ate)
    {
        int first = -1, last = -1;
        for (int step = 30; step <= 200; step += 2)
        {
            // A new session for each moment keeps an earlier attempt from affecting the next.
            using var session = CourseTrial.open(SlideCourse, SEED);
            session.runUntilControllable();
            bool hit = CourseTrial.act(session, step, jump: false) == TrialOutcome.Won && session.AteFruit == ate;
            if (hit && first < 0) first = step;
            if (hit) last = step;
            // Stops at the first failure after a success, so a later, separate run of winning
            // moments is not mixed in.
            if (!hit && first >= 0) break;
        }
        if (first < 0) throw new InvalidOperationException($"No slide wins the course {(ate ? "with" : "without")} the fruit.");
        // Hits from 60 to 82 would give 71. The middle keeps the greatest distance from both
        // edges, so small timing changes are less likely to break the tests.
        return (first + last) / 2;
    }

    private static (GameSession session, List<string> labels, List<float> courseScores) open()
    {
        var session = CourseTrial.open(SlideCourse, SEED);
        var labels = new List<string>();
        var courseScores = new List<float>();
        var bus = session.Logic.EventBus;
        bus.register(EventName.FloatScoreExpired, (s, a) => labels.Add(((FloatScore)s!).Content));
        // UpdateScore is also sent with other senders; only those with a sender of false are
        // collected as course scores.
        bus.register(EventName.UpdateScore, (s, a) => { if (s is false) courseScores.Add((float)a!); });
        Assert.True(session.runUntilControllable());
        return (session, labels, courseScores);
    }

    [Fact]
    public void A_course_with_fruit_and_box_at_factor_1_scores_25_with_labels_15_and_10_and_one_Sweet()
    {
        var (s, labels, courseScores) = open();
        // Hands the session from the tuple to a using variable, so it is disposed when the test
        // ends.
        using var _ = s;
        Assert.Equal(TrialOutcome.Won, CourseTrial.act(s, EAT_AND_ENTER_STEP, jump: false));
        Assert.True(s.AteFruit);
        Assert.Equal(25f, s.Logic.sessionStat.score);
        Assert.Equal(25f, courseScores[^1]);
        // Labels are recorded when they expire, so two more seconds are run to let them finish.
        s.Host.RunFrames(s.frames(2f));
        // Sorting makes the check independent of the order in which the labels expire.
        Assert.Equal(new[] { "+10", "+15", "Sweet!" }, labels.OrderBy(l => l, StringComparer.Ordinal));
        Assert.Equal(1, s.Logic.sessionStat.course);
        Assert.Equal(1, s.Logic.sessionStat.fruit);
    }

    [Fact]
    public void Reaching_combo_5_scores_the_course_with_factor_1_and_the_next_one_with_factor_2()
    {
        var (s, _, _) = open();
        using var __ = s;
        // Four combos are given by hand; winning the course with its fruit adds the fifth.
        for (int i = 0; i < 4; i++) s.Logic.trigger(EventName.GainCombo, null, null);
        Assert.Equal(TrialOutcome.Won, CourseTrial.act(s, EAT_AND_ENTER_STEP, jump: false));
        Assert.Equal(5, s.Logic.sessionStat.combo);
        Assert.Equal(1, s.Logic.ComboLevel);
        Assert.Equal(25f, s.Logic.sessionStat.score);
        Assert.Equal(1f, s.Logic.ScoreFactor);
        // The level rises at once, but the factor stays 1 until the course is done, so that course
        // still scores 25.
        Assert.True(s.Host.RunUntil(() => s.CoursesDone == 1, s.frames(3f)));
        Assert.Equal(2f, s.Logic.ScoreFactor);
        s.Logic.trigger(EventName.GainScore, s.Kitty, MainLogic.FRUIT_SCORE);
        // The fruit's 15 points count double now: 25 + 30 = 55. The round's own score starts
        // afresh with the new course and holds only the 30.
        Assert.Equal(55f, s.Logic.sessionStat.score);
        Assert.Equal(30f, s.Logic.roundStat.score);
    }

    [Fact]
    public void A_collectible_left_on_the_course_ends_the_combo_even_when_the_cat_entered_the_box()
    {
        var (s, _, _) = open();
        using var __ = s;
        var lost = new List<object?>();
        s.Logic.EventBus.register(EventName.LoseCombo, (snd, a) => lost.Add(snd));
        for (int i = 0; i < 3; i++) s.Logic.trigger(EventName.GainCombo, null, null);
        Assert.Equal(TrialOutcome.Won, CourseTrial.act(s, ENTER_ONLY_STEP, jump: false));
        Assert.False(s.AteFruit);
        Assert.True(s.Host.RunUntil(() => s.CoursesDone == 1, s.frames(3f)));
        // The combo is lost exactly once, and the game logic is the sender.
        Assert.Same(s.Logic, Assert.Single(lost));
        Assert.Equal(0, s.Logic.sessionStat.combo);
        // The best combo outlives the loss: the three gained by hand remain on record.
        Assert.Equal(3, s.Logic.sessionStat.maxCombo);
        Assert.Equal(1f, s.Logic.ScoreFactor);
        Assert.Equal(0, s.Logic.sessionStat.fruit);
        Assert.Equal(10f, s.Logic.sessionStat.score);
    }

    [Fact]
    public void A_forward_step_of_39_degrees_gives_3_points_before_the_factor_and_no_label()
    {
        using var f = new GameSceneFixture(2);
        Assert.True(f.UntilControllable());
        int ready = f.Logic.ScoreCache.ReadyCount;
        f.Logic.trigger(EventName.KittyRotateFwdAngles, f.Kitty, 39);
        f.Logic.trigger(EventName.KittyRotateBakAngles, f.Kitty, 61);
        // Each whole ten degrees gives a point, backwards as well as forwards: 39 gives 3 and 61
        // gives 6.
        Assert.Equal(9f, f.Logic.sessionStat.score);
        Assert.Equal(39, f.Logic.roundStat.rotateFwdStepCount);
        Assert.Equal(61, f.Logic.roundStat.rotateBakStepCount);
        // An unchanged count of ready labels shows that none was taken for these points.
        Assert.Equal(ready, f.Logic.ScoreCache.ReadyCount);
    }

    [Fact]
    public void Combo_sounds_play_in_turn_starting_with_the_second()
    {
        using var f = new GameSceneFixture(2, l => { l.comboSfxCount = 4; });
        var played = new List<int>();
        f.Logic.playComboSfx = played.Add;
        // Switched on explicitly, so the result does not hang on the default setting.
        f.Runtime.Preferences.SetInt(PrefKeys.USE_SFX, 1);
        f.Frames(1);
        for (int i = 0; i < 5; i++) f.Logic.trigger(EventName.GainCombo, null, null);
        // The index moves on before it is used and wraps at 4, so sound 0 comes fourth.
        Assert.Equal(new[] { 1, 2, 3, 0, 1 }, played);
    }

    [Theory]
    [InlineData(100f, 100f, false, 100f)]
    [InlineData(100f, 100.5f, true, 100.5f)]
    [InlineData(100f, 40f, false, 100f)]
    public void Only_a_higher_score_is_a_new_best(float stored, float score, bool isNew, float best)
    {
        using var f = new GameSceneFixture(2);
        f.Runtime.Preferences.SetFloat(PrefKeys.HIGHSCORE, stored);
        // The stored value has to be read in before the update compares against it.
        f.Logic.readLocalHighscore();
        f.Logic.sessionStat.score = score;
        f.Logic.updateLocalHighscore();
        Assert.Equal(isNew, f.Logic.sessionStat.isNewHighscore);
        Assert.Equal(best, f.Runtime.Preferences.GetFloat(PrefKeys.HIGHSCORE));
    }

    [Fact]
    public void A_gain_across_several_scenery_steps_triggers_one_update_and_1000_starts_the_late_phase()
    {
        using var f = new GameSceneFixture(2);
        Assert.True(f.RunUntil(() => f.Logic.GameRunning, 1f));
        var updates = new List<float>();
        f.Logic.EventBus.register(EventName.EnvironmentUpdate, (s, a) => updates.Add((float)a!));
        f.Logic.trigger(EventName.GainScore, null, 79f);
        f.Logic.trigger(EventName.GainScore, null, 42f);
        // One event per gain, carrying the new total: 79 + 42 = 121, however many steps the gain
        // crossed.
        Assert.Equal(new[] { 79f, 121f }, updates);
        Assert.True(f.Logic.InMidPhase);
        // 121 + 879 is exactly 1000, so the late phase includes its lower edge.
        f.Logic.trigger(EventName.GainScore, null, 879f);
        Assert.True(f.Logic.InLatePhase);
        Assert.False(f.Logic.InMidPhase);
    }
}
