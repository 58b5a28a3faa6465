using Engine.Storage;

namespace Vindle;

/// <summary>Reads the accessory catalogue: root <c>accessories</c>, one child per accessory, whatever its name.</summary>
public static class AccessoryCatalogue
{
    public const string ROOT = "accessories";

    /// <exception cref="CatalogueException">The file is missing, broken, holds a value that does not convert, or an
    /// entry whose id is not its position.</exception>
    public static List<AccessoryDesc> load(TextAssets assets, string name) => read(CatalogueReader.loadText(assets, name), name);

    /// <summary>Reads the catalogue text; <paramref name="name"/> only names the file in errors.</summary>
    public static List<AccessoryDesc> read(string xmlText, string name)
    {
        var entries = CatalogueReader.readEntries(xmlText, name, ROOT, node => new AccessoryDesc(node));
        // Worn accessories are stored by id and looked up by position, so the two must be the same number.
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].id != i)
                throw new CatalogueException(name, $"entry {i} (\"{entries[i].name}\"): element <id> holds {entries[i].id}, expected its position {i}");
        }
        return entries;
    }
}
