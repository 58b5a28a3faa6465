namespace Vindle;

/// <summary>The statistics of the current run.</summary>
public class SessionStat
{
    /// <summary>Points of the run so far.</summary>
    public float score;

    /// <summary>The best score, read from the store when the run starts.</summary>
    public float highscore;

    /// <summary>Courses in a row finished with their collectible taken.</summary>
    public int combo;

    /// <summary>The longest combo of the run.</summary>
    public int maxCombo;

    /// <summary>Courses finished.</summary>
    public int course;

    /// <summary>Courses finished with their collectible eaten.</summary>
    public int fruit;

    /// <summary>The run has beaten the best score.</summary>
    public bool isNewHighscore;

    /// <summary>Every field back to zero or false.</summary>
    public void reset()
    {
        score = 0f;
        highscore = 0f;
        combo = 0;
        maxCombo = 0;
        course = 0;
        fruit = 0;
        isNewHighscore = false;
    }
}
