using Engine.Ui.Backend;

namespace Engine.Ui;

/// <summary>What the machine's fonts can show, asked of fontconfig; works without a window.</summary>
public static class SystemFonts
{
    /// <summary>Whether some font on the machine covers <paramref name="language"/> (for example "zh-cn").</summary>
    public static bool CoversLanguage(string language) => FontLocator.MatchForLanguage(language) is not null;
}
