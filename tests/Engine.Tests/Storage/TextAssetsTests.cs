/*
 * Checks how TextAssets finds a text file by asset name inside one folder. xUnit builds a new
 * instance of the class for each test case, so each case gets its own TempFolder, which Dispose
 * releases. The asset root is the data entry inside that folder, which leaves room beside it for
 * files that a load must not reach. Tests put files below the root with Write and then load them
 * by name.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class TextAssetsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly TextAssets _assets;

    public TextAssetsTests()
    {
        // Field initializers run before the constructor body, so _folder is ready when Root is
        // worked out here.
        Directory.CreateDirectory(Root);
        _assets = new TextAssets(Root);
    }

    private string Root => _folder.File("data");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("cats", "cats", "exact")]
    [InlineData("cats", "cats.xml", "xml")]
    [InlineData("cats", "cats.txt", "txt")]
    [InlineData("cats.xml", "cats.xml", "xml")]
    [InlineData("lang/zh", "lang/zh.xml", "zh")]
    public void AnAssetIsFoundByItsNameOrWithXmlOrTxt(string name, string file, string text)
    {
        Write(file, text);
        Assert.Equal(text, _assets.Load(name));
    }

    [Fact]
    public void TheExactNameComesFirstThenXmlThenTxt()
    {
        // Files appear from lowest to highest precedence. The second load uses the same
        // TextAssets, so a result remembered from the first would fail.
        Write("cats.txt", "txt");
        Write("cats.xml", "xml");
        Assert.Equal("xml", _assets.Load("cats"));
        Write("cats", "exact");
        Assert.Equal("exact", _assets.Load("cats"));
    }

    [Fact]
    public void AFolderWithTheNameIsNotTakenForTheAsset()
    {
        // The exact name exists here, but as a directory, so the search has to go on to music.xml.
        Directory.CreateDirectory(Path.Combine(Root, "music"));
        Write("music.xml", "<ranges/>");
        Assert.Equal("<ranges/>", _assets.Load("music"));
    }

    [Fact]
    public void TextIsReadAsUtf8()
    {
        // UTF8Encoding(true) writes a byte order mark, which must not turn up in the loaded text.
        File.WriteAllText(Path.Combine(Root, "zh.xml"), "<t>小猫</t>", new System.Text.UTF8Encoding(true));
        Assert.Equal("<t>小猫</t>", _assets.Load("zh"));
    }

    [Fact]
    public void AMissingAssetNamesItselfAndTheFolder()
    {
        var error = Assert.Throws<FileNotFoundException>(() => _assets.Load("achievements"));
        Assert.Contains("'achievements'", error.Message);
        Assert.Contains(Root, error.Message);
        Assert.False(_assets.TryLoad("achievements", out _));
    }

    [Fact]
    public void TheDefaultFolderIsDataNextToTheProgram()
    {
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "data"), new TextAssets().Root);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("..")]
    [InlineData("lang/../../secret")]
    [InlineData("..\\secret")]
    [InlineData("/etc/passwd")]
    [InlineData(".")]
    public void NamesThatLeaveTheFolderAreRejected(string name)
    {
        // This file lies just outside the root, so "../secret" would find it if the name were not
        // refused.
        File.WriteAllText(_folder.File("secret.xml"), "outside the asset folder");
        var error = Assert.Throws<ArgumentException>(() => _assets.Load(name));
        Assert.Contains("would leave the asset folder", error.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("a\0b")]
    public void NamesThatAreNoNamesAreRejected(string name)
    {
        Assert.Throws<ArgumentException>(() => _assets.Load(name));
    }

    private void Write(string relative, string text)
    {
        string path = Path.Combine(Root, relative);
        // Names such as lang/zh.xml need their subfolder first; an existing folder is left as it
        // is.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
