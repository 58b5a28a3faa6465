using System.Globalization;

namespace Vindle;

/// <summary>
/// A tune written as "note:eighths" tokens ("e5:2 g5:2 c6:3 b5:1", "r:2" for a rest), read into notes with
/// their start and length in eighth notes from the start of the line.
/// </summary>
public static class MelodyLine
{
    public readonly record struct Note(int Pitch, int StartEighth, int Eighths);

    public static List<Note> Parse(string line)
    {
        var notes = new List<Note>();
        int at = 0;
        foreach (string token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            if (colon <= 0) throw new FormatException($"Melody token '{token}' needs note:eighths.");
            int eighths = int.Parse(token.AsSpan(colon + 1), NumberStyles.Integer, CultureInfo.InvariantCulture);
            string name = token[..colon];
            if (name != "r") notes.Add(new Note(MusicPitch.Parse(name), at, eighths));
            at += eighths;
        }
        return notes;
    }

    /// <summary>Length of the line in eighth notes, rests included.</summary>
    public static int Eighths(string line)
    {
        int total = 0;
        foreach (string token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            total += int.Parse(token.AsSpan(token.IndexOf(':') + 1), NumberStyles.Integer, CultureInfo.InvariantCulture);
        return total;
    }
}
