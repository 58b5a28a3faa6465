/*
 * Layers four voices into one 0.6 s buffer, where each adds from its own start sample, so the
 * second munch and the bells sound over whatever is still ringing.
 */
namespace Vindle;

/// <summary>Eating a collectible: two quick munches, then a bright two-note chime for the reward.</summary>
public static class EatSound
{
    public static float[] Eat()
    {
        var buf = new float[SynthVoices.Samples(0.6f)];
        munch(buf, 0, 601u);
        munch(buf, SynthVoices.Samples(0.09f), 607u);
        SynthVoices.Bell(buf, SynthVoices.Samples(0.13f), MusicPitch.Hz(88), 0.45f, 0.12f, 3f, 1.2f);
        SynthVoices.Bell(buf, SynthVoices.Samples(0.21f), MusicPitch.Hz(95), 0.5f, 0.16f, 3f, 1.2f);
        return buf;
    }

    /// <summary>
    /// Uses seed and seed + 1, so callers' seeds must differ by more than one to keep every noise
    /// burst distinct.
    /// </summary>
    private static void munch(float[] buf, int start, uint seed)
    {
        SynthVoices.NoiseBurst(buf, start, 1100f, 1.5f, 0.9f, 0.004f, 0.018f, seed);
        SynthVoices.NoiseBurst(buf, start, 2400f, 2f, 0.35f, 0.003f, 0.012f, seed + 1u);
        SynthVoices.Thump(buf, start, 180f, 110f, 0.02f, 0.3f, 0.025f);
    }
}
