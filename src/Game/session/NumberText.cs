using System.Globalization;

namespace Vindle;

/// <summary>
/// Texts of whole numbers, made once per value and kept, so that counters that change every frame do not
/// allocate a new string each time.
/// </summary>
public static class NumberText
{
    private const int CACHED = 1 << 17;
    private static readonly string?[] plain = new string?[CACHED];
    private static readonly string?[] plus = new string?[CACHED];

    /// <summary>The value as digits, "123".</summary>
    public static string of(int value)
    {
        if ((uint)value >= CACHED) return value.ToString(CultureInfo.InvariantCulture);
        return plain[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The value as a gain, "+123".</summary>
    public static string plusOf(int value)
    {
        if ((uint)value >= CACHED) return "+" + value.ToString(CultureInfo.InvariantCulture);
        return plus[value] ??= "+" + value.ToString(CultureInfo.InvariantCulture);
    }
}
