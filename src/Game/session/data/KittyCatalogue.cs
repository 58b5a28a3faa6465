using Engine.Storage;

namespace Vindle;

/// <summary>
/// Reads the cat catalogue (root <c>kitties</c>, one child per cat) and applies the stored unlock states to it.
/// </summary>
public static class KittyCatalogue
{
    public const string ROOT = "kitties";

    /// <summary>The catalogue file for the player's language: the Chinese one when <paramref name="chinese"/>.</summary>
    public static string fileName(GameConfig config, bool chinese)
    {
        return chinese ? config.kittyDescCNXml : config.kittyDescXml;
    }

    /// <summary>Loads and reads the catalogue in the player's language.</summary>
    /// <exception cref="CatalogueException">The file is missing, broken, empty or holds a value that does not convert.</exception>
    public static List<KittyDesc> load(TextAssets assets, GameConfig config, bool chinese)
    {
        return load(assets, fileName(config, chinese));
    }

    /// <summary>Loads the packed text file <paramref name="name"/> and reads it.</summary>
    /// <exception cref="CatalogueException">The file is missing, broken, empty or holds a value that does not convert.</exception>
    public static List<KittyDesc> load(TextAssets assets, string name)
    {
        return read(CatalogueReader.loadText(assets, name), name);
    }

    /// <summary>Reads the catalogue text; <paramref name="name"/> only names the file in errors.</summary>
    /// <exception cref="CatalogueException">The text is broken, empty or holds a value that does not convert.</exception>
    public static List<KittyDesc> read(string xmlText, string name)
    {
        List<KittyDesc> cats = CatalogueReader.readEntries(xmlText, name, ROOT, node => new KittyDesc(node));
        // The selected cat is a position in this list, and position 0 is where a fresh install starts.
        if (cats.Count == 0)
            throw new CatalogueException(name, "lists no cat");
        return cats;
    }

    /// <summary>
    /// Applies the stored unlock states: a cat with a stored value is unlocked exactly when it is 1, and an unlocked
    /// cat is no longer masked. Cats with no stored value keep what the catalogue says.
    /// </summary>
    public static void readLocal(IReadOnlyList<KittyDesc> cats, IPreferenceStore store)
    {
        foreach (KittyDesc cat in cats)
        {
            string key = PrefKeys.kittyEnabled(cat.index);
            if (!store.HasKey(key))
                continue;
            bool unlocked = store.GetInt(key) == 1;
            cat.locked = !unlocked;
            if (unlocked)
                cat.masked = false;
        }
    }

    /// <summary>Stores the cat's unlock state: 1 when unlocked, 0 when locked.</summary>
    public static void writeLocal(KittyDesc cat, IPreferenceStore store)
    {
        store.SetInt(PrefKeys.kittyEnabled(cat.index), cat.locked ? 0 : 1);
    }
}
