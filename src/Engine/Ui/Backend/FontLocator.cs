using System.Collections.Concurrent;
using System.Diagnostics;

namespace Engine.Ui.Backend;

/// <summary>Finds TrueType fonts on the machine through fontconfig's command-line tools.</summary>
internal static class FontLocator
{
    // Each question starts programs that take tens of milliseconds, and the answers do not change while the game
    // runs: they are asked once (the first asker waits, on any thread) and kept.
    private static readonly ConcurrentDictionary<string, Lazy<object?>> Answers = new(StringComparer.Ordinal);

    private static T Once<T>(string question, Func<T> ask) =>
        (T)Answers.GetOrAdd(question, _ => new Lazy<object?>(() => ask(), LazyThreadSafetyMode.ExecutionAndPublication)).Value!;

    /// <summary>The file fontconfig picks for a pattern, or null when it cannot be asked or gives nothing usable.</summary>
    public static string? Match(string pattern) => Once<string?>("match " + pattern, () => AskMatch(pattern));

    private static string? AskMatch(string pattern)
    {
        var output = Run("fc-match", "--format=%{file}", pattern);
        return output is not null && IsLoadable(output.Trim()) ? output.Trim() : null;
    }

    /// <summary>
    /// The face fontconfig likes best for a language (bold sans-serif when there is one), with its index inside a
    /// collection file (.ttc); null when no font on the machine covers the language.
    /// </summary>
    public static FontFace? MatchForLanguage(string language) => Once<FontFace?>("language " + language, () => AskForLanguage(language));

    private static FontFace? AskForLanguage(string language)
    {
        var covering = Run("fc-list", $":lang={language}", "--format=%{file}|%{index}\n");
        if (covering is null) return null;
        var faces = new List<FontFace>();
        foreach (var line in covering.Split('\n'))
            if (Parse(line) is FontFace face && File.Exists(face.File) && IsFontFile(face.File)) faces.Add(face);
        if (faces.Count == 0) return null;
        var best = Run("fc-match", "--format=%{file}|%{index}", $"sans-serif:bold:lang={language}");
        if (best is not null && Parse(best) is FontFace match && faces.Contains(match)) return match;
        return faces[0];
    }

    private static FontFace? Parse(string line)
    {
        var parts = line.Trim().Split('|');
        if (parts.Length != 2 || parts[0].Length == 0) return null;
        return int.TryParse(parts[1], out int index) ? new FontFace(parts[0], index) : new FontFace(parts[0], 0);
    }

    private static bool IsFontFile(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
        || file.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otc", StringComparison.OrdinalIgnoreCase);

    /// <summary>A font file that covers a language (for example "zh" or "ja"), preferring plain TrueType/OpenType files.</summary>
    public static string? FindForLanguage(string language)
    {
        var output = Run("fc-list", $":lang={language}", "file");
        if (output is null) return null;
        string? collection = null;
        foreach (var raw in output.Split('\n'))
        {
            var file = raw.Trim().TrimEnd(':').Trim();
            if (file.Length == 0 || !File.Exists(file)) continue;
            if (IsLoadable(file)) return file;
            if (file.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase)) collection ??= file;
        }
        return collection;
    }

    // Font collections (.ttc) are read from their first face, which the loader may or may not accept.
    private static bool IsLoadable(string file) =>
        File.Exists(file) && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static string? Run(string program, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p is null) return null;
            string text = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(5000)) return null;
            return p.ExitCode == 0 ? text : null;
        }
        catch (Exception)
        {
            // No fontconfig on this machine: the caller falls back to the built-in font.
            return null;
        }
    }
}
