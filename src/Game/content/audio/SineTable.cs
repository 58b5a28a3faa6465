namespace Vindle;

/// <summary>
/// Table sine for the additive voices and instruments: synthesis runs thousands of partials per clip, and the
/// interpolated table is several times cheaper than <see cref="MathF.Sin"/> at well below audible error.
/// </summary>
public static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] table = build();

    /// <summary>sin(2π·phase) for a phase in cycles; any real phase is accepted.</summary>
    public static float Sin(float phase)
    {
        float p = phase - MathF.Floor(phase);
        float x = p * Size;
        int i = (int)x;
        float frac = x - i;
        return table[i] + (table[i + 1] - table[i]) * frac;
    }

    private static float[] build()
    {
        var t = new float[Size + 1];
        for (int i = 0; i <= Size; i++) t[i] = MathF.Sin(2f * MathF.PI * i / Size);
        return t;
    }
}
