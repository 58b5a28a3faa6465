/*
 * Checks how KittyCatalogue.read turns the elements of a cat entry into a KittyDesc: plain values,
 * defaults, repeated elements, the two ways of writing a boolean and the limits on numbers. Most
 * tests wrap their elements in a catalogue of one cat through readOne. Tests about entry numbers
 * or several entries write the whole catalogue themselves. A refused value has to surface as a
 * CatalogueException that names file, entry and element.
 */
using Vindle;

namespace Game.Tests.Data;

public class KittyDescTests
{
    /// <summary>
    /// Assert.Single hands back the only cat and fails when the list holds none or several.
    /// </summary>
    private static KittyDesc readOne(string elements) =>
        Assert.Single(KittyCatalogue.read(CatalogueFixtures.oneCat(elements), "cats_fixture"));

    [Fact]
    public void EveryElementLandsInItsField()
    {
        // The entity in the name must come out as a plain ampersand, and the condition must keep
        // its outer spaces. The flags differ in form: locked and masked take 1, purchasable takes
        // a word.
        var cat = readOne(
            "<index>16</index><price>2500</price><name>Snowdrop &amp; co</name><condition> Unlock 10 cats </condition>"
            + "<reward_for>WinterFriend</reward_for><locked>1</locked><masked>1</masked><purchasable>true</purchasable>"
            + "<theme>1</theme><puzzle_set_id>-1</puzzle_set_id>");

        Assert.Equal(16, cat.index);
        Assert.Equal(2500, cat.price);
        Assert.Equal("Snowdrop & co", cat.name);
        Assert.Equal(" Unlock 10 cats ", cat.condition);
        Assert.Equal("WinterFriend", cat.rewardFor);
        Assert.True(cat.locked);
        Assert.True(cat.masked);
        Assert.True(cat.purchasable);
        Assert.Equal(1, cat.themeId);
        Assert.Equal(-1, cat.puzzleSetId);
    }

    [Fact]
    public void MissingElementsKeepZeroFalseAndNoText()
    {
        // An element the reader does not know is skipped without an error.
        var cat = readOne("<unknown>7</unknown>");

        Assert.Equal(0, cat.index);
        Assert.Equal(0, cat.price);
        Assert.Equal("", cat.name);
        Assert.Equal("", cat.condition);
        Assert.Equal("", cat.rewardFor);
        Assert.False(cat.locked);
        Assert.False(cat.masked);
        Assert.False(cat.purchasable);
        Assert.Equal(0, cat.themeId);
        Assert.Equal(0, cat.puzzleSetId);
    }

    [Fact]
    public void AnEmptyEntryElementIsAnEntryWithDefaults()
    {
        var cats = KittyCatalogue.read("<kitties><kitty/><kitty><index>3</index></kitty></kitties>", "cats_fixture");

        Assert.Equal(new[] { 0, 3 }, cats.ConvertAll(cat => cat.index));
    }

    [Fact]
    public void ARepeatedElementOverwritesTheEarlierOne()
    {
        // The last name wins, and the price between the two names is left alone.
        var cat = readOne("<name>First</name><price>5</price><name>Second</name>");

        Assert.Equal("Second", cat.name);
        Assert.Equal(5, cat.price);
    }

    /// <summary>
    /// The text is compared exactly, without trimming or number parsing: " 1" and "01" leave the
    /// flags false. Other texts mean false here and raise no error, unlike purchasable, which
    /// refuses what it cannot read.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("true", false)]
    [InlineData("TRUE", false)]
    [InlineData("0", false)]
    [InlineData(" 1", false)]
    [InlineData("01", false)]
    [InlineData("", false)]
    public void OnlyTheTextOneLocksAndMasks(string text, bool expected)
    {
        var cat = readOne($"<locked>{text}</locked><masked>{text}</masked>");

        Assert.Equal(expected, cat.locked);
        Assert.Equal(expected, cat.masked);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("False", false)]
    [InlineData(" false\n", false)]
    public void PurchasableTakesTheWordsInAnyLetterCase(string text, bool expected)
    {
        Assert.Equal(expected, readOne($"<purchasable>{text}</purchasable>").purchasable);
    }

    /// <summary>
    /// Besides texts that are no number, this covers overflow (99999999999 does not fit an int) and
    /// range: price may not be negative, theme must be 0 or 1, and a puzzle set may be -1 but
    /// neither less nor as high as 99.
    /// </summary>
    [Theory]
    [InlineData("<purchasable>1</purchasable>", "purchasable")]
    [InlineData("<purchasable>yes</purchasable>", "purchasable")]
    [InlineData("<purchasable></purchasable>", "purchasable")]
    [InlineData("<index>3.5</index>", "index")]
    [InlineData("<price>abc</price>", "price")]
    [InlineData("<price></price>", "price")]
    [InlineData("<theme>99999999999</theme>", "theme")]
    [InlineData("<puzzle_set_id>0x1</puzzle_set_id>", "puzzle_set_id")]
    [InlineData("<price>-1</price>", "price")]
    [InlineData("<theme>2</theme>", "theme")]
    [InlineData("<theme>-1</theme>", "theme")]
    [InlineData("<puzzle_set_id>-2</puzzle_set_id>", "puzzle_set_id")]
    [InlineData("<puzzle_set_id>99</puzzle_set_id>", "puzzle_set_id")]
    public void AValueThatDoesNotConvertStopsTheReadNamingFileEntryAndElement(string elements, string element)
    {
        // A good entry comes first, so the bad one must be reported as entry 1 and not 0.
        string text = $"<kitties><kitty><index>0</index></kitty><kitty>{elements}</kitty></kitties>";

        var error = Assert.Throws<CatalogueException>(() => KittyCatalogue.read(text, "kitty_fixture"));

        Assert.Equal("kitty_fixture", error.FileName);
        Assert.Contains("'kitty_fixture'", error.Message);
        Assert.Contains("entry 1", error.Message);
        Assert.Contains($"<{element}>", error.Message);
        // Overflow and range errors must arrive as FormatException too, not as OverflowException
        // or another type.
        Assert.IsType<FormatException>(error.InnerException);
    }

    [Theory]
    [InlineData(" 7 ", 7)]
    [InlineData("-1", -1)]
    [InlineData("+12", 12)]
    public void IntegersMayCarrySignAndSurroundingSpace(string text, int expected)
    {
        Assert.Equal(expected, readOne($"<index>{text}</index>").index);
    }

    [Fact]
    public void AnEntryWithANameIsNamedInTheMessage()
    {
        string text = "<kitties><kitty><index>0</index></kitty><kitty><name>Hola</name><price>-500</price></kitty></kitties>";

        var error = Assert.Throws<CatalogueException>(() => KittyCatalogue.read(text, "kitty_desc"));

        // The whole message is compared, so any change of wording, quoting or order in the reader
        // has to be repeated here.
        Assert.Equal("Data file 'kitty_desc': entry 1 (<kitty> \"Hola\"): element <price> holds \"-500\", expected zero or more",
            error.Message);
    }

    [Theory]
    [InlineData("<theme>1</theme>", 1)]
    [InlineData("<puzzle_set_id>-1</puzzle_set_id>", -1)]
    [InlineData("<price>0</price>", 0)]
    public void TheEdgesOfTheAllowedValuesStayAllowed(string elements, int expected)
    {
        var cat = readOne(elements);

        // Each case sets one of the three fields and the others stay 0, so the sum equals the
        // value that was set: a theme of 1 gives 1 + 0 + 0.
        Assert.Equal(expected, cat.themeId + cat.puzzleSetId + cat.price);
    }
}
