/*
 * Pins down how XmlParser.parse turns a string and an expected root name into a tree of XNode
 * objects, and which input it refuses. Names, order and nesting are kept, while attributes,
 * comments, CDATA and processing instructions leave nothing in the tree. An element without child
 * elements has children set to null, not to an empty list, so callers must check before walking
 * it. Bad input of the kinds listed here ends in an XmlException rather than a partial tree.
 */
using System.Xml;
using Vindle;

namespace Game.Tests.Foundation;

public class XmlParserTests
{
    [Fact]
    public void ABoxCatalogueBecomesATreeOfNamesAndTexts()
    {
        var root = XmlParser.parse(
            "<boxes><box><name>Plain</name><rating>1.5</rating></box><box/></boxes>", "boxes");

        Assert.Equal("boxes", root.name);
        Assert.Equal("", root.content);
        Assert.NotNull(root.children);
        Assert.Equal(new[] { "box", "box" }, root.children.ConvertAll(child => child.name));
        var first = root.children[0];
        Assert.NotNull(first.children);
        Assert.Equal(new[] { "name", "rating" }, first.children.ConvertAll(child => child.name));
        Assert.Equal(new[] { "Plain", "1.5" }, first.children.ConvertAll(child => child.content));
        Assert.Null(first.children[0].children);
        var second = root.children[1];
        Assert.Null(second.children);
        Assert.Equal("", second.content);
        Assert.False(second.hasChildren);
    }

    /// <summary>
    /// Each run of text overwrites the one before, so a comment or processing instruction in the
    /// middle leaves only what follows it. Spaces around real text are kept, but text made of
    /// whitespace alone is ignored. Character references are decoded: &amp;#65; is A and &amp;#x42;
    /// is B.
    /// </summary>
    [Theory]
    [InlineData("<a>  x  </a>", "  x  ")]
    [InlineData("<a k=\"v\">1</a>", "1")]
    [InlineData("<a>&lt;x&gt;</a>", "<x>")]
    [InlineData("<a>&#65;&#x42;&amp;&quot;&apos;</a>", "AB&\"'")]
    [InlineData("<a>line one\nline two</a>", "line one\nline two")]
    [InlineData("<a>   </a>", "")]
    [InlineData("<a><![CDATA[kept out]]></a>", "")]
    [InlineData("<a>first<!-- note -->second</a>", "second")]
    [InlineData("<a>before<?marker x?>after</a>", "after")]
    [InlineData("<a></a>", "")]
    [InlineData("<a/>", "")]
    public void ContentIsTheLastTextOfTheElementUntrimmed(string xml, string expected)
    {
        var root = XmlParser.parse(xml, "a");

        Assert.Equal(expected, root.content);
        Assert.Null(root.children);
    }

    [Fact]
    public void ATextAfterAChildReplacesTheEarlierTextAndClearsHasChildren()
    {
        var root = XmlParser.parse("<a>one<b/>two</a>", "a");

        Assert.NotNull(root.children);
        var child = Assert.Single(root.children);
        Assert.Equal("b", child.name);
        Assert.Equal("two", root.content);
        // hasChildren does not mirror the list: the text after the child clears it although
        // children still holds one node. Code that needs the structure has to look at children.
        Assert.False(root.hasChildren);
    }

    /// <summary>
    /// The line breaks and indentation between the elements do not count as text, so they neither
    /// fill content nor clear hasChildren.
    /// </summary>
    [Fact]
    public void AnElementWithChildrenAndNoTextHasChildrenSet()
    {
        var root = XmlParser.parse("<a>\n  <b>1</b>\n  <c/>\n</a>", "a");

        Assert.True(root.hasChildren);
        Assert.Equal("", root.content);
        Assert.Equal(2, root.children!.Count);
    }

    [Fact]
    public void CommentsAndAttributesLeaveNoTrace()
    {
        var root = XmlParser.parse("<a><!-- note --><b id=\"7\">1</b><c flag=\"yes\"/></a>", "a");

        Assert.Equal(new[] { "b", "c" }, root.children!.ConvertAll(child => child.name));
        Assert.Equal("1", root.children[0].content);
        Assert.Null(root.children[1].children);
    }

