namespace Vindle;

/// <summary>
/// The written music of the gameplay track: a bouncy tune in C major, five eight-bar sections making the loop
/// (theme, second theme, theme with the bell, a lighter bridge, the full theme ending on a turnaround back to
/// the top), and a short coda for the ending.
/// </summary>
public static class TrackScore
{
    private const string ThemeOpening =
        "e5:2 g5:2 c6:3 b5:1  a5:2 g5:1 e5:1 c5:4  f5:2 a5:2 c6:2 a5:2  g5:3 f5:1 e5:2 d5:2 " +
        "e5:2 g5:2 c6:3 d6:1  e6:2 d6:1 c6:1 a5:4 ";

    private const string ThemeCadence = "f5:2 a5:2 b5:2 d6:2  c6:6 r:2";
    private const string ThemeTurnaround = "f5:2 a5:2 c6:2 a5:2  g5:2 b5:2 d6:3 b5:1";

    private const string SecondTheme =
        "a5:1 a5:1 c6:2 a5:2 f5:2  g5:1 g5:1 b5:2 d6:4  e5:1 g5:1 b5:2 e6:2 d6:2  c6:3 b5:1 a5:4 " +
        "f5:2 a5:2 d6:2 c6:2  b5:2 a5:2 g5:2 f5:2  e5:2 g5:2 c6:2 e6:2  d6:4 b5:2 g5:2";

    private const string Bridge =
        "c6:4 b5:2 a5:2  a5:6 g5:2  g5:4 e5:2 g5:2  d6:6 r:2 " +
        "e6:4 d6:2 c6:2  c6:4 a5:2 c6:2  d6:2 c6:2 a5:2 f5:2  g5:4 b5:2 d6:2";

    private const string CodaTune = "a5:2 c6:2 f6:2 c6:2  b5:2 d6:2 f6:2 d6:2";

    private static readonly SectionTexture light = new(DrumStyle.Light, true, BellPart.None, true, false, false, true);
    private static readonly SectionTexture withBell = new(DrumStyle.Full, true, BellPart.Arpeggio, true, false, false, true);
    private static readonly SectionTexture bridge = new(DrumStyle.Bridge, false, BellPart.Melody, false, true, true, true);
    private static readonly SectionTexture full = new(DrumStyle.Full, true, BellPart.Arpeggio, true, false, false, false);
    private static readonly SectionTexture coda = new(DrumStyle.Light, true, BellPart.None, true, true, false, false);

    /// <summary>The sections of the loop in play order.</summary>
    public static IReadOnlyList<TrackSection> Loop { get; } = new[]
    {
        TrackSection.Of("theme", "C Am F G C Am F+G C", ThemeOpening + ThemeCadence, light),
        TrackSection.Of("second theme", "F G Em Am Dm G C G7", SecondTheme, light),
        TrackSection.Of("theme with bell", "C Am F G C Am F+G C", ThemeOpening + ThemeCadence, withBell),
        TrackSection.Of("bridge", "Am F C G Am F Dm G", Bridge, bridge),
        TrackSection.Of("full theme", "C Am F G C Am F G7", ThemeOpening + ThemeTurnaround, full),
    };

    /// <summary>The two bars of the ending between the loop's first bar and the final chord.</summary>
    public static TrackSection Coda { get; } = TrackSection.Of("coda", "F G7", CodaTune, coda);

    /// <summary>The last chord of the ending and the note the tune lands on.</summary>
    public const string FinalChord = "C";
    public const int FinalNote = 84;
}
