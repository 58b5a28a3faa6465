using Engine.Storage;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// Puts the translations file's texts on the title's texts: the entries in order, the first ones for
/// <see cref="textList"/>, the following ones for <see cref="legacyTextList"/>. Each list item holds every text
/// that shows the same words. The file must hold exactly one entry per item; <see cref="check"/> says which
/// entry is missing (or which is one too many) and names the file.
/// </summary>
public class TextReplacerCN
{
    public string path = TitleTranslations.FILE;
    public readonly List<Text[]> textList = new();
    public readonly List<Text[]> legacyTextList = new();

    /// <summary>Reads the translations, in order; throws <see cref="CatalogueException"/> unless there are exactly <paramref name="expected"/>.</summary>
    public static List<string> check(TextAssets assets, string path, IReadOnlyList<string> originals)
    {
        var entries = CatalogueReader.load(assets, path, "translations", node => node.content ?? "");
        if (entries.Count < originals.Count)
            throw new CatalogueException(path, $"holds {entries.Count} translations for {originals.Count} texts; the first missing is entry {entries.Count + 1}, for \"{originals[entries.Count]}\"");
        if (entries.Count > originals.Count)
            throw new CatalogueException(path, $"holds {entries.Count} translations for {originals.Count} texts; entry {originals.Count + 1} and after have no text to replace");
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Trim().Length == 0)
                throw new CatalogueException(path, $"entry {i + 1}, for \"{originals[i]}\", is empty");
        return entries;
    }

    /// <summary>Replaces the listed texts and gives the translations in file order, for texts the title writes later.</summary>
    public List<string> replaceText(TextAssets assets, IReadOnlyList<string> originals)
    {
        var entries = check(assets, path, originals);
        for (int i = 0; i < textList.Count && i < entries.Count; i++)
            foreach (var t in textList[i]) t.Content = entries[i];
        for (int i = 0; i < legacyTextList.Count && textList.Count + i < entries.Count; i++)
            foreach (var t in legacyTextList[i]) t.Content = entries[textList.Count + i];
        return entries;
    }
}
