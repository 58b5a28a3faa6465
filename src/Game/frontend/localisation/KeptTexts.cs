namespace Vindle;

/// <summary>
/// Templates of the edition filled in with a few values (see <see cref="ChineseWords.format(bool, string, object[])"/>),
/// each text made once per template, edition and values and then kept: the continue offer's price and balance and
/// the count still to go come back with the same values at every failure, and formatting them again each time was
/// a new array, boxed numbers and a new string.
/// </summary>
public static class KeptTexts
{
    // Far more than a session shows; past it texts are made as before rather than kept without end.
    private const int MOST_KEPT = 4096;

    private readonly record struct Key(string template, bool chinese, int first, int second, string? third);

    private static readonly Dictionary<Key, string> made = new(256);

    /// <summary>The template with one number.</summary>
    public static string format(bool chinese, string template, int value) =>
        get(new Key(template, chinese, value, 0, null), 1);

    /// <summary>The template with a number and a text, "{0} to go: {1}".</summary>
    public static string format(bool chinese, string template, int value, string text) =>
        get(new Key(template, chinese, value, 0, text), 2);

    /// <summary>The template with two numbers and a text, "Puzzle piece {0} of {1}: {2}".</summary>
    public static string format(bool chinese, string template, int first, int second, string text) =>
        get(new Key(template, chinese, first, second, text), 3);

    private static string get(Key key, int arguments)
    {
        lock (made)
        {
            if (made.TryGetValue(key, out var text)) return text;
            text = arguments switch
            {
                1 => ChineseWords.format(key.chinese, key.template, key.first),
                2 => ChineseWords.format(key.chinese, key.template, key.first, key.third!),
                _ => ChineseWords.format(key.chinese, key.template, key.first, key.second, key.third!),
            };
            if (made.Count < MOST_KEPT) made[key] = text;
            return text;
        }
    }
}
