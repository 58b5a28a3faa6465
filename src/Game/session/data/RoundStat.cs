namespace Vindle;

/// <summary>The statistics of the course the cat is playing, cleared at the start of every course.</summary>
public class RoundStat
{
    /// <summary>Points of this course.</summary>
    public float score;

    public bool ateFruit;
    public bool hitBox;
    public bool enterBox;
    public bool throughBox;

    /// <summary>Degrees of forward rotation on this course.</summary>
    public int rotateFwdStepCount;

    /// <summary>Degrees of backward rotation on this course.</summary>
    public int rotateBakStepCount;

    /// <summary>Every field back to zero or false: at a course start, on a continue and on a reset.</summary>
    public void clear()
    {
        score = 0f;
        ateFruit = false;
        hitBox = false;
        enterBox = false;
        throughBox = false;
        rotateFwdStepCount = 0;
        rotateBakStepCount = 0;
    }
}
