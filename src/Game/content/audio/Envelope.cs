namespace Vindle;

/// <summary>Amplitude shapes over time in seconds. Every shape starts from 0 so nothing starts with a click.</summary>
public static class Envelope
{
    /// <summary>Linear attack to 1, then exponential decay with time constant <paramref name="tau"/>.</summary>
    public static float Percussive(float t, float attack, float tau)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / tau);
    }

    /// <summary>
    /// Attack, decay to sustain while held for <paramref name="hold"/> seconds from the start, then release
    /// from wherever the level is at the note-off.
    /// </summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float release, float hold)
    {
        if (t < 0f) return 0f;
        if (t < hold) return held(t, attack, decay, sustain);
        float atOff = held(hold, attack, decay, sustain);
        float r = (t - hold) / MathF.Max(release, 1e-4f);
        return r >= 1f ? 0f : atOff * (1f - r) * (1f - r);
    }

    /// <summary>Raised-cosine ramp from 0 at x ≤ 0 to 1 at x ≥ 1.</summary>
    public static float SmoothStep(float x)
    {
        if (x <= 0f) return 0f;
        if (x >= 1f) return 1f;
        return 0.5f - 0.5f * MathF.Cos(MathF.PI * x);
    }

    private static float held(float t, float attack, float decay, float sustain)
    {
        if (t < attack) return t / MathF.Max(attack, 1e-4f);
        float d = (t - attack) / MathF.Max(decay, 1e-4f);
        return d >= 1f ? sustain : 1f + (sustain - 1f) * d;
    }
}
