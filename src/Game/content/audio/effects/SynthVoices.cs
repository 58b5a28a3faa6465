namespace Vindle;

/// <summary>
/// Small building blocks the effects share: damped resonant modes (knocks and thumps), FM bells, pitch-dropping
/// thumps and filtered noise bursts. Each adds into a buffer from a start sample, so effects are layered.
/// </summary>
public static class SynthVoices
{
    /// <summary>Damped sine modes, all struck at once (a body being knocked).</summary>
    public static void Modes(float[] buf, int start, ReadOnlySpan<float> freqs, ReadOnlySpan<float> amps, ReadOnlySpan<float> decays)
    {
        for (int m = 0; m < freqs.Length; m++)
        {
            var osc = new Oscillator(0f);
            int len = Math.Min(buf.Length - start, (int)(decays[m] * 7f * SynthClip.SampleRate));
            for (int i = 0; i < len; i++)
            {
                float t = i / (float)SynthClip.SampleRate;
                buf[start + i] += amps[m] * Envelope.Percussive(t, 0.001f, decays[m]) * osc.Sine(freqs[m]);
            }
        }
    }

    /// <summary>
    /// A bell or chime: a sine carrier modulated by a sine at <paramref name="ratio"/> × its frequency, with a
    /// modulation index in radians that fades faster than the tone (bright strike, pure ring).
    /// </summary>
    public static void Bell(float[] buf, int start, float freq, float amp, float decay, float ratio, float index)
    {
        var carrier = new Oscillator(0f);
        var modulator = new Oscillator(0f);
        int len = Math.Min(buf.Length - start, (int)(decay * 6f * SynthClip.SampleRate));
        for (int i = 0; i < len; i++)
        {
            float t = i / (float)SynthClip.SampleRate;
            float env = Envelope.Percussive(t, 0.002f, decay);
            float mod = modulator.Sine(freq * ratio) * (index / (2f * MathF.PI)) * MathF.Exp(-t / (decay * 0.4f));
            carrier.Advance(freq);
            buf[start + i] += amp * env * SineTable.Sin(carrier.Phase + mod);
        }
    }

    /// <summary>A sine whose pitch drops exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static void Thump(float[] buf, int start, float fromHz, float toHz, float drop, float amp, float decay)
    {
        var osc = new Oscillator(0f);
        int len = Math.Min(buf.Length - start, (int)(decay * 7f * SynthClip.SampleRate));
        for (int i = 0; i < len; i++)
        {
            float t = i / (float)SynthClip.SampleRate;
            float f = toHz + (fromHz - toHz) * MathF.Exp(-t / drop);
            buf[start + i] += amp * Envelope.Percussive(t, 0.0015f, decay) * osc.Sine(f);
        }
    }

    /// <summary>A burst of noise through a band-pass, percussive envelope.</summary>
    public static void NoiseBurst(float[] buf, int start, float centre, float q, float amp, float attack, float decay, uint seed)
    {
        var noise = new NoiseSource(seed);
        var band = Biquad.Bandpass(centre, q);
        int len = Math.Min(buf.Length - start, (int)((attack + decay * 7f) * SynthClip.SampleRate));
        for (int i = 0; i < len; i++)
        {
            float t = i / (float)SynthClip.SampleRate;
            buf[start + i] += amp * Envelope.Percussive(t, attack, decay) * band.Process(noise.Next());
        }
    }

    /// <summary>A burst of low-passed noise whose cutoff falls with the envelope (a soft "pff").</summary>
    public static void DullBurst(float[] buf, int start, float cutoff, float amp, float decay, uint seed)
    {
        var noise = new NoiseSource(seed);
        var low = Biquad.Lowpass(cutoff, 0.7f);
        int len = Math.Min(buf.Length - start, (int)(decay * 7f * SynthClip.SampleRate));
        for (int i = 0; i < len; i++)
        {
            float t = i / (float)SynthClip.SampleRate;
            float env = Envelope.Percussive(t, 0.002f, decay);
            if ((i & 31) == 0) low.SetLowpass(cutoff * (0.3f + 0.7f * env), 0.7f);
            buf[start + i] += amp * env * low.Process(noise.Next());
        }
    }

    public static int Samples(float seconds) => (int)(seconds * SynthClip.SampleRate);
}
