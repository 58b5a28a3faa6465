namespace Vindle;

/// <summary>
/// The mini games' music, written for the same band as the gameplay track. The drop game's loop is quicker and
/// bouncier (about 143 beats a minute, the bell doubling the tune for the leaps); the fish game's is a light
/// jingle for one jump. Each is one seamless loop: its last bar's tails are copied in front of its first.
/// </summary>
public static class MiniGameTracks
{
    public const double DROP_BEAT = 0.42;
    public const double FISH_BEAT = 0.5;

    private const string DropA =
        "c6:1 e6:1 g6:2 e6:2 c6:2  a5:1 c6:1 e6:2 c6:2 a5:2  f5:1 a5:1 c6:2 a5:2 f5:2  g5:2 b5:2 d6:2 b5:2 " +
        "c6:1 e6:1 g6:2 a6:2 g6:2  e6:2 c6:2 a5:4  f5:2 a5:2 d6:2 c6:2  b5:2 g5:2 c6:4";

    private const string DropB =
        "a5:2 c6:2 e6:3 d6:1  c6:2 b5:2 a5:4  f5:2 a5:2 c6:3 b5:1  a5:2 g5:2 e5:4 " +
        "f5:1 g5:1 a5:2 c6:2 f6:2  e6:2 d6:2 c6:4  d6:2 c6:2 b5:2 a5:2  g5:4 b5:2 d6:2";

    private const string FishTune =
        "g5:2 c6:2 e6:2 g6:2  f6:2 e6:2 d6:4  e6:2 c6:2 a5:2 c6:2  d6:6 r:2 " +
        "g5:2 b5:2 d6:2 g6:2  f6:2 d6:2 b5:4  c6:2 e6:2 g6:2 e6:2  c6:6 r:2";

    private static readonly SectionTexture bouncy = new(DrumStyle.Full, true, BellPart.Melody, true, false, false, false);
    private static readonly SectionTexture lifted = new(DrumStyle.Full, true, BellPart.Arpeggio, true, true, false, true);
    private static readonly SectionTexture airy = new(DrumStyle.Light, true, BellPart.Arpeggio, false, true, true, true);

    public static IReadOnlyList<TrackSection> DropLoop { get; } = new[]
    {
        TrackSection.Of("drop theme", "C Am F G C Am Dm G7", DropA, bouncy),
        TrackSection.Of("drop second theme", "Am Em F C F C Dm G", DropB, lifted),
    };

    public static IReadOnlyList<TrackSection> FishLoop { get; } = new[]
    {
        TrackSection.Of("fish jingle", "C F G G C Dm G C", FishTune, airy),
    };

    public static SynthClip Drop() => render("music_drop", DropLoop, DROP_BEAT, 0.5f);

    public static SynthClip Fish() => render("music_fish", FishLoop, FISH_BEAT, 0.45f);

    private static SynthClip render(string name, IReadOnlyList<TrackSection> sections, double beat, float volume)
    {
        double bar = 4 * beat;
        var composer = new TrackComposer(beat);
        double at = 0;
        foreach (var section in sections)
        {
            composer.Section(section, at);
            at += section.Bars * bar;
        }
        double length = at;
        var all = new List<NoteEvent>(composer.Events.Count * 2);
        foreach (var e in composer.Events)
        {
            all.Add(e);
            // What rings past the loop's end is heard again at its start, so the seam cannot be heard.
            if (e.End > length) all.Add(e.Shifted(-length));
        }
        var samples = MusicMixer.Render(all, (float)length);
        ClipMastering.FadeIn(samples, 0.005f);
        return new SynthClip(name, samples, volume);
    }

    private static readonly Lazy<Task<SynthClip>> _drop = new(() => Task.Run(Drop));
    private static readonly Lazy<Task<SynthClip>> _fish = new(() => Task.Run(Fish));

    /// <summary>The drop game's track, rendered once per process on a worker.</summary>
    public static Task<SynthClip> DropMusic => _drop.Value;

    public static Task<SynthClip> FishMusic => _fish.Value;
}
