namespace Vindle;

/// <summary>
/// A percussive envelope stepped sample by sample: a linear attack, then an exponential fall kept by one
/// multiplication per sample instead of an exponential each time (the hot loop of every struck sound).
/// </summary>
public struct Decay
{
    private float level;
    private readonly float factor;
    private readonly float attackStep;
    private int attackLeft;

    /// <summary>Reaches 1 after <paramref name="attack"/> seconds, then falls by 1/e every <paramref name="tau"/> seconds.</summary>
    public Decay(float attack, float tau)
    {
        attackLeft = Math.Max(0, (int)(attack * SynthClip.SampleRate));
        attackStep = attackLeft > 0 ? 1f / attackLeft : 0f;
        level = attackLeft > 0 ? 0f : 1f;
        factor = MathF.Exp(-1f / (MathF.Max(tau, 1e-5f) * SynthClip.SampleRate));
    }

    /// <summary>The level for this sample, then steps on.</summary>
    public float Next()
    {
        float v = level;
        if (attackLeft > 0)
        {
            level += attackStep;
            if (--attackLeft == 0) level = 1f;
        }
        else
        {
            level *= factor;
        }
        return v;
    }
}
