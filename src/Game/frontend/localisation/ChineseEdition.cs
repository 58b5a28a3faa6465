using Engine.Diagnostics;
using Engine.Storage;

namespace Vindle;

/// <summary>
/// Decides at start whether the Chinese edition runs: the player asks for it (<see cref="LocaleDetectBridge"/>),
/// a font on the machine can draw it, and the translations file is whole. When either of the last two fails the
/// whole standard edition runs (texts, catalogues, prompts), with a line in the log that says why.
/// </summary>
public static class ChineseEdition
{
    public static bool decide(TextAssets assets, Func<string, bool> fontCovers, bool asked)
    {
        if (!asked) return false;
        if (!fontCovers("zh-cn"))
        {
            Log.Warn("language: no font with Chinese characters was found (install fonts-noto-cjk or fonts-wqy-microhei); the game runs in English");
            return false;
        }
        try
        {
            TextReplacerCN.check(assets, TitleTranslations.FILE, TitleTranslations.Listed.Concat(TitleTranslations.Legacy).ToArray());
        }
        catch (CatalogueException e)
        {
            Log.Error($"language: {e.Message}; the game runs in English");
            return false;
        }
        Log.Info("language: the Chinese edition runs");
        return true;
    }
}
