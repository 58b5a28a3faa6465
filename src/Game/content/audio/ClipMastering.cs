namespace Vindle;

/// <summary>
/// The finishing pass every clip goes through: no offset, no click at either end, and one common peak level
/// (just under full scale) so the game balances clips with source volumes only.
/// </summary>
public static class ClipMastering
{
    /// <summary>About −1 dBFS.</summary>
    public const float TargetPeak = 0.891f;
    public const float FadeInSeconds = 0.002f;
    public const float FadeOutSeconds = 0.008f;

    /// <summary>High-pass against offset, fades at both ends, then peak normalisation. Works in place.</summary>
    public static float[] Finish(float[] samples)
    {
        RemoveOffset(samples);
        FadeIn(samples, FadeInSeconds);
        FadeOut(samples, FadeOutSeconds);
        Normalise(samples, TargetPeak);
        return samples;
    }

    public static void RemoveOffset(float[] samples)
    {
        var hp = new OnePole(12f);
        for (int i = 0; i < samples.Length; i++) samples[i] = hp.Highpass(samples[i]);
    }

    public static void FadeIn(float[] samples, float seconds)
    {
        int n = Math.Min(samples.Length, (int)(seconds * SynthClip.SampleRate));
        for (int i = 0; i < n; i++) samples[i] *= Envelope.SmoothStep(i / (float)n);
    }

    public static void FadeOut(float[] samples, float seconds)
    {
        int n = Math.Min(samples.Length, (int)(seconds * SynthClip.SampleRate));
        int start = samples.Length - n;
        for (int i = 0; i < n; i++) samples[start + i] *= Envelope.SmoothStep(1f - (i + 1) / (float)n);
    }

    public static void Normalise(float[] samples, float peak)
    {
        float current = SignalStats.Peak(samples);
        if (current <= 1e-9f) return;
        float gain = peak / current;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Soft saturation that tames stacked transients before normalisation.</summary>
    public static void SoftClip(float[] samples, float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] * drive) * norm;
    }
}
