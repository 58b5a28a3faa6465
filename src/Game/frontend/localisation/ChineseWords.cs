using System.Globalization;
using Engine.Scenes;
using Engine.Storage;

namespace Vindle;

/// <summary>
/// The Chinese edition's words for texts the game writes while the player looks (counts, set names, conditions):
/// the same translations file as the title's texts, looked up by the English words or the English template. The
/// standard edition, an unknown text or a broken file keep the English words.
/// </summary>
public static class ChineseWords
{
    private static readonly object gate = new();
    private static IReadOnlyDictionary<string, string>? words;

    /// <summary>The words of the run's edition for <paramref name="english"/>.</summary>
    public static string say(SceneRuntime runtime, string english) => say(Edition.Of(runtime).chinese, english);

    public static string say(bool chinese, string english) =>
        chinese && book().TryGetValue(english, out var translated) ? translated : english;

    /// <summary>A template of the run's edition filled in; numbers are written the same way in both editions.</summary>
    public static string format(SceneRuntime runtime, string template, params object[] args) => format(Edition.Of(runtime).chinese, template, args);

    public static string format(bool chinese, string template, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, say(chinese, template), args);

    /// <summary>
    /// The Chinese edition's words on every text of the scene that shows one of the listed English texts, hidden ones
    /// included; the texts a scene writes later go through <see cref="say"/> and <see cref="format"/> instead.
    /// </summary>
    public static void replaceShown(SceneRuntime runtime)
    {
        if (!Edition.Of(runtime).chinese) return;
        var texts = new List<Engine.Ui.Text>();
        runtime.FindComponents(texts, includeInactive: true);
        var words = book();
        foreach (var text in texts)
            if (words.TryGetValue(text.Content, out var translated)) text.Content = translated;
    }

    /// <summary>Every Chinese text of the file, for checking that the font has their characters.</summary>
    public static IEnumerable<string> all() => book().Values;

    // The file never changes while the program runs, so it is read once for every scene.
    private static IReadOnlyDictionary<string, string> book()
    {
        lock (gate)
        {
            if (words != null) return words;
            var originals = TitleTranslations.Listed.Concat(TitleTranslations.Legacy).ToArray();
            var map = new Dictionary<string, string>();
            try
            {
                var entries = TextReplacerCN.check(new TextAssets(), TitleTranslations.FILE, originals);
                for (int i = 0; i < originals.Length; i++) map.TryAdd(originals[i], entries[i]);
            }
            catch (CatalogueException e)
            {
                Engine.Diagnostics.Log.Error($"language: {e.Message}; texts written during play stay in English");
            }
            return words = map;
        }
    }
}
