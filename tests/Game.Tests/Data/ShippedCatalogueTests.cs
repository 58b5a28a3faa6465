/*
 * Loads the data files that ship with the game and checks the rules their content has to keep, so
 * a bad edit to the data fails here. Cats are read in both languages and compared, boxes are
 * checked for kind, order and unlock score, and puzzle sets are matched with the cats that name
 * them. The music ranges are parsed directly with XmlParser.
 */
using System.Globalization;
using Vindle;

namespace Game.Tests.Data;

public class ShippedCatalogueTests
{
    /// <summary>
    /// A lower limit: the catalogue may hold more cats, but these first ones must have an index
    /// equal to their position.
    /// </summary>
    private const int REQUIRED_CATS = 18;

    private static List<KittyDesc> cats(bool chinese) =>
        KittyCatalogue.load(CatalogueFixtures.shippedAssets(), new GameConfig(), chinese);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCatsStandInIndexOrderFromZero(bool chinese)
    {
        var list = cats(chinese);

        Assert.True(list.Count >= REQUIRED_CATS, $"{list.Count} cats");
        for (int i = 0; i < REQUIRED_CATS; i++)
            Assert.Equal(i, list[i].index);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryCatHasANameAConditionAndItsOwnAchievement(bool chinese)
    {
        var list = cats(chinese);

        Assert.All(list, cat => Assert.False(string.IsNullOrWhiteSpace(cat.name)));
        Assert.All(list, cat => Assert.False(string.IsNullOrWhiteSpace(cat.condition)));
        // A reward name is one word of ASCII letters and digits that starts with a capital.
        Assert.All(list, cat => Assert.Matches("^[A-Z][A-Za-z0-9]*$", cat.rewardFor));
        // The counts agree only when no two cats share a reward name.
        Assert.Equal(list.Count, list.Select(cat => cat.rewardFor).Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void BothLanguagesDescribeTheSameCatsAndDifferOnlyInTexts()
    {
        var english = cats(false);
        var chinese = cats(true);

        Assert.Equal(english.Count, chinese.Count);
        for (int i = 0; i < english.Count; i++)
        {
            var en = english[i];
            var cn = chinese[i];
            // The tuples hold each compared field except name and condition, the two that are
            // translated. A new field that does not depend on language belongs in both tuples.
            Assert.Equal(
                (en.index, en.price, en.rewardFor, en.locked, en.masked, en.purchasable, en.themeId, en.puzzleSetId),
                (cn.index, cn.price, cn.rewardFor, cn.locked, cn.masked, cn.purchasable, cn.themeId, cn.puzzleSetId));
            Assert.True(isChinese(cn.name), cn.name);
            Assert.True(isChinese(cn.condition), cn.condition);
        }
    }

    [Fact]
    public void AFreshPlayerCanPlayAndEveryLockedCatCanBeReached()
    {
        var list = cats(false);

        Assert.False(list[0].locked);
        Assert.All(list.Where(cat => !cat.locked), cat => Assert.False(cat.masked));
        Assert.All(list.Where(cat => cat.purchasable), cat => Assert.True(cat.price > 0, cat.name));
        // Together with the line above, this ties price to purchase: a cat for sale costs more
        // than 0, any other exactly 0.
        Assert.All(list.Where(cat => !cat.purchasable), cat => Assert.Equal(0, cat.price));
    }

    [Fact]
    public void ThemesAndPuzzleSetsExist()
    {
        var list = cats(false);
        var puzzles = StandardPuzzles.create();

        Assert.All(list, cat => Assert.InRange(cat.themeId, 0, 1));
        // NO_SET is the lowest value allowed, for cats without a puzzle. The loop below checks the
        // other direction, that each set is named by at least one cat.
        Assert.All(list, cat => Assert.InRange(cat.puzzleSetId, PuzzleCollections.NO_SET, puzzles.setList.Length - 1));
        for (int set = 0; set < puzzles.setList.Length; set++)
            Assert.Contains(list, cat => cat.puzzleSetId == set);
    }

    [Fact]
    public void TheBoxCatalogueStartsWithTheFourPickedKindsThenTheKindsWithLegs()
    {
        var boxes = BoxCatalogue.load(CatalogueFixtures.shippedAssets(), new GameConfig().boxDescXml);

        // The whole list is compared, so a seventh box or a changed order fails.
        Assert.Equal(
            new[]
            {
                (BoxType.Slide, Attachment.None), (BoxType.Slide, Attachment.Wings),
                (BoxType.Jump, Attachment.None), (BoxType.Jump, Attachment.Wings),
                (BoxType.Slide, Attachment.Legs), (BoxType.Jump, Attachment.Legs),
            },
            boxes.Select(box => (box.type, box.attachment)).ToArray());
        Assert.Equal(Enumerable.Range(0, boxes.Count), boxes.Select(box => box.index));
        Assert.All(boxes, box => Assert.True(box.enabled));
        // The scores do not rise with the position: the plain Jump box at position 2 opens at 100,
        // before the winged Slide box at position 1 with 200.
        Assert.Equal(new[] { 0f, 200f, 100f, 350f }, boxes.Take(4).Select(box => box.unlockAt));
    }

    [Fact]
    public void TheMusicRangesFollowEachOtherAcrossANinetySecondTrack()
    {
        string text = CatalogueFixtures.shippedAssets().Load(new GameConfig().playbackDescXml);
        var root = XmlParser.parse(text, "playback");
        Assert.NotNull(root.children);

        // Holds the end of the range before. Starting at 0 forces the first range to begin there,
        // and the exact comparison in the loop allows neither gap nor overlap.
        float previousEnd = 0f;
        foreach (var range in root.children)
        {
            Assert.NotNull(range.children);
            // ToDictionary throws when a range repeats an element, and the lookups below throw
            // when one is missing.
            var fields = range.children.ToDictionary(child => child.name, child => child.content);
            Assert.False(string.IsNullOrWhiteSpace(fields["name"]));
            // The invariant culture reads the point as decimal mark whatever the settings of the
            // machine.
            float begin = float.Parse(fields["begin"], CultureInfo.InvariantCulture);
            float end = float.Parse(fields["end"], CultureInfo.InvariantCulture);
            Assert.True(bool.TryParse(fields["looping"], out _));
            Assert.Equal(previousEnd, begin);
            Assert.True(end > begin);
            previousEnd = end;
        }
        // The last range may end anywhere from 60 to 90.
        Assert.InRange(previousEnd, 60f, 90f);
        // The last range has to loop, and here the text must be lower case, while TryParse above
        // takes any letter case.
        Assert.Equal("true", root.children[^1].children!.Single(child => child.name == "looping").content);
    }

    /// <summary>
    /// One character from U+4E00 to U+9FFF is enough, so a text that mixes in Latin letters still
    /// passes.
    /// </summary>
    private static bool isChinese(string text) => text.Any(c => c >= '\u4e00' && c <= '\u9fff');
}
