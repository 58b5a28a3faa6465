namespace Vindle;

/// <summary>
/// Things meeting things: the cat bumping into a box ("bonk"), the cat landing on soft cake ("pff-thud"),
/// and a cardboard box landing on a course ("thunk" with a rattle of flaps).
/// </summary>
public static class ImpactSounds
{
    /// <summary>A cat bumping a box or landing hard; the variants step the body's pitch.</summary>
    public static float[] Bump(int variant)
    {
        float k = 1f + 0.12f * (variant % 4) - 0.1f;
        var buf = new float[SynthVoices.Samples(0.35f)];
        SynthVoices.Thump(buf, 0, 260f * k, 130f * k, 0.03f, 0.9f, 0.06f);
        SynthVoices.Modes(buf, 0, new[] { 190f * k, 305f * k, 480f * k, 720f * k }, new[] { 0.5f, 0.35f, 0.22f, 0.1f },
            new[] { 0.07f, 0.05f, 0.035f, 0.02f });
        SynthVoices.NoiseBurst(buf, 0, 2600f, 0.9f, 0.35f, 0.0005f, 0.008f, 101u + (uint)variant);
        return buf;
    }

    /// <summary>Paws on cake: a cushioned thud.</summary>
    public static float[] Landing(int variant)
    {
        float k = 1f + 0.1f * variant;
        var buf = new float[SynthVoices.Samples(0.4f)];
        SynthVoices.Thump(buf, 0, 120f * k, 60f * k, 0.04f, 1f, 0.08f);
        SynthVoices.DullBurst(buf, 0, 900f * k, 0.9f, 0.05f, 211u + (uint)variant);
        SynthVoices.DullBurst(buf, SynthVoices.Samples(0.03f), 600f * k, 0.4f, 0.04f, 223u + (uint)variant);
        return buf;
    }

    /// <summary>A cardboard box settling on the course: a hollow thunk and two loose flaps tapping after it.</summary>
    public static float[] BoxLanding(int variant)
    {
        float k = 1f + 0.08f * variant;
        var buf = new float[SynthVoices.Samples(0.55f)];
        SynthVoices.Thump(buf, 0, 150f * k, 75f * k, 0.03f, 1f, 0.09f);
        SynthVoices.Modes(buf, 0, new[] { 118f * k, 207f * k, 331f * k, 515f * k }, new[] { 0.6f, 0.45f, 0.25f, 0.12f },
            new[] { 0.12f, 0.09f, 0.06f, 0.04f });
        SynthVoices.DullBurst(buf, 0, 1400f, 0.6f, 0.04f, 307u + (uint)variant);
        float[] taps = { 0.06f + 0.01f * variant, 0.105f + 0.015f * variant };
        foreach (float at in taps)
        {
            int s = SynthVoices.Samples(at);
            SynthVoices.Modes(buf, s, new[] { 420f * k, 690f * k }, new[] { 0.18f, 0.1f }, new[] { 0.025f, 0.018f });
            SynthVoices.NoiseBurst(buf, s, 1800f, 1.2f, 0.12f, 0.0005f, 0.006f, 331u + (uint)s);
        }
        return buf;
    }
}
