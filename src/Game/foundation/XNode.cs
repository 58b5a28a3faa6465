namespace Vindle;

/// <summary>
/// One parsed XML element: its name, its text and its child elements. Attributes, comments, processing
/// instructions and CDATA leave no trace.
/// </summary>
public class XNode
{
    /// <summary>The element's name.</summary>
    public string name;

    /// <summary>The element's text, or the empty string when it has none.</summary>
    public string content;

    /// <summary>The child elements in document order; null until the first child element is seen, so treat null as empty.</summary>
    public List<XNode>? children;

    /// <summary>True once the child list was created, false again after a later text. Nothing relies on it.</summary>
    public bool hasChildren;

    public XNode(string nodeName)
    {
        name = nodeName;
        content = "";
        children = null;
        hasChildren = false;
    }
}
