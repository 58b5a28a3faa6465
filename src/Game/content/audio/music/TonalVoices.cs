/*
 * Adds one pitched note at a time into a shared buffer, one method per instrument. Each method
 * turns the note number into a frequency, creates its own oscillators, envelopes and filters, then
 * adds sample after sample through the target, so overlapping notes mix by summing. Lead, bass and
 * pad shape their level from the note's hold time plus a release constant. Bell and marimba ignore
 * the hold and ring for a fixed length, faded out at the end by fadeTail.
 */
namespace Vindle;

/// <summary>
/// The pitched instruments: a soft pulse-and-triangle lead with a late vibrato, a glockenspiel bell, a warm
/// marimba for the off-beat chords, a plucky filtered bass and a slow detuned pad.
/// </summary>
public static class TonalVoices
{
    public const float LeadRelease = 0.12f;
    /// <summary>
    /// In seconds. The fade fills the last 0.15 s, so a bell starts fading at 1.45 s and is silent
    /// at 1.6 s.
    /// </summary>
    public const float BellLength = 1.6f;
    public const float MarimbaLength = 0.8f;
    public const float BassRelease = 0.08f;
    public const float PadRelease = 0.7f;

    private const float Dt = 1f / SynthClip.SampleRate;

    public static void Lead(NoteTarget target, int len, in NoteEvent e)
    {
        float f = MusicPitch.Hz(e.Note);
        var pulse = new Oscillator(0f);
        var tri = new Oscillator(0.25f);
        var vib = new Oscillator(0f);
        var tone = Biquad.Lowpass(3200f, 0.7f);
        // Counting starts at the note's first sample even when that lies before the buffer: the
        // target drops those samples, but the oscillators and filter must still run through them
        // to arrive in the right state.
        for (int i = 0; i < len && !target.Past(i); i++)
        {
            float t = i * Dt;
            // Vibrato begins at 0.18 s and reaches its full 0.6 % of the pitch at 0.38 s. Both
            // oscillators take the same wobble, so they stay in tune with each other.
            float wobble = 1f + 0.006f * Envelope.SmoothStep((t - 0.18f) / 0.2f) * vib.Sine(5.5f);
            float x = 0.55f * pulse.Pulse(f * wobble, 0.35f) + 0.6f * tri.Triangle(f * wobble);
            float env = Envelope.Adsr(t, 0.008f, 0.12f, 0.65f, LeadRelease, e.Hold);
            target.Add(i, 0.26f * e.Velocity * env * tone.Process(x));
        }
    }

    public static void Bell(NoteTarget target, int len, in NoteEvent e)
    {
        float f = MusicPitch.Hz(e.Note);
        var carrier = new Oscillator(0f);
        var modulator = new Oscillator(0f);
        var strike = new Decay(0f, 0.12f);
        var ring = new Decay(0.002f, 0.32f);
        float level = 0.16f * e.Velocity;
        for (int i = 0; i < len && !target.Past(i); i++)
        {
            // The modulation index is in radians; the table sine takes cycles.
            float mod = modulator.Sine(f * 3.5f) * (1.4f / (2f * MathF.PI)) * strike.Next();
            // The carrier is advanced by hand because the modulation shifts only the phase that is
            // looked up; its running phase must stay unmodulated.
            carrier.Advance(f);
            float env = ring.Next() * fadeTail(i * Dt, BellLength);
            target.Add(i, level * env * SineTable.Sin(carrier.Phase + mod));
        }
    }

    public static void Marimba(NoteTarget target, int len, in NoteEvent e)
    {
        float f = MusicPitch.Hz(e.Note);
        var fundamental = new Oscillator(0f);
        var overtone = new Oscillator(0f);
        var knock = new Oscillator(0f);
        var overtoneFall = new Decay(0f, 0.03f);
        var ring = new Decay(0.002f, 0.2f);
        int knockLength = (int)(0.04f * SynthClip.SampleRate);
        var knockFall = new Decay(0f, 0.006f);
        float level = 0.11f * e.Velocity;
        for (int i = 0; i < len && !target.Past(i); i++)
        {
            float x = fundamental.Sine(f) + 0.3f * overtoneFall.Next() * overtone.Sine(f * 4f);
            // The knock lasts for the first 0.04 s only; after that its oscillator and decay are
            // no longer read, so they need not advance.
            if (i < knockLength) x += 0.12f * knockFall.Next() * knock.Sine(f * 9.8f);
            target.Add(i, level * ring.Next() * fadeTail(i * Dt, MarimbaLength) * x);
        }
    }

    public static void Bass(NoteTarget target, int len, in NoteEvent e)
    {
        float f = MusicPitch.Hz(e.Note);
        var saw = new Oscillator(0f);
        var sub = new Oscillator(0f);
        var filter = new Biquad();
        for (int i = 0; i < len && !target.Past(i); i++)
        {
            float t = i * Dt;
            // The cutoff falls from 1780 Hz towards 280 Hz, passing about 832 Hz at 0.07 s. It is
            // recomputed every 16 samples to save work, and the pass at i = 0 sets up the filter
            // before its first use.
            if ((i & 15) == 0) filter.SetLowpass(280f + 1500f * MathF.Exp(-t / 0.07f), 1.1f);
            float env = Envelope.Adsr(t, 0.004f, 0.18f, 0.6f, BassRelease, e.Hold);
            float x = 0.6f * filter.Process(saw.Saw(f)) + 0.55f * sub.Sine(f);
            target.Add(i, 0.3f * e.Velocity * env * x);
        }
    }

    public static void Pad(NoteTarget target, int len, in NoteEvent e)
    {
        float f = MusicPitch.Hz(e.Note);
        var a = new Oscillator(0f);
        var b = new Oscillator(0.33f);
        var c = new Oscillator(0.67f);
        var filter = Biquad.Lowpass(1300f, 0.6f);
        for (int i = 0; i < len && !target.Past(i); i++)
        {
            float t = i * Dt;
            // Detuning by 0.4 % up and down makes the saws beat slowly, about 1.8 Hz at A4. Their
            // start phases are a third of a cycle apart, so the waves do not line up at the onset.
            float x = a.Saw(f) + b.Saw(f * 1.004f) + c.Saw(f * 0.996f);
            float env = Envelope.Adsr(t, 0.35f, 0.5f, 0.8f, PadRelease, e.Hold);
            target.Add(i, 0.035f * e.Velocity * env * filter.Process(x));
        }
    }

    // Notes are cut at their rendered length; this makes the cut land on silence.
    private static float fadeTail(float t, float length) =>
        t < length - 0.15f ? 1f : 1f - Envelope.SmoothStep((t - (length - 0.15f)) / 0.15f);
}
