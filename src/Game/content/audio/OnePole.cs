/*
 * Filters one signal sample by sample, carrying the smoothed value in y from call to call.
 */
namespace Vindle;

/// <summary>One-pole smoothing low-pass; its complement gives a gentle high-pass.</summary>
public struct OnePole
{
    private float coeff;
    private float y;

    public OnePole(float cutoff) { coeff = 0f; y = 0f; SetCutoff(cutoff); }

    public void SetCutoff(float cutoff) =>
        coeff = 1f - MathF.Exp(-2f * MathF.PI * MathF.Max(cutoff, 1f) / SynthClip.SampleRate);

    public float Lowpass(float x) => y += coeff * (x - y);

    /// <summary>
    /// Steps the same state as Lowpass, so use one per sample.
    /// </summary>
    public float Highpass(float x) => x - Lowpass(x);
}
