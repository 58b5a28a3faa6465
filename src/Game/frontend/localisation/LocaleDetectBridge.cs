namespace Vindle;

/// <summary>
/// Answers whether the player wants the Chinese edition: the command line's <c>--lang zh|en</c> first, then the
/// system locale (LC_ALL, which overrides, else LANG) when it begins with "zh"; otherwise the standard edition.
/// </summary>
public static class LocaleDetectBridge
{
    /// <summary>The language the command line asked for ("zh" or "en"), or null.</summary>
    public static string? language;

    public static Func<string, string?> environment = Environment.GetEnvironmentVariable;

    public static bool isChinese() => answer(language, environment);

    public static bool answer(string? lang, Func<string, string?> env)
    {
        if (lang == "zh") return true;
        if (lang == "en") return false;
        foreach (var name in new[] { "LC_ALL", "LANG" })
        {
            string? value = env(name);
            if (!string.IsNullOrEmpty(value)) return value.StartsWith("zh", StringComparison.OrdinalIgnoreCase);
        }
        return false;
    }
}
