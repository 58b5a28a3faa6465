using System.Diagnostics;

namespace Engine.Ui.Backend;

/// <summary>Finds TrueType fonts on the machine through fontconfig's command-line tools.</summary>
internal static class FontLocator
{
    /// <summary>The file fontconfig picks for a pattern, or null when it cannot be asked or gives nothing usable.</summary>
    public static string? Match(string pattern)
    {
        var output = Run("fc-match", "--format=%{file}", pattern);
        return output is not null && IsLoadable(output.Trim()) ? output.Trim() : null;
    }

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
