using System.Xml;
using Engine.Storage;

namespace Vindle;

/// <summary>
/// The one road every catalogue reader takes: load a packed text file, parse it with its root, build one entry per
/// child of the root in document order, each entry from its elements. Every failure on that road becomes a
/// <see cref="CatalogueException"/> naming the file, the entry and the element, so whoever edits a data file is told
/// where the mistake is. A new catalogue reads through <see cref="load{T}"/> or <see cref="readEntries{T}"/>, its
/// entries through <see cref="readElements"/> and its values through <see cref="CatalogueValues"/>.
/// </summary>
internal static class CatalogueReader
{
    /// <summary>Loads the packed text file <paramref name="fileName"/> and reads it as <see cref="readEntries{T}"/> does.</summary>
    /// <exception cref="CatalogueException">The file is missing, unreadable, broken or holds a value that is refused.</exception>
    public static List<T> load<T>(TextAssets assets, string fileName, string rootName, Func<XNode, T> build)
    {
        return readEntries(loadText(assets, fileName), fileName, rootName, build);
    }

    public static string loadText(TextAssets assets, string fileName)
    {
        try
        {
            return assets.Load(fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new CatalogueException(fileName, "cannot be loaded: " + e.Message, e);
        }
    }

    /// <summary>
    /// Parses <paramref name="xmlText"/> with the root <paramref name="rootName"/> and builds one entry per child of
    /// the root; <paramref name="fileName"/> only names the file in errors. A value refused by
    /// <see cref="CatalogueValues"/> (a <see cref="FormatException"/> from <paramref name="build"/>) names its entry.
    /// </summary>
    public static List<T> readEntries<T>(string xmlText, string fileName, string rootName, Func<XNode, T> build)
    {
        XNode root = parseRoot(xmlText, fileName, rootName);
        var entries = new List<T>();
        if (root.children == null)
            return entries;
        for (int i = 0; i < root.children.Count; i++)
            entries.Add(buildEntry(root.children[i], i, fileName, build));
        return entries;
    }

    /// <summary>
    /// Hands each child element of <paramref name="entry"/> to <paramref name="read"/> in document order. The reader
    /// matches the names it knows and ignores the rest; a repeated element comes twice, so the later one wins.
    /// </summary>
    public static void readElements(XNode entry, Action<XNode> read)
    {
        if (entry.children == null)
            return;
        foreach (XNode child in entry.children)
            read(child);
    }

    /// <summary>How an entry is named in errors: its position, its element name and, where it has one, its name.</summary>
    public static string describeEntry(XNode node, int position)
    {
        XNode? label = node.children?.LastOrDefault(child => child.name == "name" && child.content.Trim().Length > 0);
        return label == null ? $"entry {position} (<{node.name}>)" : $"entry {position} (<{node.name}> \"{label.content.Trim()}\")";
    }

    private static XNode parseRoot(string xmlText, string fileName, string rootName)
    {
        try
        {
            return XmlParser.parse(xmlText, rootName);
        }
        catch (XmlException e)
        {
            throw new CatalogueException(fileName, $"is not a <{rootName}> catalogue: {e.Message}", e);
        }
    }

    private static T buildEntry<T>(XNode node, int position, string fileName, Func<XNode, T> build)
    {
        try
        {
            return build(node);
        }
        catch (FormatException e)
        {
            throw new CatalogueException(fileName, $"{describeEntry(node, position)}: {e.Message}", e);
        }
    }
}
