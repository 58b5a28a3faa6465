namespace Vindle;

/// <summary>
/// The cat sliding on its belly over cream: a breathy swish whose band sweeps downward as the slide slows,
/// with a soft low squish under it.
/// </summary>
public static class SlideSounds
{
    public static float[] Slide(int variant)
    {
        float seconds = 0.45f + 0.07f * variant;
        float high = 2600f + 300f * variant;
        float low = 800f + 100f * variant;
        int n = SynthVoices.Samples(seconds);
        var buf = new float[n];
        var noise = new NoiseSource(401u + (uint)variant);
        var swish = new Biquad();
        var squish = Biquad.Lowpass(350f, 0.8f);
        var wobble = new Oscillator(0.1f * variant);
        for (int i = 0; i < n; i++)
        {
            float tn = i / (float)n;
            if ((i & 31) == 0) swish.SetBandpass(high + (low - high) * MathF.Sqrt(tn), 2.2f);
            float env = Envelope.SmoothStep(tn / 0.12f) * MathF.Pow(1f - tn, 1.5f);
            float w = 1f + 0.25f * wobble.Sine(9f + 3f * variant);
            float x = noise.Next();
            buf[i] = env * (swish.Process(x) * w + 0.6f * squish.Process(x) * (1f - tn));
        }
        return buf;
    }
}
