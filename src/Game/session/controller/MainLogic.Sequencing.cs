namespace Vindle;

// Course sequencing and difficulty: what the next course is made of.
public partial class MainLogic
{
    private bool inIntro = true;
    private bool inMidPhase;
    private bool inLatePhase;
    private bool inRetry;
    private bool useBasketBox;
    private bool showSlideTutorial = true;
    private bool showJumpTutorial = true;
    private float envUpdateStep = 40f;
    private int envUpdateMultiplier;
    private readonly ReusableBox<float> envScoreBox = new();

    public bool InIntro => inIntro;
    public bool InMidPhase => inMidPhase;
    public bool InLatePhase => inLatePhase;
    public bool InRetry => inRetry;
    public bool ShowingTutorial => showSlideTutorial || showJumpTutorial;

    /// <summary>The current course wears the seasonal basket look.</summary>
    public bool useEasterTheme() => useBasketBox;

    /// <summary>Courses to build instead of drawing them (trials, tests); each is used once, in order.</summary>
    public readonly Queue<CoursePlan> scriptedCourses = new();

    /// <summary>Cakes of the new course.</summary>
    public int pickLength()
    {
        if (scriptedCourses.Count > 0)
        {
            var plan = scriptedCourses.Peek();
            inMidPhase = !plan.latePhase;
            inLatePhase = plan.latePhase;
            return plan.length;
        }
        return CourseSequencing.pickLength(sessionStat.score, ShowingTutorial, inMidPhase, config, Random);
    }

    /// <summary>The box kind of the new course; the index is kept for a retry.</summary>
    public BoxDesc decideBoxType()
    {
        int index = scriptedCourses.Count > 0 ? scriptedCourses.Peek().boxIdx : BoxPicker.pick(sessionStat.score, Random);
        Runtime.Preferences.SetInt(PrefKeys.RETRY_BOX_IDX, index);
        return boxTypes[index];
    }

    /// <summary>Surface of the new course: 0 regular, 1 high friction, 2 slippery.</summary>
    public int pickFrictionType() =>
        scriptedCourses.Count > 0 ? scriptedCourses.Dequeue().friction : CourseSequencing.pickFrictionType(sessionStat.score, Random.Value);

    /// <summary>The collectible of the new course: 0 fruit, 1 sardine, 2 puzzle piece.</summary>
    public int pickCollectType()
    {
        if (SardineDice.roll(sessionStat.combo, Random) > SardineDice.SARDINE_THRESHOLD)
        {
            SardineDice.reset();
            return 1;
        }
        int set = SelectedKitty?.puzzleSetId ?? PuzzleCollections.NO_SET;
        float chance = puzzleCollections.probToUsePuzzle(set, sessionStat.score, sessionStat.combo);
        return Random.Value <= chance ? 2 : 0;
    }

    /// <summary>Seconds between two hops of a winged box.</summary>
    public float getJumpInterval() => config.jumpIntervalBaseInit + Random.Value * config.jumpIntervalRangeInit;

    /// <summary>Scenery steps and the switch to the late phase, after the run's score grew.</summary>
    private void onScoreGrown()
    {
        int step = CourseSequencing.envStep(sessionStat.score, envUpdateStep);
        if (step > envUpdateMultiplier)
        {
            envUpdateMultiplier = step;
            trigger(EventName.EnvironmentUpdate, this, envScoreBox.set(sessionStat.score));
        }
        if (inMidPhase && sessionStat.score >= config.latePhaseScore)
        {
            inMidPhase = false;
            inLatePhase = true;
        }
    }
}