    [Fact]
    public void DeeplyNestedElementsKeepTheirOrderAndParents()
    {
        var root = XmlParser.parse(
            "<kitties><kitty><name>Tom</name><set><item>1</item><item>2</item></set></kitty>" +
            "<kitty><name>Kit</name></kitty></kitties>", "kitties");

        // Closing set and the first kitty must return to the right parent each time, or the second
        // kitty would end up inside the first instead of beside it.
        var first = root.children![0];
        var set = first.children![1];
        Assert.Equal("set", set.name);
        Assert.Equal(new[] { "1", "2" }, set.children!.ConvertAll(item => item.content));
        Assert.Equal("Kit", root.children[1].children![0].content);
    }

    /// <summary>
    /// A byte order mark, a declaration, comments, processing instructions and blank space may
    /// stand before the root, and a comment may follow it.
    /// </summary>
    [Theory]
    [InlineData("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<a>1</a>")]
    [InlineData("\uFEFF<?xml version=\"1.0\"?><a>1</a>")]
    [InlineData("<!-- catalogue -->\n<?generator tool?>\n  <a>1</a>\n")]
    [InlineData("<a>1</a><!-- trailing note -->")]
    public void DeclarationsCommentsAndWhitespaceAroundTheRootAreSkipped(string xml)
    {
        Assert.Equal("1", XmlParser.parse(xml, "a").content);
    }

    /// <summary>
    /// A self-closing root is finished as soon as it is read. Were it left open, the following b
    /// would be taken for its child.
    /// </summary>
    [Fact]
    public void AnEmptyRootDoesNotAdoptTheElementsAfterIt()
    {
        var root = XmlParser.parse("<a/><b>1</b>", "a");

        Assert.Null(root.children);
        Assert.Equal("", root.content);
    }

    /// <summary>
    /// A second root is not an error and is dropped. What follows the first root is still read,
    /// though: a stray &lt; or an extra closing tag there fails in the cases below.
    /// </summary>
    [Fact]
    public void OnlyTheFirstRootIsReturnedWhenMoreFollow()
    {
        var root = XmlParser.parse("<a><b/></a><a><c/></a>", "a");

        Assert.Equal("b", Assert.Single(root.children!).name);
    }

    /// <summary>
    /// The cases run from missing or wrong roots, where case matters, through text before the root,
    /// unclosed or crossed tags, undefined entities, a bare &lt; and unquoted attributes to broken
    /// endings. An entity declared in a DOCTYPE is refused as well.
    /// </summary>
    [Theory]
    [InlineData("", "a")]
    [InlineData("   ", "a")]
    [InlineData("<b>1</b>", "a")]
    [InlineData("<A>1</A>", "a")]
    [InlineData("loose text<a>1</a>", "a")]
    [InlineData("<a><b>1</b>", "a")]
    [InlineData("<a>1", "a")]
    [InlineData("<a><b></a>", "a")]
    [InlineData("<a>1</b>", "a")]
    [InlineData("<a>&unknown;</a>", "a")]
    [InlineData("<a>x < y</a>", "a")]
    [InlineData("<a k=v>1</a>", "a")]
    [InlineData("<!DOCTYPE a [<!ENTITY e \"x\">]><a>&e;</a>", "a")]
    [InlineData("<a>1</a><", "a")]
    [InlineData("<a>1</a></a>", "a")]
    public void ABrokenTextFailsWithAnXmlError(string xml, string rootName)
    {
        Assert.Throws<XmlException>(() => XmlParser.parse(xml, rootName));
    }

    [Fact]
    public void TheErrorForAWrongRootNamesBothElements()
    {
        var error = Assert.Throws<XmlException>(() => XmlParser.parse("<boxes/>", "kitties"));

        // The message has to give the expected name and the one found, so that a wrong file can be
        // told from a damaged one.
        Assert.Contains("kitties", error.Message);
        Assert.Contains("boxes", error.Message);
    }

    [Fact]
    public void ANewNodeIsEmpty()
    {
        var node = new XNode("box");

        Assert.Equal("box", node.name);
        Assert.Equal("", node.content);
        Assert.Null(node.children);
        Assert.False(node.hasChildren);
    }
}
