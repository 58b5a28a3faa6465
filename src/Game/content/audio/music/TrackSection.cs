namespace Vindle;

/// <summary>
/// Eight bars of the track: one chord per bar ("F+G" splits a bar into two halves), a melody line of 64
/// eighths and an arrangement.
/// </summary>
public sealed record TrackSection(string Name, string[] Chords, string Melody, SectionTexture Texture)
{
    public int Bars => Chords.Length;

    public static TrackSection Of(string name, string chords, string melody, SectionTexture texture)
    {
        var bars = chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int eighths = MelodyLine.Eighths(melody);
        if (eighths != bars.Length * 8)
            throw new FormatException($"Section {name}: the melody lasts {eighths} eighths, the chords {bars.Length * 8}.");
        return new TrackSection(name, bars, melody, texture);
    }
}
