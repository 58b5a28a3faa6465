namespace Engine.Storage;

/// <summary>
/// One stored value: its type and its 32 bits. Floats are kept as their bit pattern so that
/// NaN, infinities and negative zero come back exactly as written.
/// </summary>
internal readonly struct PreferenceValue : IEquatable<PreferenceValue>
{
    public PreferenceValue(PreferenceKind kind, int bits)
    {
        Kind = kind;
        Bits = bits;
    }

    public PreferenceKind Kind { get; }

    public int Bits { get; }

    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value);

    public static PreferenceValue FromFloat(float value) =>
        new(PreferenceKind.Float, BitConverter.SingleToInt32Bits(value));

    public int AsInt() => Kind == PreferenceKind.Int ? Bits : FloatToInt(BitConverter.Int32BitsToSingle(Bits));

    public float AsFloat() => Kind == PreferenceKind.Float ? BitConverter.Int32BitsToSingle(Bits) : Bits;

    /// <summary>True when reading the value as an integer gives back exactly what is stored.</summary>
    public bool IsExactInt()
    {
        if (Kind == PreferenceKind.Int)
        {
            return true;
        }

        float f = BitConverter.Int32BitsToSingle(Bits);
        // Negative zero reads as 0, which is what it means.
        return float.IsFinite(f) && f == MathF.Truncate(f) && f >= -2147483648f && f < 2147483648f;
    }

    /// <summary>True when reading the value as a float gives back exactly what is stored.</summary>
    public bool IsExactFloat() => Kind == PreferenceKind.Float || (long)(float)Bits == Bits;

    /// <summary>The stored kind, value and bits, for the log.</summary>
    public string Describe() => Kind == PreferenceKind.Int
        ? $"the integer {Bits}"
        : FormattableString.Invariant($"the float {BitConverter.Int32BitsToSingle(Bits):R} (bits {Bits})");

    public bool Equals(PreferenceValue other) => Kind == other.Kind && Bits == other.Bits;

    public override bool Equals(object? obj) => obj is PreferenceValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Bits);

    // Spelled out rather than left to a cast so the result is the same on every runtime and CPU.
    private static int FloatToInt(float value)
    {
        if (float.IsNaN(value))
        {
            return 0;
        }

        if (value >= 2147483648f)
        {
            return int.MaxValue;
        }

        return value <= -2147483648f ? int.MinValue : (int)value;
    }
}
