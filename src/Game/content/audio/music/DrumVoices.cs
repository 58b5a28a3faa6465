/*
 * Synthesises single drum hits into a NoteTarget. MusicInstruments asks Length for a hit's
 * duration, converts it to samples and passes that to Render, which picks the voice by instrument.
 * Every voice runs from the hit's own first sample, stepping its oscillators, filters and decays
 * once per sample, and stops at its length or once the target is past. A closing fade brings each
 * hit to silence at its end.
 */
namespace Vindle;

/// <summary>
/// The drum kit: a round kick, a snappy snare, a hand clap, closed and open hats and a shaker. Noise comes from
/// each hit's own seed.
/// </summary>
public static class DrumVoices
{
    private const float Dt = 1f / SynthClip.SampleRate;

    /// <summary>
    /// The kick, snare, clap and shaker repeat their length as a literal in their fade call, so
    /// change both together; a longer length here alone would leave silence after the fade.
    /// </summary>
    public static float Length(MusicInstrument instrument) => instrument switch
    {
        MusicInstrument.Kick => 0.7f,
        MusicInstrument.Snare => 0.5f,
        MusicInstrument.Clap => 0.5f,
        MusicInstrument.ClosedHat => 0.15f,
        MusicInstrument.OpenHat => 0.9f,
        _ => 0.3f,
    };

    /// <summary>
    /// Instruments without a case play as a shaker, matching the 0.3 s default in Length.
    /// </summary>
    public static void Render(NoteTarget target, int len, in NoteEvent e)
    {
        switch (e.Instrument)
        {
            case MusicInstrument.Kick: kick(target, len, e.Velocity); break;
            case MusicInstrument.Snare: snare(target, len, e.Velocity, e.Seed); break;
            case MusicInstrument.Clap: clap(target, len, e.Velocity, e.Seed); break;
            case MusicInstrument.ClosedHat: hat(target, len, e.Velocity, e.Seed, 0.022f, 0.11f); break;
            case MusicInstrument.OpenHat: hat(target, len, e.Velocity, e.Seed, 0.16f, 0.09f); break;
            default: shaker(target, len, e.Velocity, e.Seed); break;
        }
    }

    private static void kick(NoteTarget target, int len, float velocity)
    {
        var osc = new Oscillator(0f);
        var sweep = new Decay(0f, 0.03f);
        var body = new Decay(0.0015f, 0.13f);
        for (int i = 0; i < len && !target.Past(i); i++)
        {
            // The pitch falls from near 158 Hz towards 48 Hz, and the sweep dies away faster than
            // the body, so the drop is heard as the strike.
            float f = 48f + 110f * sweep.Next();
            float x = osc.Sine(f) * body.Next() * fade(i * Dt, 0.7f);
            target.Add(i, 0.3f * velocity * x);
        }
    }

    private static void snare(NoteTarget target, int len, float velocity, uint seed)
    {
        var noise = new NoiseSource(seed);
        var band = Biquad.Bandpass(2000f, 0.8f);
        var air = Biquad.Highpass(6000f, 0.7f);
        var tone = new Oscillator(0f);
        var toneFall = new Decay(0.001f, 0.05f);
        var rattle = new Decay(0.001f, 0.08f);
        var hiss = new Decay(0.001f, 0.045f);
        for (int i = 0; i < len && !target.Past(i); i++)
        {
            // One noise sample feeds both filters, so the rattle and the hiss are bands of the
            // same noise; drawing twice would make them unrelated and shift the sequence.
            float n = noise.Next();
            float x = 0.5f * tone.Sine(185f) * toneFall.Next()
                    + 0.8f * band.Process(n) * rattle.Next()
                    + 0.35f * air.Process(n) * hiss.Next();
            target.Add(i, 0.36f * velocity * x * fade(i * Dt, 0.5f));
        }
    }

    private static void clap(NoteTarget target, int len, float velocity, uint seed)
    {
        var noise = new NoiseSource(seed);
        var band = Biquad.Bandpass(1300f, 1.2f);
        for (int i = 0; i < len && !target.Past(i); i++)
        {
            float t = i * Dt;
            float env = 0f;
            // Three short strikes at 0, 11 and 22 ms; the longer tail added next begins with the
            // third.
            for (int b = 0; b < 3; b++) env += Envelope.Percussive(t - 0.011f * b, 0.0008f, 0.006f);
            env += 0.6f * Envelope.Percussive(t - 0.022f, 0.002f, 0.07f);
            target.Add(i, 0.5f * velocity * env * band.Process(noise.Next()) * fade(t, 0.5f));
        }
    }

    /// <summary>
    /// Closed and open hats share this voice and differ in decay and level, so the fade takes its
    /// length from len rather than a literal.
    /// </summary>
    private static void hat(NoteTarget target, int len, float velocity, uint seed, float decay, float level)
    {
        var noise = new NoiseSource(seed);
        var high = Biquad.Highpass(7500f, 0.8f);
        var env = new Decay(0.0008f, decay);
        for (int i = 0; i < len && !target.Past(i); i++)
            target.Add(i, level * velocity * env.Next() * fade(i * Dt, len * Dt) * high.Process(noise.Next()));
    }

    private static void shaker(NoteTarget target, int len, float velocity, uint seed)
    {
        var noise = new NoiseSource(seed);
        var band = Biquad.Bandpass(6500f, 1.5f);
        var env = new Decay(0.012f, 0.035f);
        for (int i = 0; i < len && !target.Past(i); i++)
            target.Add(i, 0.18f * velocity * env.Next() * fade(i * Dt, 0.3f) * band.Process(noise.Next()));
    }

    /// <summary>
    /// Gain stays at 1 until the last 50 ms, then eases to 0 so the cut-off makes no click. For the
    /// 0.7 s kick it is 1 up to 0.65 s, 0.5 at 0.675 s and 0 at 0.7 s.
    /// </summary>
    private static float fade(float t, float length) =>
        t < length - 0.05f ? 1f : 1f - Envelope.SmoothStep((t - (length - 0.05f)) / 0.05f);
}
