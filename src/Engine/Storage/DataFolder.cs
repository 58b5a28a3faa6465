namespace Engine.Storage;

/// <summary>
/// The per-user folder for settings and the log: <c>$XDG_DATA_HOME/APP</c>, else
/// <c>~/.local/share/APP</c>, or the folder given with <c>--data-dir</c>. APP is the folder name the
/// program gives.
/// </summary>
public static class DataFolder
{
    public const string CommandLineOption = "--data-dir";

    /// <summary>Finds, creates and returns the data folder of <paramref name="appFolderName"/> for the given command line.</summary>
    public static string Prepare(IReadOnlyList<string> args, string appFolderName) => Create(Resolve(FindOverride(args), appFolderName));

    /// <summary>
    /// The folder given with <c>--data-dir PATH</c> or <c>--data-dir=PATH</c> (the last one wins),
    /// or null. Throws <see cref="ArgumentException"/> when the option has no folder after it.
    /// </summary>
    public static string? FindOverride(IReadOnlyList<string> args)
    {
        string? found = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == CommandLineOption)
            {
                found = RequireValue(i + 1 < args.Count ? args[i + 1] : null);
                i++;
            }
            else if (args[i].StartsWith(CommandLineOption + "=", StringComparison.Ordinal))
            {
                found = RequireValue(args[i][(CommandLineOption.Length + 1)..]);
            }
        }

        return found;
    }

    /// <summary>The full path of the data folder of <paramref name="appFolderName"/>, without creating it.</summary>
    public static string Resolve(string? overridePath, string appFolderName) =>
        Resolve(overridePath, appFolderName, Environment.GetEnvironmentVariable,
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? overridePath, string appFolderName, Func<string, string?> environment, string? home)
    {
        if (overridePath is not null)
        {
            return Path.GetFullPath(overridePath);
        }

        // Relative values are invalid by the XDG rules and are ignored, as other programs do.
        string? dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
        {
            return Path.GetFullPath(Path.Combine(dataHome, appFolderName));
        }

        if (string.IsNullOrEmpty(home))
        {
            throw new DataFolderException(
                $"Cannot find a home folder to keep settings in; set XDG_DATA_HOME or start the game with {CommandLineOption} FOLDER.");
        }

        return Path.GetFullPath(Path.Combine(home, ".local", "share", appFolderName));
    }

    /// <summary>Creates the folder (and its parents) and returns its full path.</summary>
    public static string Create(string path)
    {
        try
        {
            return Directory.CreateDirectory(path).FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException(
                $"Cannot create the data folder {path}: {e.Message} Choose another folder with {CommandLineOption} FOLDER.", e);
        }
    }

    private static string RequireValue(string? value)
    {
        if (string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal))
        {
            throw new ArgumentException($"{CommandLineOption} needs a folder path after it, e.g. {CommandLineOption} /tmp/game-data");
        }

        return value;
    }
}
