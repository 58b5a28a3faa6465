using Engine.Randomness;

namespace Vindle;

/// <summary>
/// The difficulty tables of course sequencing, as pure functions of the run's score and one draw of chance,
/// so that the controller and the tests read the same rules.
/// </summary>
public static class CourseSequencing
{
    /// <summary>Length of the first courses of a run, before the score reaches <see cref="SHORT_COURSE_SCORE"/>.</summary>
    public const int START_LENGTH = 6;
    public const float SHORT_COURSE_SCORE = 50f;

    /// <summary>Cakes of a new course.</summary>
    public static int pickLength(float score, bool tutorialPending, bool midPhase, GameConfig config, RandomSource random)
    {
        if (tutorialPending) return config.minCourseLength + 2;
        if (score < SHORT_COURSE_SCORE) return START_LENGTH;
        if (midPhase)
            return (int)MathF.Floor(random.Range(config.minCourseLength + 1f, config.maxCourseLength - 1.5f));
        return (int)MathF.Floor(random.Range((float)config.minCourseLength, config.maxCourseLength + 0.5f));
    }

    /// <summary>Surface of a new course for a uniform draw <paramref name="r"/>: 0 regular, 1 high friction, 2 slippery.</summary>
    public static int pickFrictionType(float score, float r)
    {
        frictionBands(score, out float b, out float a);
        if (r <= b) return 0;
        return r <= a ? 1 : 2;
    }

    /// <summary>
    /// The two thresholds of the surface draw: regular up to <paramref name="b"/>, high friction up to
    /// <paramref name="a"/>, slippery above.
    /// </summary>
    public static void frictionBands(float score, out float b, out float a)
    {
        if (score <= 600f)
        {
            b = 1f;
            a = 0f;
        }
        else if (score <= 900f)
        {
            b = 1f - 0.3f * Math.Clamp((score - 600f) / 100f, 0f, 1f);
            a = 1f;
        }
        else
        {
            float c = Math.Clamp((score - 900f) / 100f, 0f, 1f);
            b = 0.7f - 0.3f * c;
            a = 1f - 0.3f * c;
        }
    }

    /// <summary>The scenery step a score has reached.</summary>
    public static int envStep(float score, float envUpdateStep) =>
        envUpdateStep > 0f ? (int)(score / envUpdateStep) : 0;
}
