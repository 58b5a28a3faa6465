namespace Vindle;

/// <summary>The chords of the track in C major: the bass root and a close voicing around middle C.</summary>
public static class ChordChart
{
    public readonly record struct Chord(int Root, int[] Voicing);

    private static readonly Dictionary<string, Chord> chords = new()
    {
        ["C"] = new(48, new[] { 60, 64, 67 }),
        ["Am"] = new(45, new[] { 60, 64, 69 }),
        ["F"] = new(41, new[] { 60, 65, 69 }),
        ["G"] = new(43, new[] { 59, 62, 67 }),
        ["G7"] = new(43, new[] { 59, 65, 67 }),
        ["Em"] = new(40, new[] { 59, 64, 67 }),
        ["Dm"] = new(38, new[] { 62, 65, 69 }),
    };

    public static Chord Get(string symbol) =>
        chords.TryGetValue(symbol, out var c) ? c : throw new FormatException($"Unknown chord '{symbol}'.");
}
