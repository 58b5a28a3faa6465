using Vindle;

namespace Game.Tests.Content;

/// <summary>Measurements the sound tests make on rendered samples.</summary>
internal static class SignalProbe
{
    /// <summary>
    /// The fundamental around the middle of a clip, by the lag of the strongest autocorrelation between 150 Hz
    /// and 1500 Hz over a 40 ms window.
    /// </summary>
    public static float PitchAtMiddle(float[] samples)
    {
        int window = (int)(0.04f * SynthClip.SampleRate);
        int start = Math.Max(0, samples.Length / 2 - window);
        int minLag = SynthClip.SampleRate / 1500, maxLag = SynthClip.SampleRate / 150;
        int best = minLag;
        double bestScore = double.MinValue;
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            double sum = 0;
            for (int i = 0; i < window && start + i + lag < samples.Length; i++) sum += samples[start + i] * samples[start + i + lag];
            if (sum > bestScore) { bestScore = sum; best = lag; }
        }
        return SynthClip.SampleRate / (float)best;
    }

    public static float MaxDifference(float[] a, int aStart, int bStart, int count)
    {
        float max = 0f;
        for (int i = 0; i < count; i++) max = MathF.Max(max, MathF.Abs(a[aStart + i] - a[bStart + i]));
        return max;
    }
}
