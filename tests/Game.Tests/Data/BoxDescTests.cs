/*
 * Feeds small box catalogues to BoxCatalogue.read and checks how the child elements of one box
 * become its fields, what stays when they are missing, and which texts stop the read. The box
 * under test follows the four kinds that a box catalogue has to begin with, so it stands at list
 * position 4. Tests that expect a box get it through readFifth, while the failure test calls the
 * reader itself to catch the exception.
 */
using Vindle;

namespace Game.Tests.Data;

public class BoxDescTests
{
    /// <summary>
    /// An empty elements string still adds a fifth, empty box, so position 4 exists whenever the
    /// read succeeds.
    /// </summary>
    private static BoxDesc readFifth(string elements) =>
        BoxCatalogue.read(CatalogueFixtures.oneBoxAfterTheFour(elements), "box_fixture")[4];

    [Fact]
    public void EveryElementLandsInItsField()
    {
        var box = readFifth(
            "<name>Walking Jump Box</name><type>Jump</type><attachment>Legs</attachment><idx>5</idx><skin>4</skin>"
            + "<rating>2.5</rating><unlock_at>800</unlock_at><enabled>True</enabled>");

        Assert.Equal("Walking Jump Box", box.name);
        Assert.Equal(BoxType.Jump, box.type);
        Assert.Equal(Attachment.Legs, box.attachment);
        Assert.Equal(5, box.index);
        Assert.Equal(4, box.skinIdx);
        Assert.Equal(2.5f, box.rating);
        Assert.Equal(800f, box.unlockAt);
        Assert.True(box.enabled);
    }

    [Fact]
    public void MissingElementsKeepAPlainDisabledSlideBox()
    {
        var box = readFifth("");

        Assert.Equal("", box.name);
        Assert.Equal(BoxType.Slide, box.type);
        Assert.Equal(Attachment.None, box.attachment);
        Assert.Equal(0, box.index);
        Assert.Equal(0f, box.rating);
        Assert.False(box.enabled);
    }

    /// <summary>
    /// The numbers behind both enums are part of the data format: "1" with "2" gives Jump and Legs,
    /// so renumbering the members would change what a catalogue means.
    /// </summary>
    [Theory]
    [InlineData("Slide", "None", BoxType.Slide, Attachment.None)]
    [InlineData("Jump", "Wings", BoxType.Jump, Attachment.Wings)]
    [InlineData("1", "2", BoxType.Jump, Attachment.Legs)]
    [InlineData("0", "1", BoxType.Slide, Attachment.Wings)]
    public void KindsAreNamesOrNumbers(string type, string attachment, BoxType expectedType, Attachment expectedAttachment)
    {
        var box = readFifth($"<type>{type}</type><attachment>{attachment}</attachment>");

        Assert.Equal(expectedType, box.type);
        Assert.Equal(expectedAttachment, box.attachment);
    }

    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData("2", 2f)]
    [InlineData("-0.25", -0.25f)]
    [InlineData(" 350.0 ", 350f)]
    public void NumbersAreWrittenWithAPoint(string text, float expected)
    {
        Assert.Equal(expected, readFifth($"<rating>{text}</rating>").rating);
    }

    /// <summary>
    /// Names must match in letter case, and a number must belong to a member: 2 is refused for type
    /// though it is Legs for attachment. "Slide, Jump" is a list that Enum.Parse would combine, and
    /// NaN and Infinity are texts that float parsing can accept, so each needs refusing explicitly.
    /// </summary>
    [Theory]
    [InlineData("<type>slide</type>", "type")]
    [InlineData("<type>JUMP</type>", "type")]
    [InlineData("<type>2</type>", "type")]
    [InlineData("<type>Slide, Jump</type>", "type")]
    [InlineData("<type></type>", "type")]
    [InlineData("<attachment>wings</attachment>", "attachment")]
    [InlineData("<attachment>3</attachment>", "attachment")]
    [InlineData("<rating>1,5</rating>", "rating")]
    [InlineData("<rating>NaN</rating>", "rating")]
    [InlineData("<unlock_at>Infinity</unlock_at>", "unlock_at")]
    [InlineData("<unlock_at>a lot</unlock_at>", "unlock_at")]
    [InlineData("<idx>one</idx>", "idx")]
    [InlineData("<skin>1.0</skin>", "skin")]
    [InlineData("<enabled>1</enabled>", "enabled")]
    [InlineData("<enabled>on</enabled>", "enabled")]
    public void AValueThatDoesNotConvertStopsTheReadNamingFileEntryAndElement(string elements, string element)
    {
        var error = Assert.Throws<CatalogueException>(
            () => BoxCatalogue.read(CatalogueFixtures.oneBoxAfterTheFour(elements), "box_fixture"));

        Assert.Equal("box_fixture", error.FileName);
        // Entries count from zero, so the box after the four is entry 4.
        Assert.Contains("entry 4", error.Message);
        Assert.Contains($"<{element}>", error.Message);
    }
}
