namespace Vindle;

/// <summary>
/// The combo chimes: one bell per combo step, climbing a major pentatonic so consecutive combos rise, each with
/// a fainter octave sparkle on top. The list wraps, so the ladder starts over after its top.
/// </summary>
public static class ComboSounds
{
    public const int Count = 8;

    // C6 D6 E6 G6 A6 C7 D7 E7 as note numbers.
    private static readonly int[] ladder = { 84, 86, 88, 91, 93, 96, 98, 100 };

    public static float[] Combo(int step)
    {
        int note = ladder[((step % Count) + Count) % Count];
        var buf = new float[SynthVoices.Samples(0.7f)];
        SynthVoices.Bell(buf, 0, MusicPitch.Hz(note), 0.7f, 0.18f, 1f, 0.8f);
        SynthVoices.Bell(buf, 0, MusicPitch.Hz(note) * 2f, 0.25f, 0.1f, 3.5f, 0.6f);
        SynthVoices.Bell(buf, SynthVoices.Samples(0.06f), MusicPitch.Hz(note + 7), 0.35f, 0.14f, 1f, 0.6f);
        return buf;
    }
}
