namespace Vindle;

/// <summary>
/// Three resonances per vowel, interpolated along the vowel position. The values are a small cat's: broad, high
/// resonances; a voice's formant scale shifts them all.
/// </summary>
public static class VowelFormants
{
    public const int Count = 3;

    // Rows: "m", "i", "a", "u". Per formant: centre (Hz), gain, bandwidth (Hz).
    private static readonly float[,] centres = { { 350, 1300, 2800 }, { 560, 2300, 3400 }, { 1000, 1700, 3000 }, { 620, 1100, 2800 } };
    private static readonly float[,] gains = { { 1.0f, 0.10f, 0.04f }, { 0.9f, 0.75f, 0.40f }, { 1.0f, 0.80f, 0.35f }, { 1.0f, 0.45f, 0.12f } };
    private static readonly float[,] widths = { { 380, 600, 800 }, { 420, 600, 800 }, { 520, 650, 850 }, { 420, 560, 800 } };

    /// <summary>Fills the three formants for vowel position <paramref name="vowel"/> (0…3).</summary>
    public static void At(float vowel, float scale, Span<float> centre, Span<float> gain, Span<float> width)
    {
        float v = Math.Clamp(vowel, 0f, 3f);
        int a = Math.Min((int)v, 2);
        float t = v - a;
        for (int f = 0; f < Count; f++)
        {
            centre[f] = scale * lerp(centres[a, f], centres[a + 1, f], t);
            gain[f] = lerp(gains[a, f], gains[a + 1, f], t);
            width[f] = scale * lerp(widths[a, f], widths[a + 1, f], t);
        }
    }

    /// <summary>Gain of the vocal tract at <paramref name="freq"/>: a sum of bell-shaped resonances over a floor.</summary>
    public static float Response(float freq, ReadOnlySpan<float> centre, ReadOnlySpan<float> gain, ReadOnlySpan<float> width)
    {
        float h = 0.03f;
        for (int f = 0; f < Count; f++)
        {
            float d = (freq - centre[f]) / (0.5f * width[f]);
            h += gain[f] / (1f + d * d);
        }
        return h;
    }

    private static float lerp(float a, float b, float t) => a + (b - a) * t;
}
