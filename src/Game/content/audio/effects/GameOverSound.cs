/*
 * Mixes four synthesised notes into one buffer. GameOver holds the score as parallel arrays of
 * pitch, start and length, and calls wah once per note, flagging the last. Each call owns fresh
 * oscillators and filters and adds its samples, because a note's tail overlaps the next note's
 * start.
 */
namespace Vindle;

/// <summary>
/// Game over: a muted-horn "wah wah wah waaah" sinking by semitones, friendly rather than harsh. Each note is a
/// saw through a moving "wah" resonance; the last one wobbles.
/// </summary>
public static class GameOverSound
{
    public static float[] GameOver()
    {
        var buf = new float[SynthVoices.Samples(2.4f)];
        int[] notes = { 67, 66, 65, 64 };
        float[] starts = { 0f, 0.36f, 0.72f, 1.08f };
        float[] lengths = { 0.3f, 0.3f, 0.3f, 1.1f };
        for (int i = 0; i < notes.Length; i++)
            wah(buf, SynthVoices.Samples(starts[i]), MusicPitch.Hz(notes[i]), lengths[i], i == notes.Length - 1);
        return buf;
    }

    private static void wah(float[] buf, int start, float freq, float hold, bool last)
    {
        // The last note would end at 1.08 + 1.35 = 2.43 s, so the 2.4 s buffer cuts it.
        int len = Math.Min(buf.Length - start, SynthVoices.Samples(hold + 0.25f));
        var saw = new Oscillator(0f);
        var vib = new Oscillator(0f);
        var mouth = new Biquad();
        var body = Biquad.Lowpass(2500f, 0.7f);
        for (int i = 0; i < len; i++)
        {
            float t = i / (float)SynthClip.SampleRate;
            // The resonance opens to 1550 Hz, then closes to 890 Hz from 60% of the hold onward.
            float open = Envelope.SmoothStep(t / 0.12f) * (1f - 0.6f * Envelope.SmoothStep((t - hold * 0.6f) / (hold * 0.5f)));
            // Retuned every 32 samples, including sample 0, which gives the filter its first
            // coefficients.
            if ((i & 31) == 0) mouth.SetBandpass(450f + 1100f * open, 2.5f);
            float wobble = last ? 0.025f * Envelope.SmoothStep((t - 0.2f) / 0.3f) * vib.Sine(5.5f) : 0f;
            float drop = last ? 1f - 0.03f * Envelope.SmoothStep((t - 0.5f) / 0.6f) : 1f;
            float env = Envelope.Adsr(t, 0.02f, 0.1f, 0.8f, 0.2f, hold);
            float x = saw.Saw(freq * (1f + wobble) * drop);
            buf[start + i] += env * (1.6f * mouth.Process(x) + 0.25f * body.Process(x));
        }
    }
}
