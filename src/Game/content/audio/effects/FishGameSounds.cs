namespace Vindle;

/// <summary>The fish bonus game's effects: the launch, a fish snapped up, the box landing and the payout.</summary>
public static class FishGameSounds
{
    public const int POP_COUNT = 4;

    /// <summary>Up and away: a rising whoosh with a spring under it.</summary>
    public static float[] Launch()
    {
        const float seconds = 0.8f;
        int n = SynthVoices.Samples(seconds);
        var buf = new float[n];
        var noise = new NoiseSource(1709u);
        var band = Biquad.Bandpass(600f, 0.9f);
        var spring = new Oscillator(0f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SynthClip.SampleRate;
            float x = t / seconds;
            band.SetBandpass(500f + 2500f * x, 1.2f);
            float env = Envelope.Adsr(t, 0.03f, 0.2f, 0.6f, 0.3f, 0.4f);
            buf[i] = 0.7f * env * band.Process(noise.Next())
                   + 0.4f * Envelope.Percussive(t, 0.004f, 0.1f) * spring.Sine(200f + 500f * (1f - MathF.Exp(-t / 0.06f)));
        }
        return buf;
    }

    /// <summary>A fish snapped up in flight: a bubbly blip climbing the scale, one step per variant.</summary>
    public static float[] Pop(int variant)
    {
        var buf = new float[SynthVoices.Samples(0.35f)];
        int[] notes = { 84, 86, 88, 91 };
        float f = MusicPitch.Hz(notes[variant % notes.Length]);
        var osc = new Oscillator(0f);
        int n = SynthVoices.Samples(0.12f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SynthClip.SampleRate;
            buf[i] = 0.5f * Envelope.Percussive(t, 0.002f, 0.03f) * osc.Sine(f * (0.6f + 0.4f * MathF.Min(1f, t / 0.03f)));
        }
        SynthVoices.Bell(buf, SynthVoices.Samples(0.03f), f * 2f, 0.3f, 0.08f, 3f, 0.5f);
        return buf;
    }

    /// <summary>Into a box: a cardboard thump and a two-note chime.</summary>
    public static float[] Box()
    {
        var buf = new float[SynthVoices.Samples(0.9f)];
        SynthVoices.Thump(buf, 0, 160f, 80f, 0.04f, 0.6f, 0.08f);
        SynthVoices.DullBurst(buf, 0, 900f, 0.4f, 0.05f, 1811u);
        SynthVoices.Bell(buf, SynthVoices.Samples(0.08f), MusicPitch.Hz(88), 0.45f, 0.2f, 1f, 0.9f);
        SynthVoices.Bell(buf, SynthVoices.Samples(0.2f), MusicPitch.Hz(96), 0.5f, 0.35f, 1f, 0.9f);
        return buf;
    }

    /// <summary>The payout: a cascade of coin-like bells.</summary>
    public static float[] Payout()
    {
        var buf = new float[SynthVoices.Samples(1.4f)];
        int[] notes = { 91, 95, 98, 103, 98, 103, 107 };
        for (int k = 0; k < notes.Length; k++)
            SynthVoices.Bell(buf, SynthVoices.Samples(0.07f * k), MusicPitch.Hz(notes[k]), 0.35f, 0.18f, 2.4f, 1.3f);
        return buf;
    }
}
