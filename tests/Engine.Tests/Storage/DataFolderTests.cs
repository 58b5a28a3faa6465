/*
 * Checks how the folder for saved data is chosen and created. A folder given on the command line
 * comes first, then XDG_DATA_HOME, then a path below the home folder. FindOverride reads the
 * arguments, Resolve picks the path and Create makes the folder, while Prepare goes from arguments
 * to an existing folder in one call.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFolderTests
{
    private const string App = "sardine-sky";

    [Theory]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/sardine-sky")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/sardine-sky")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share/sardine-sky")]
    [InlineData("/xdg/data", "/home/ann", "/xdg/data/sardine-sky")]
    [InlineData("/xdg/data/", null, "/xdg/data/sardine-sky")]
    public void TheFolderFollowsXdgDataHomeThenHome(string? xdgDataHome, string? home, string expected)
    {
        // Empty and relative values count as not set and fall back to home. An absolute one is
        // enough by itself, even with a null home, and its trailing slash is not doubled.
        string resolved = DataFolder.Resolve(null, App, name => name == "XDG_DATA_HOME" ? xdgDataHome : null, home);
        Assert.Equal(expected, resolved);
    }

    [Fact]
    public void AFolderGivenOnTheCommandLineWinsAndIsMadeFull()
    {
        // The lookup answers every name with a usable path, so the result shows that the override
        // outranks it. The relative name is completed from the current directory.
        string resolved = DataFolder.Resolve("saves", App, _ => "/xdg/data", "/home/ann");
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), resolved);
    }

    [Fact]
    public void WithoutAnyHomeTheErrorSaysWhatToSet()
    {
        // An empty home is treated like a missing one.
        var error = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(null, App, _ => null, ""));
        Assert.Contains("XDG_DATA_HOME", error.Message);
        Assert.Contains("--data-dir", error.Message);
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("--fullscreen", null)]
    [InlineData("--data-dir /tmp/a", "/tmp/a")]
    [InlineData("--data-dir=/tmp/b --fullscreen", "/tmp/b")]
    [InlineData("--data-dir /tmp/a --data-dir=/tmp/b", "/tmp/b")]
    [InlineData("--data-directory /tmp/a", null)]
    public void TheCommandLineOverrideIsFound(string commandLine, string? expected)
    {
        // The last of several overrides wins, and the longer --data-directory must not match as a
        // prefix.
        Assert.Equal(expected, DataFolder.FindOverride(Split(commandLine)));
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir=")]
    [InlineData("--data-dir --fullscreen")]
    public void TheOverrideWithoutAFolderIsAnError(string commandLine)
    {
        // A following option is not taken as the folder name, so --data-dir --fullscreen fails
        // like a bare --data-dir.
        var error = Assert.Throws<ArgumentException>(() => DataFolder.FindOverride(Split(commandLine)));
        Assert.Contains("--data-dir needs a folder", error.Message);
    }

    [Fact]
    public void PrepareCreatesTheFolderWithItsParents()
    {
        using var temp = new TempFolder();
        string wanted = temp.File(Path.Combine("deep", "er", "data"));

        string created = DataFolder.Prepare(["--data-dir", wanted], App);

        Assert.Equal(wanted, created);
        Assert.True(Directory.Exists(wanted));
    }

    [Fact]
    public void AFolderThatCannotBeCreatedGivesAClearError()
    {
        using var temp = new TempFolder();
        string blocker = temp.File("blocker");
        File.WriteAllText(blocker, "a file where a folder should be");

        var error = Assert.Throws<DataFolderException>(() => DataFolder.Create(Path.Combine(blocker, "data")));

        Assert.Contains("Cannot create the data folder " + Path.Combine(blocker, "data"), error.Message);
        Assert.Contains("--data-dir", error.Message);
    }

    /// <summary>
    /// Dropping empty entries turns an empty command line into no arguments at all. There is no
    /// quoting, so folders in the test data cannot contain spaces.
    /// </summary>
    private static string[] Split(string commandLine) =>
        commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
