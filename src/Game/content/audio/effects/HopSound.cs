/*
 * Builds the hop in a single pass, summing a noise flutter and a sine spring per sample; the
 * oscillators and filter carry state, so samples must be computed in order.
 */
namespace Vindle;

/// <summary>A winged box hopping: a quick flutter of feathers and a springy "boing" upward.</summary>
public static class HopSound
{
    public static float[] Hop()
    {
        int n = SynthVoices.Samples(0.42f);
        var buf = new float[n];
        var noise = new NoiseSource(503u);
        var band = Biquad.Bandpass(1500f, 1.1f);
        var flap = new Oscillator(0f);
        var boing = new Oscillator(0f);
        var vib = new Oscillator(0f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SynthClip.SampleRate;
            float flutterEnv = Envelope.Percussive(t, 0.01f, 0.09f);
            // Runs from 0 to 1, 22 times a second; squaring it below narrows each flap.
            float flaps = 0.5f + 0.5f * flap.Sine(22f);
            // Climbs from 300 Hz towards 720 Hz, reaching about 565 Hz after 0.08 s.
            float f = 300f + 420f * (1f - MathF.Exp(-t / 0.08f));
            float spring = boing.Sine(f * (1f + 0.03f * vib.Sine(14f)));
            buf[i] = 0.8f * flutterEnv * flaps * flaps * band.Process(noise.Next())
                   + 0.45f * Envelope.Percussive(t - 0.02f, 0.005f, 0.1f) * spring;
        }
        return buf;
    }
}
