namespace Vindle;

/// <summary>
/// A phase accumulator with band-limited waveforms (polyBLEP edges), so bright tones do not alias into hiss.
/// </summary>
public struct Oscillator
{
    private float phase;

    public Oscillator(float startPhase) => phase = startPhase - MathF.Floor(startPhase);

    public float Phase => phase;

    /// <summary>Advances by one sample at <paramref name="freq"/> Hz and returns the phase increment used.</summary>
    public float Advance(float freq)
    {
        float dt = freq / SynthClip.SampleRate;
        phase += dt;
        if (phase >= 1f) phase -= MathF.Floor(phase);
        return dt;
    }

    public float Sine(float freq) { Advance(freq); return SineTable.Sin(phase); }

    public float Triangle(float freq)
    {
        Advance(freq);
        return 4f * MathF.Abs(phase - 0.5f) - 1f;
    }

    public float Saw(float freq)
    {
        float dt = Advance(freq);
        return 2f * phase - 1f - blep(phase, dt);
    }

    /// <summary>Pulse with duty <paramref name="width"/> (0.5 is a square).</summary>
    public float Pulse(float freq, float width)
    {
        float dt = Advance(freq);
        float v = phase < width ? 1f : -1f;
        v += blep(phase, dt);
        float shifted = phase - width;
        if (shifted < 0f) shifted += 1f;
        v -= blep(shifted, dt);
        return v;
    }

    private static float blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }
}
