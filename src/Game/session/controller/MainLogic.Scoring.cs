namespace Vindle;

// Scoring, combos and the best score.
public partial class MainLogic
{
    public const float FRUIT_SCORE = 15f;
    public const float BOX_SCORE = 10f;

    public const int FRUIT_TYPE_APPLE = 0;
    public const int FRUIT_TYPE_BANANA = 1;
    public const int FRUIT_TYPE_KIWI = 2;
    public const int FRUIT_TYPE_ORANGE = 3;
    public const int FRUIT_TYPE_PAPAYA = 4;
    public const int FRUIT_TYPE_PINEAPPLE = 5;
    public const int FRUIT_TYPE_WATERMELON = 6;

    /// <summary>Number of combo sounds the scene offers; they play in turn.</summary>
    public int comboSfxCount = 4;

    private float scoreFactor = 1f;
    private int comboLevel = 1;
    private readonly ReusableBox<float> roundScoreBox = new();

    public float ScoreFactor => scoreFactor;
    public int ComboLevel => comboLevel;

    /// <summary>The combo sound of the latest combo step, or -1 when none played.</summary>
    public int LastComboSfx { get; private set; } = -1;

    /// <summary>Points of one scoring event of the cat, before the combo factor.</summary>
    public static float computeScore(bool hitBox, bool hitFruit) => hitFruit ? FRUIT_SCORE : hitBox ? BOX_SCORE : 0f;

    /// <summary>Adds points with the current factor; a sender marks a gain the cat reported, shown as a label.</summary>
    public void gainScore(object? sender, object? args)
    {
        float gained = scoreFactor * toFloat(args);
        sessionStat.score += gained;
        roundStat.score += gained;
        onScoreGrown();
        if (sender != null) showFloatScore(gained);
        trigger(EventName.UpdateScore, BoxedBool.False, roundScoreBox.set(roundStat.score));
        stat(PropertyName.Score, (int)sessionStat.score, false);
    }

    private void gainCombo(object? sender, object? args)
    {
        int combo = ++sessionStat.combo;
        LastComboSfx = -1;
        if (useSfx && comboSfxCount > 0)
        {
            LastComboSfx = combo % comboSfxCount;
            playComboSfx?.Invoke(LastComboSfx);
        }
        showComboFireworks(combo);
        if (config.comboPerLevel > 0 && combo % config.comboPerLevel == 0) setKittyTrail(true);
        comboLevel = config.comboPerLevel > 0 ? Math.Min(combo / config.comboPerLevel, config.maxComboLevel) : 0;
        stat(PropertyName.Combo, combo, false);
        objectives?.updateCombo(1, true);
    }

    /// <summary>The combo ended: the course was left without its collectible, or the run was continued.</summary>
    private void loseCombo(object? sender, object? args)
    {
        sessionStat.maxCombo = Math.Max(sessionStat.maxCombo, sessionStat.combo);
        stopGrandFireworks();
        sessionStat.combo = 0;
        comboLevel = 0;
        scoreFactor = 1f;
        objectives?.updateCombo(0, false);
    }

    /// <summary>A course was finished: the combo level reached so far multiplies the points of the next one.</summary>
    private void applyComboLevel() => scoreFactor = comboLevel + 1;

    private void accumulateFwdRotation(object? sender, object? args)
    {
        int degrees = toInt(args);
        roundStat.rotateFwdStepCount += degrees;
        gainRotationPoints(degrees);
    }

    private void accumulateBakRotation(object? sender, object? args)
    {
        int degrees = toInt(args);
        roundStat.rotateBakStepCount += degrees;
        gainRotationPoints(degrees);
    }

    private void gainRotationPoints(int degrees)
    {
        if (config.stepPerScore <= 0) return;
        gainScore(null, rotationPointsBox.set(degrees / config.stepPerScore));
    }

    private readonly ReusableBox<float> rotationPointsBox = new();

    public void readLocalHighscore() => sessionStat.highscore = Runtime.Preferences.GetFloat(PrefKeys.HIGHSCORE);

    /// <summary>Keeps the run's score as the best one when it beats it; an equal score is no new best.</summary>
    public void updateLocalHighscore()
    {
        if (sessionStat.score <= sessionStat.highscore) return;
        sessionStat.highscore = sessionStat.score;
        sessionStat.isNewHighscore = true;
        Runtime.Preferences.SetFloat(PrefKeys.HIGHSCORE, sessionStat.highscore);
    }

    /// <summary>Plays a combo sound by index; the scene's audio supplies it.</summary>
    public Action<int>? playComboSfx;

    private static float toFloat(object? args) => args switch
    {
        float f => f,
        int i => i,
        double d => (float)d,
        _ => 0f,
    };

    private static int toInt(object? args) => args switch
    {
        int i => i,
        float f => (int)f,
        _ => 0,
    };
}
