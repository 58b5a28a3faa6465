/*
 * Checks the faults that concern a catalogue as a whole: broken markup, a wrong root, too few
 * entries, boxes out of order and a missing file. Texts go straight to the read methods, while the
 * load tests go through TextAssets over a temporary folder that each test creates and deletes. The
 * last tests cover the choice of language file and the order of the cats.
 */
using Engine.Storage;
using Vindle;

namespace Game.Tests.Data;

public class CatalogueReaderTests
{
    /// <summary>
    /// Broken markup, a foreign root, an unclosed root and empty text share one message. A sound
    /// root without entries gets another, and blank space inside it does not count as an entry.
    /// </summary>
    [Theory]
    [InlineData("<kitties><kitty><name>Choco</kitty></kitties>", "not a <kitties> catalogue")]
    [InlineData("<cats><kitty/></cats>", "not a <kitties> catalogue")]
    [InlineData("<kitties><kitty><index>0</index></kitty>", "not a <kitties> catalogue")]
    [InlineData("", "not a <kitties> catalogue")]
    [InlineData("<kitties/>", "lists no cat")]
    [InlineData("<kitties>  </kitties>", "lists no cat")]
    public void ABrokenCatCatalogueStopsTheReadNamingTheFile(string text, string problem)
    {
        var error = Assert.Throws<CatalogueException>(() => KittyCatalogue.read(text, "kitty_desc"));

        Assert.StartsWith("Data file 'kitty_desc': ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    /// <summary>
    /// The last case holds all four kinds, so only its root name can cause the refusal.
    /// </summary>
    [Theory]
    [InlineData("<boxes><box><type>Slide</type></box></boxes>", "lists 1 boxes")]
    [InlineData("<boxes/>", "lists 0 boxes")]
    [InlineData("<box_list>" + CatalogueFixtures.FOUR_KINDS + "</box_list>", "not a <boxes> catalogue")]
    public void ABoxCatalogueWithoutTheFourKindsIsRefused(string text, string problem)
    {
        var error = Assert.Throws<CatalogueException>(() => BoxCatalogue.read(text, "box_desc"));

        Assert.Contains("'box_desc'", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void TheFourKindsMustComeInTheirOrder()
    {
        // Entries 1 and 2 have changed places. Entry 0 still fits, so the first mismatch reported
        // is entry 1, with both the found and the required kind.
        string swapped = "<boxes>"
            + "<box><type>Slide</type><attachment>None</attachment></box>"
            + "<box><type>Jump</type><attachment>None</attachment></box>"
            + "<box><type>Slide</type><attachment>Wings</attachment></box>"
            + "<box><type>Jump</type><attachment>Wings</attachment></box></boxes>";

        var error = Assert.Throws<CatalogueException>(() => BoxCatalogue.read(swapped, "box_desc"));

        Assert.Contains("entry 1 is a Jump box with None; it must be a Slide box with Wings", error.Message);
    }

    [Fact]
    public void AMissingFileStopsTheLoadNamingTheFile()
    {
        // A newly created folder is empty, so neither catalogue can be found in it.
        string empty = Directory.CreateTempSubdirectory("catalogues").FullName;
        try
        {
            var assets = new TextAssets(empty);

            var cats = Assert.Throws<CatalogueException>(() => KittyCatalogue.load(assets, new GameConfig(), chinese: false));
            var boxes = Assert.Throws<CatalogueException>(() => BoxCatalogue.load(assets, "box_desc"));

            Assert.Equal("kitty_desc", cats.FileName);
            Assert.Contains("cannot be loaded", cats.Message);
            // The cause is kept as the inner exception, so the missing file can still be told from
            // other load failures.
            Assert.IsType<FileNotFoundException>(cats.InnerException);
            Assert.Equal("box_desc", boxes.FileName);
        }
        finally
        {
            // Stands in finally so that the folder goes away even when an assertion throws.
            Directory.Delete(empty, recursive: true);
        }
    }

    [Fact]
    public void TheChineseCatalogueIsChosenByLanguage()
    {
        string folder = Directory.CreateTempSubdirectory("catalogues").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "cats_en.xml"), CatalogueFixtures.oneCat("<name>Choco</name>"));
            File.WriteAllText(Path.Combine(folder, "cats_cn.xml"), CatalogueFixtures.oneCat("<name>巧克力</name>"));
            // The names carry no extension although the files end in .xml. They differ from the
            // defaults, which shows that the config decides which file is read.
            var config = new GameConfig { kittyDescXml = "cats_en", kittyDescCNXml = "cats_cn" };
            var assets = new TextAssets(folder);

            Assert.Equal("Choco", KittyCatalogue.load(assets, config, chinese: false)[0].name);
            Assert.Equal("巧克力", KittyCatalogue.load(assets, config, chinese: true)[0].name);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void CatsKeepDocumentOrderAndCommentsLeaveNoEntry()
    {
        // 5, 2, 9 is neither rising nor falling, so any sorting would show, and a comment taken
        // for a cat would add a fourth index.
        string text = "<kitties><!-- starters --><kitty><index>5</index></kitty>"
            + "<kitty><index>2</index></kitty><kitty><index>9</index></kitty></kitties>";

        Assert.Equal(new[] { 5, 2, 9 }, KittyCatalogue.read(text, "f").ConvertAll(cat => cat.index));
    }
}
