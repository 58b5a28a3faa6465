using System.Xml;
using Engine.Storage;

namespace Vindle;

/// <summary>
/// The common road of the catalogue readers: load a packed text file, parse it with its root, build one entry per
/// child of the root in document order. Every failure on that road becomes a <see cref="CatalogueException"/>
/// naming the file.
/// </summary>
internal static class CatalogueReader
{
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
            throw new CatalogueException(fileName, $"entry {position} (<{node.name}>): {e.Message}", e);
        }
    }
}
