using System.Globalization;

namespace Vindle;

/// <summary>Note numbers (69 = A4 = 440 Hz, 60 = middle C) and note names such as "c5", "f#4", "bb3".</summary>
public static class MusicPitch
{
    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    public static float Hz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Parses a note name: letter, optional '#' or 'b', octave digit(s).</summary>
    public static int Parse(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new FormatException("Empty note name.");
        int semitone = char.ToLowerInvariant(name[0]) switch
        {
            'c' => 0, 'd' => 2, 'e' => 4, 'f' => 5, 'g' => 7, 'a' => 9, 'b' => 11,
            _ => throw new FormatException($"'{name}' is not a note name."),
        };
        int at = 1;
        if (at < name.Length && name[at] == '#') { semitone++; at++; }
        else if (at < name.Length && name[at] == 'b' && at + 1 < name.Length) { semitone--; at++; }
        if (!int.TryParse(name.AsSpan(at), NumberStyles.Integer, CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"'{name}' has no octave.");
        return 12 * (octave + 1) + semitone;
    }
}
