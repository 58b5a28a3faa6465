/*
 * Holds two inclusive bounds, where To below From means empty, and counts, tests and compares
 * ranges under that rule.
 */
namespace Vindle;

/// <summary>An inclusive range of voice-line indices, or the empty range of a cat that never says that line.</summary>
public readonly struct VoiceRange : IEquatable<VoiceRange>
{
    /// <summary>
    /// A default VoiceRange has both bounds 0, which is the single index 0 and not this empty
    /// range.
    /// </summary>
    public static readonly VoiceRange None = new(0, -1);

    public VoiceRange(int from, int to)
    {
        From = from;
        To = to;
    }

    public static VoiceRange Single(int index) => new(index, index);

    public int From { get; }
    public int To { get; }

    public bool IsEmpty => To < From;
    public int Count => IsEmpty ? 0 : To - From + 1;

    public bool Contains(int index) => !IsEmpty && index >= From && index <= To;

    /// <summary>
    /// Empty ranges are equal whatever their bounds, which is why GetHashCode returns 0 for them.
    /// </summary>
    public bool Equals(VoiceRange other) => Count == other.Count && (IsEmpty || From == other.From);
    public override bool Equals(object? obj) => obj is VoiceRange r && Equals(r);
    public override int GetHashCode() => IsEmpty ? 0 : HashCode.Combine(From, To);
    public override string ToString() => IsEmpty ? "none" : From == To ? $"{From}" : $"{From}-{To}";
}
