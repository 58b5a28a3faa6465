namespace Vindle;

/// <summary>
/// A firework bursting: a deep boom whose noise darkens as it fades, then a sparse crackle of tiny sparks
/// spreading out and thinning over a second.
/// </summary>
public static class FireworkSound
{
    public static float[] Explosion()
    {
        var buf = new float[SynthVoices.Samples(1.8f)];
        SynthVoices.Thump(buf, 0, 120f, 52f, 0.08f, 0.7f, 0.22f);
        SynthVoices.DullBurst(buf, 0, 2600f, 1.6f, 0.25f, 701u);
        SynthVoices.NoiseBurst(buf, 0, 5000f, 0.7f, 0.25f, 0.0008f, 0.02f, 709u);
        crackle(buf);
        return buf;
    }

    private static void crackle(float[] buf)
    {
        var pick = new NoiseSource(719u);
        int sparks = 46;
        for (int s = 0; s < sparks; s++)
        {
            float u = pick.NextUnit();
            float at = 0.18f + 1.1f * u * u;
            float level = 0.7f * (1f - 0.6f * u) * (0.5f + 0.5f * pick.NextUnit());
            float centre = 2500f + 3500f * pick.NextUnit();
            SynthVoices.NoiseBurst(buf, SynthVoices.Samples(at), centre, 1.5f, level, 0.0004f, 0.004f, 727u + (uint)s * 31u);
        }
    }
}
