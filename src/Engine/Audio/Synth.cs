namespace Engine.Audio;

/// <summary>Small building blocks for sounds made in code: tones, sweeps and noise with a soft start and end.</summary>
public static class Synth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>A tone of one pitch with a linear fade in and out.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine,
        float volume = 0.5f, float attack = 0.005f, float release = 0.05f, int seed = 1) =>
        Sweep(name, frequency, frequency, seconds, wave, volume, attack, release, seed);

    /// <summary>A tone gliding from one pitch to another (exponentially, as the ear hears pitch).</summary>
    public static AudioClip Sweep(string name, float fromFrequency, float toFrequency, float seconds, Waveform wave = Waveform.Sine,
        float volume = 0.5f, float attack = 0.005f, float release = 0.05f, int seed = 1)
    {
        var samples = Render(fromFrequency, toFrequency, seconds, wave, volume, attack, release, seed, DefaultSampleRate);
        return AudioClip.FromSamples(name, samples, DefaultSampleRate);
    }

    /// <summary>Renders a sweep into a new buffer, for mixing several into one clip.</summary>
    public static float[] Render(float fromFrequency, float toFrequency, float seconds, Waveform wave, float volume,
        float attack, float release, int seed, int sampleRate)
    {
        int n = Math.Max(1, (int)(seconds * sampleRate));
        var buffer = new float[n];
        double phase = 0;
        uint noise = (uint)seed * 2654435761u | 1u;
        float ratio = fromFrequency > 0f && toFrequency > 0f ? toFrequency / fromFrequency : 1f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)sampleRate;
            float f = fromFrequency * MathF.Pow(ratio, i / (float)n);
            phase += f / sampleRate;
            phase -= Math.Floor(phase);
            float p = (float)phase;
            float v = wave switch
            {
                Waveform.Sine => MathF.Sin(p * 2f * MathF.PI),
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                Waveform.Saw => 2f * p - 1f,
                _ => NextNoise(ref noise),
            };
            buffer[i] = v * volume * Envelope(t, seconds, attack, release);
        }
        return buffer;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> starting at a sample offset.</summary>
    public static void MixInto(float[] target, ReadOnlySpan<float> source, int offset)
    {
        for (int i = 0; i < source.Length && offset + i < target.Length; i++)
            if (offset + i >= 0) target[offset + i] += source[i];
    }

    private static float Envelope(float t, float length, float attack, float release)
    {
        float a = attack > 0f ? Math.Clamp(t / attack, 0f, 1f) : 1f;
        float r = release > 0f ? Math.Clamp((length - t) / release, 0f, 1f) : 1f;
        return a * r;
    }

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
