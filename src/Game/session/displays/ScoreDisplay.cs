/*
 * Animates two counters from UpdateScore events: the course's points and the run's total. An event
 * whose sender is not true sets a new target for the course counter; one whose sender is true
 * moves those points into the total. Update then advances both counters, only while the game runs.
 * Reset, resurrection and game over drop any animation under way, and the last two take the total
 * from the session's statistics.
 */
using Engine.Ui;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The run's score on the screen: the course's points roll up beside the total while the course is played,
/// and fold into the total when it ends.
/// </summary>
public class ScoreDisplay : Component
{
    public Text? scoreText;
    public Text? roundScoreText;
    public float animTime = 0.5f;

    private float currentScore;
    private float currentRoundScore;
    /// <summary>
    /// The course's points so far, not a step to add: each uncommitted event replaces it, and a
    /// commit adds it to the total and clears it.
    /// </summary>
    private float scoreIncrement;
    private bool updatingScore;
    private bool updatingRoundScore;
    /// <summary>
    /// The last values written, so a text is assigned only when its whole number changes; -1 makes
    /// the first score of 0 count as a change.
    /// </summary>
    private int shownScore = -1;
    private int shownRoundScore = -1;
    private ParamAnimation<float> scoreAnim = null!;
    private ParamAnimation<float> roundScoreAnim = null!;
    private MainLogic? logic;

    public float CurrentScore => currentScore;
    public float CurrentRoundScore => currentRoundScore;
    public bool UpdatingScore => updatingScore;

    protected override void Awake()
    {
        scoreAnim = new ParamAnimation<float>(0f, 0f, animTime, new LinearFloatAnimator());
        roundScoreAnim = new ParamAnimation<float>(0f, 0f, animTime, new LinearFloatAnimator());
    }

    protected override void Start()
    {
        logic = MainLogic.getInstance();
        var bus = logic.EventBus;
        bus.register(EventName.UpdateScore, updateScore);
        bus.register(EventName.ResetEnd, onResetEnd);
        bus.register(EventName.GameResurrected, syncScore);
        // A course's points committed while the last ones were still counting up were left out; the end of the
        // run shows the run's true score, as the game-over panel does.
        bus.register(EventName.GameOver, syncScore);
        onResetEnd(null, null);
    }

    private void updateScore(object? sender, object? args)
    {
        if (logic == null || !logic.GameRunning) return;
        bool commit = sender is bool b && b;
        if (!commit)
        {
            scoreIncrement = args is float v ? v : 0f;
            // Rolls on from the value now on screen, so an event arriving mid-roll causes no jump:
            // showing 2 with a new target of 5 goes from 2 to 5.
            roundScoreAnim.reset(currentRoundScore, scoreIncrement, animTime);
            updatingRoundScore = true;
            show(roundScoreText, true);
            return;
        }
        if (updatingScore) return;
        // The target uses the full increment, even if the course counter has not finished: total
        // 10 and increment 3 roll to 13. The commit's own args are not read.
        scoreAnim.reset(currentScore, currentScore + scoreIncrement, animTime);
        updatingScore = true;
        updatingRoundScore = false;
        currentRoundScore = 0f;
        setRoundText(0, false);
        show(roundScoreText, false);
        scoreIncrement = 0f;
    }

    protected override void Update()
    {
        if (logic == null || !logic.GameRunning) return;
        float dt = Time.DeltaTime;
        if (updatingScore)
        {
            currentScore = scoreAnim.progress(dt);
            setScoreText((int)currentScore);
            if (scoreAnim.Completed)
            {
                updatingScore = false;
                // Objectives hear of the total once per commit, when the roll completes, not at
                // each step.
                MainLogic.Objectives?.updateScore((int)currentScore);
            }
        }
        if (updatingRoundScore)
        {
            currentRoundScore = roundScoreAnim.progress(dt);
            setRoundText((int)currentRoundScore, true);
            if (roundScoreAnim.Completed) updatingRoundScore = false;
        }
    }

    private void onResetEnd(object? sender, object? args)
    {
        currentScore = 0f;
        currentRoundScore = 0f;
        scoreIncrement = 0f;
        updatingScore = false;
        updatingRoundScore = false;
        setScoreText(0);
        setRoundText(0, true);
        show(roundScoreText, false);
    }

    private void syncScore(object? sender, object? args)
    {
        // Reset first, to stop both rolls and hide the course counter; otherwise a running roll
        // would overwrite the total set next.
        onResetEnd(sender, args);
        currentScore = logic?.sessionStat.score ?? 0f;
        setScoreText((int)currentScore);
    }

    private void setScoreText(int value)
    {
        if (value == shownScore || scoreText == null) return;
        shownScore = value;
        scoreText.Content = NumberText.of(value);
    }

    private void setRoundText(int value, bool withPlus)
    {
        if (roundScoreText == null) return;
        // Folds value and format into one key: "+0" gives 0 and "0" gives -1, so a change of
        // format alone still rewrites the text.
        int key = withPlus ? value : -1 - value;
        if (key == shownRoundScore) return;
        shownRoundScore = key;
        roundScoreText.Content = withPlus ? NumberText.plusOf(value) : NumberText.of(value);
    }

    private static void show(Graphic? g, bool on)
    {
        var rect = g?.Rect;
        if (rect != null) rect.Visible = on;
    }
}
