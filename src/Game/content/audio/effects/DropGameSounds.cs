namespace Vindle;

/// <summary>
/// The drop game's own effects: the charge's rising hum, springy leaps, the box win, the fall, the results
/// jingle and the confetti pops. Same instruments as the run (bells, thumps, filtered noise), a bouncier voice.
/// </summary>
public static class DropGameSounds
{
    public const int JUMP_COUNT = 3;
    public const int CONFETTI_COUNT = 3;

    /// <summary>A hum that climbs over the longest charge, with a faint tremble that quickens as it rises.</summary>
    public static float[] Charging()
    {
        const float seconds = 1.5f;
        int n = SynthVoices.Samples(seconds);
        var buf = new float[n];
        var tone = new Oscillator(0f);
        var sub = new Oscillator(0.25f);
        var wob = new Oscillator(0f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SynthClip.SampleRate;
            float x = t / seconds;
            float f = 220f * MathF.Pow(2f, 1.6f * x);
            float tremble = 1f + 0.25f * wob.Sine(6f + 18f * x);
            float env = MathF.Min(1f, t / 0.05f) * (0.35f + 0.4f * x);
            buf[i] = env * tremble * (0.6f * tone.Triangle(f) + 0.3f * sub.Sine(f * 0.5f));
        }
        ClipMastering.FadeOut(buf, 0.05f);
        return buf;
    }

    /// <summary>A spring let go: a quick upward "boing" on a soft thump, pitched by variant.</summary>
    public static float[] Jump(int variant)
    {
        int n = SynthVoices.Samples(0.38f);
        var buf = new float[n];
        var boing = new Oscillator(0f);
        var vib = new Oscillator(0f);
        float baseHz = 260f + 40f * variant;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SynthClip.SampleRate;
            float f = baseHz + 520f * (1f - MathF.Exp(-t / 0.07f));
            buf[i] = 0.55f * Envelope.Percussive(t, 0.004f, 0.11f) * boing.Sine(f * (1f + 0.04f * vib.Sine(16f)));
        }
        SynthVoices.Thump(buf, 0, 170f, 90f, 0.03f, 0.35f, 0.05f);
        SynthVoices.NoiseBurst(buf, 0, 2200f, 1.2f, 0.2f, 0.002f, 0.03f, 811u + (uint)variant);
        return buf;
    }

    /// <summary>Into the box: a bright rising arpeggio with a sparkle on top.</summary>
    public static float[] Win()
    {
        var buf = new float[SynthVoices.Samples(0.9f)];
        int[] notes = { 79, 83, 86, 91 };
        for (int k = 0; k < notes.Length; k++)
            SynthVoices.Bell(buf, SynthVoices.Samples(0.055f * k), MusicPitch.Hz(notes[k]), 0.5f, 0.22f, 1f, 0.9f);
        SynthVoices.Bell(buf, SynthVoices.Samples(0.22f), MusicPitch.Hz(98), 0.25f, 0.3f, 3.5f, 0.7f);
        SynthVoices.Thump(buf, 0, 200f, 120f, 0.02f, 0.3f, 0.04f);
        return buf;
    }

    /// <summary>Falling away: a slide-whistle that drops an octave and a half, ending in a far-off puff.</summary>
    public static float[] Fall()
    {
        const float seconds = 1.1f;
        int n = SynthVoices.Samples(seconds);
        var buf = new float[n];
        var whistle = new Oscillator(0f);
        var vib = new Oscillator(0f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SynthClip.SampleRate;
            float x = t / 0.9f;
            float f = 1200f * MathF.Pow(2f, -1.5f * MathF.Min(1f, x));
            float env = Envelope.Adsr(t, 0.02f, 0.1f, 0.8f, 0.2f, 0.8f);
            buf[i] = 0.45f * env * whistle.Sine(f * (1f + 0.02f * vib.Sine(7f)));
        }
        SynthVoices.DullBurst(buf, SynthVoices.Samples(0.85f), 500f, 0.4f, 0.12f, 977u);
        return buf;
    }

    /// <summary>The results: a short fanfare of three chords, the last one held.</summary>
    public static float[] Result()
    {
        var buf = new float[SynthVoices.Samples(1.8f)];
        int[][] chords = { new[] { 72, 76, 79 }, new[] { 74, 77, 81 }, new[] { 76, 79, 84 } };
        float[] at = { 0f, 0.18f, 0.36f };
        float[] decay = { 0.12f, 0.12f, 0.6f };
        for (int c = 0; c < chords.Length; c++)
            foreach (int note in chords[c])
                SynthVoices.Bell(buf, SynthVoices.Samples(at[c]), MusicPitch.Hz(note), 0.3f, decay[c], 1f, 1.1f);
        SynthVoices.Bell(buf, SynthVoices.Samples(0.36f), MusicPitch.Hz(96), 0.2f, 0.5f, 3.5f, 0.6f);
        return buf;
    }

    /// <summary>A confetti pop: a paper snap and a scatter of tiny bells, three variants so boxes in a row differ.</summary>
    public static float[] Confetti(int variant)
    {
        var buf = new float[SynthVoices.Samples(0.6f)];
        SynthVoices.NoiseBurst(buf, 0, 3000f, 0.9f, 0.7f, 0.001f, 0.025f, 1301u + (uint)variant);
        SynthVoices.Thump(buf, 0, 300f, 150f, 0.015f, 0.25f, 0.03f);
        int[] sparkle = { 96, 100, 103, 108 };
        for (int k = 0; k < 3; k++)
            SynthVoices.Bell(buf, SynthVoices.Samples(0.04f + 0.05f * k), MusicPitch.Hz(sparkle[(k + variant) % sparkle.Length]), 0.18f, 0.1f, 3f, 0.6f);
        return buf;
    }
}
