using Engine.Ui.Backend;

namespace Engine.Ui;

/// <summary>What the machine's fonts can show, asked of fontconfig; works without a window.</summary>
public static class SystemFonts
{
    /// <summary>Whether some font on the machine covers <paramref name="language"/> (for example "zh-cn").</summary>
    public static bool CoversLanguage(string language) => FontLocator.MatchForLanguage(language) is not null;

    /// <summary>
    /// Starts, on worker threads, what a window's text needs first: asking fontconfig for the fonts and
    /// rasterizing the main font's first atlases. A window opened later takes the results instead of waiting
    /// for them in its first frame; without one they are simply not used.
    /// </summary>
    public static void PrepareInBackground()
    {
        FontSet.PrepareInBackground();
    }
}
