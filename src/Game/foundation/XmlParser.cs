using System.Xml;

namespace Vindle;

/// <summary>
/// Turns the text of a data catalogue into a tree of <see cref="XNode"/>s, keeping element names, nesting and
/// text only. A broken file throws <see cref="XmlException"/>; no partial tree is ever returned.
/// </summary>
public static class XmlParser
{
    /// <summary>
    /// Parses <paramref name="xmlDoc"/>, whose first element must be named <paramref name="rootName"/>, and
    /// returns that element with its subtree.
    /// </summary>
    /// <exception cref="XmlException">The text is not well-formed, has no such root, or ends inside an element.</exception>
    public static XNode parse(string xmlDoc, string rootName)
    {
        ArgumentNullException.ThrowIfNull(xmlDoc);
        ArgumentNullException.ThrowIfNull(rootName);
        using var stringReader = new StringReader(withoutByteOrderMark(xmlDoc));
        using var reader = XmlReader.Create(stringReader, createSettings());
        moveToRoot(reader, rootName);
        XNode root;
        if (reader.IsEmptyElement)
        {
            // An empty root has no end tag; reading on would adopt whatever follows it as children.
            root = new XNode(rootName);
        }
        else
        {
            reader.Read();
            root = parseSubtree(reader, rootName);
        }
        readToEnd(reader);
        return root;
    }

    /// <summary>
    /// Builds the node named <paramref name="rootName"/> from the reader's position (just past the start tag)
    /// up to and including the end tag of the current element.
    /// </summary>
    internal static XNode parseSubtree(XmlReader reader, string rootName)
    {
        var node = new XNode(rootName);
        while (!reader.EOF)
        {
            switch (reader.NodeType)
            {
                case XmlNodeType.Element:
                    addChild(reader, node);
                    break;
                case XmlNodeType.Text:
                    node.hasChildren = false;
                    node.content = reader.Value;
                    reader.Read();
                    break;
                case XmlNodeType.EndElement:
                    reader.Read();
                    return node;
                default:
                    reader.Read();
                    break;
            }
        }
        // The reader itself reports a missing end tag; this only guards a reader that does not.
        throw new XmlException($"Unexpected end of input inside element '{rootName}'.");
    }

    private static void addChild(XmlReader reader, XNode node)
    {
        if (node.children == null)
        {
            node.children = new List<XNode>();
            node.hasChildren = true;
        }
        string childName = reader.Name;
        if (reader.IsEmptyElement)
        {
            node.children.Add(new XNode(childName));
            reader.Read();
        }
        else
        {
            reader.Read();
            node.children.Add(parseSubtree(reader, childName));
        }
    }

    private static void moveToRoot(XmlReader reader, string rootName)
    {
        // MoveToContent skips the declaration, whitespace, comments and processing instructions.
        var type = reader.MoveToContent();
        if (type != XmlNodeType.Element)
            throw new XmlException($"Expected the root element '{rootName}' but found {describe(reader)}.");
        if (reader.Name != rootName)
            throw new XmlException($"Expected the root element '{rootName}' but found '{reader.Name}'.");
    }

    // Reading what follows the root makes a malformed tail fail the parse as well.
    private static void readToEnd(XmlReader reader)
    {
        while (reader.Read())
        {
        }
    }

    // A byte order mark that survived decoding belongs to the encoding, not to the document.
    private static string withoutByteOrderMark(string xmlDoc)
    {
        return xmlDoc.Length > 0 && xmlDoc[0] == '\uFEFF' ? xmlDoc.Substring(1) : xmlDoc;
    }

    private static string describe(XmlReader reader)
    {
        return reader.NodeType == XmlNodeType.None ? "no element" : $"{reader.NodeType} content";
    }

    private static XmlReaderSettings createSettings()
    {
        return new XmlReaderSettings
        {
            ConformanceLevel = ConformanceLevel.Fragment,
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreWhitespace = false,
            IgnoreComments = false,
            IgnoreProcessingInstructions = false,
        };
    }
}
