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

    /// <summary>Plain texts made ahead by <see cref="prepare"/>: a run's score stays below this in practice.</summary>
    public const int PREPARED = 20000;

    /// <summary>Gains made ahead: a course scores far less.</summary>
    public const int PREPARED_GAINS = 2000;

    private static volatile bool prepared;

    /// <summary>
    /// Makes the texts of the usual scores and gains now, while a scene is built, so that a score rising
    /// through new values during play allocates nothing. Done once per process.
    /// </summary>
    public static void prepare()
    {
        if (prepared) return;
        for (int i = 0; i < PREPARED; i++) of(i);
        for (int i = 0; i < PREPARED_GAINS; i++) plusOf(i);
        prepared = true;
    }

    /// <summary>The value as digits, "123".</summary>
    public static string of(int value)
    {
        if ((uint)value >= CACHED) return value.ToString(CultureInfo.InvariantCulture);
        return plain[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    // A sardine balance: thousands at most in practice.
    private const int GROUPED_CACHED = 1 << 14;
    private static readonly string?[] grouped3 = new string?[GROUPED_CACHED];

    /// <summary>Digits in groups of three from the right, "1,234"; below 1,000 the same text as <see cref="of"/>.</summary>
    public static string grouped(int value)
    {
        if (value >= 0 && value < 1000) return of(value);
        if ((uint)value >= GROUPED_CACHED) return value.ToString(value < 0 ? "0" : "#,0", CultureInfo.InvariantCulture);
        return grouped3[value] ??= value.ToString("#,0", CultureInfo.InvariantCulture);
    }

    // Room enough that a run's objectives never make it grow while they count.
    private static readonly Dictionary<long, string> fractions = new(4096);
    private static readonly Dictionary<long, string> tightFractions = new(4096);

    /// <summary>"3 / 10": a count out of a total, made once per pair.</summary>
    public static string outOf(int count, int total) => fraction(fractions, count, total, " / ");

    /// <summary>"3/10": the same without the spaces, made once per pair.</summary>
    public static string tightOutOf(int count, int total) => fraction(tightFractions, count, total, "/");

    private static string fraction(Dictionary<long, string> made, int count, int total, string slash)
    {
        long key = ((long)count << 32) | (uint)total;
        lock (made)
        {
            if (!made.TryGetValue(key, out var text)) made[key] = text = string.Create(CultureInfo.InvariantCulture, $"{count}{slash}{total}");
            return text;
        }
    }

    /// <summary>The value as a gain, "+123".</summary>
    public static string plusOf(int value)
    {
        if ((uint)value >= CACHED) return "+" + value.ToString(CultureInfo.InvariantCulture);
        return plus[value] ??= "+" + value.ToString(CultureInfo.InvariantCulture);
    }
}
