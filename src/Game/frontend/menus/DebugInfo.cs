namespace Vindle;

/// <summary>Where the program keeps its files, for the diagnostics label of a debug build.</summary>
public static class DebugInfo
{
    /// <summary>The temporary folder, a line break, and the data folder; empty in a release build.</summary>
    public static string pathText()
    {
#if DEBUG
        return Path.GetTempPath() + "\n" + (dataFolder ?? "");
#else
        return "";
#endif
    }

    /// <summary>The data folder, as the program resolved it.</summary>
    public static string? dataFolder;
}
