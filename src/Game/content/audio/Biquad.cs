namespace Vindle;

/// <summary>
/// Second-order filter (the usual audio-cookbook forms), transposed direct form II. Coefficients may be changed
/// between samples for sweeps; the state carries over so a sweep does not click.
/// </summary>
public struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float z1, z2;

    public static Biquad Lowpass(float freq, float q) { var f = new Biquad(); f.SetLowpass(freq, q); return f; }
    public static Biquad Highpass(float freq, float q) { var f = new Biquad(); f.SetHighpass(freq, q); return f; }
    public static Biquad Bandpass(float freq, float q) { var f = new Biquad(); f.SetBandpass(freq, q); return f; }

    public void SetLowpass(float freq, float q)
    {
        (float cos, float alpha) = prepare(freq, q);
        set((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public void SetHighpass(float freq, float q)
    {
        (float cos, float alpha) = prepare(freq, q);
        set((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>Band-pass with unity gain at the centre frequency.</summary>
    public void SetBandpass(float freq, float q)
    {
        (float cos, float alpha) = prepare(freq, q);
        set(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public float Process(float x)
    {
        float y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    private static (float cos, float alpha) prepare(float freq, float q)
    {
        float f = Math.Clamp(freq, 10f, SynthClip.SampleRate * 0.45f);
        float w = 2f * MathF.PI * f / SynthClip.SampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * MathF.Max(q, 0.05f)));
    }

    private void set(float nb0, float nb1, float nb2, float na0, float na1, float na2)
    {
        b0 = nb0 / na0; b1 = nb1 / na0; b2 = nb2 / na0;
        a1 = na1 / na0; a2 = na2 / na0;
    }
}
