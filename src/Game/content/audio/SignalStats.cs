namespace Vindle;

/// <summary>Measurements of a sample buffer used by mastering, the export report and the tests.</summary>
public static class SignalStats
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
        {
            float a = MathF.Abs(s);
            if (a > peak) peak = a;
        }
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return 0f;
        double sum = 0;
        foreach (float s in samples) sum += (double)s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Level relative to full scale in decibels; silence reads as negative infinity.</summary>
    public static float ToDecibels(float amplitude) =>
        amplitude <= 0f ? float.NegativeInfinity : 20f * MathF.Log10(amplitude);

    public static float FromDecibels(float decibels) => MathF.Pow(10f, decibels / 20f);

    /// <summary>Largest change between neighbouring samples in [start, end).</summary>
    public static float MaxStep(ReadOnlySpan<float> samples)
    {
        float max = 0f;
        for (int i = 1; i < samples.Length; i++)
        {
            float d = MathF.Abs(samples[i] - samples[i - 1]);
            if (d > max) max = d;
        }
        return max;
    }

    /// <summary>The step size below which the given fraction of neighbouring-sample steps fall.</summary>
    public static float StepPercentile(ReadOnlySpan<float> samples, float fraction)
    {
        if (samples.Length < 2) return 0f;
        var steps = new float[samples.Length - 1];
        for (int i = 1; i < samples.Length; i++) steps[i - 1] = MathF.Abs(samples[i] - samples[i - 1]);
        Array.Sort(steps);
        int at = Math.Clamp((int)(fraction * (steps.Length - 1)), 0, steps.Length - 1);
        return steps[at];
    }
}
