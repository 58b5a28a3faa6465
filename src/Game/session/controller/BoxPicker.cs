using Engine.Randomness;

namespace Vindle;

/// <summary>
/// Chooses the kind of box of a new course from the run's score: plain slide boxes first, then jump boxes
/// from 100, winged slide boxes from 200, winged jump boxes from 350, a fixed mix above 550. The result
/// indexes the first four entries of the box catalogue.
/// </summary>
public static class BoxPicker
{
    public const float endWeight = 100f;
    public const float baseWeight = 10f;
    public const float lowWeight = 5f;
    public const float noWeight = 0f;
    public const float HardTypeCoeff = 0.75f;

    // Work array, overwritten on every pick; one per thread, since trials run games side by side.
    [ThreadStatic] private static float[]? typeProb;

    public static int pick(float score, RandomSource random)
    {
        if (score < 100f) return 0;
        return pick(score, random.Value);
    }

    /// <summary>The pick for a given uniform draw <paramref name="r"/> in [0, 1].</summary>
    public static int pick(float score, float r)
    {
        if (score < 100f) return 0;
        var typeProb = BoxPicker.typeProb ??= new float[4];
        fillWeights(score, typeProb);
        float sum = typeProb[0] + typeProb[1] + typeProb[2] + typeProb[3];
        for (int i = 0; i < 4; i++) typeProb[i] /= sum;
        for (int i = 1; i < 4; i++) typeProb[i] += typeProb[i - 1];
        for (int i = 0; i < 4; i++)
            if (typeProb[i] >= r) return i;
        return 0;
    }

    /// <summary>The four weights of the score band <paramref name="score"/> falls in (score of 100 or more).</summary>
    public static void fillWeights(float score, float[] w)
    {
        float hard = endWeight * HardTypeCoeff;
        w[0] = endWeight;
        if (score <= 200f)
        {
            float c = progress(score, 100f, 100f);
            w[1] = noWeight;
            w[2] = lerp(baseWeight, hard, c);
            w[3] = noWeight;
        }
        else if (score <= 350f)
        {
            float c = progress(score, 200f, 150f);
            w[1] = lerp(baseWeight, hard, c);
            w[2] = lerp(hard, endWeight, c);
            w[3] = noWeight;
        }
        else if (score <= 550f)
        {
            float c = progress(score, 350f, 200f);
            w[1] = hard;
            w[2] = endWeight;
            w[3] = lerp(baseWeight, hard, c);
        }
        else
        {
            w[1] = endWeight;
            w[2] = hard;
            w[3] = hard;
        }
    }

    private static float progress(float s, float from, float span) => Math.Clamp((s - from) / span, 0f, 1f);

    private static float lerp(float a, float b, float c) => a + (b - a) * c;
}
