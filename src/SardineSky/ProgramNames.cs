namespace SardineSky;

/// <summary>
/// The names the program gives the engine: where a player's settings and log are kept, and what the
/// window is called. Changing the folder or log name moves every player's data, so they stay put.
/// </summary>
public static class ProgramNames
{
    /// <summary>The data folder under <c>$XDG_DATA_HOME</c> or <c>~/.local/share</c>.</summary>
    public const string DataFolder = "sardine-sky";

    /// <summary>The folder under <c>$XDG_CACHE_HOME</c> or <c>~/.cache</c> for the generated pictures and sounds.</summary>
    public const string CacheFolder = "sardine-sky";

    public const string LogFile = "sardine-sky.log";

    public const string WindowTitle = "Sardine Sky";

    /// <summary>The folder in the data folder where F12 saves its pictures, and how their names begin.</summary>
    public const string ScreenshotFolder = "screenshots";

    public const string ScreenshotPrefix = "sardine-sky";
}
