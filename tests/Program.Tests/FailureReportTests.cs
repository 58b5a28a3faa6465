/*
 * Runs the program as a child process with broken data or unusable arguments and checks what
 * reaches the terminal, the log and the exit code. ProgramCopy supplies a private folder, Damage
 * spoils a catalogue in it before the start, and Run returns the code and the outputs. Code 1
 * stands for a failure in the data, code 2 for a command line that cannot be used.
 */
namespace Program.Tests;

/// <summary>The program as a player meets it when something is wrong: one line, what to do, an exit code, the stack in the log.</summary>
public sealed class FailureReportTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each data row, so every run has
    /// its own copy and damage from one never reaches the next.
    /// </summary>
    private readonly ProgramCopy _program = new();

    public void Dispose() => _program.Dispose();

    [Theory]
    [InlineData("not well-formed", "kitty_desc", "is not a <kitties> catalogue")]
    [InlineData("a folder in its place", "box_desc", "cannot be loaded")]
    public void ADamagedCatalogueEndsWithOneLineNamingTheFileAndExitCode1(string damage, string file, string problem)
    {
        Damage(damage, file);

        // The game scene reads both catalogues; the title only the cats.
        var (code, _, stderr) = _program.Run("--scene", "game", "--headless", "--frames", "5", "--data-dir", _program.DataDir);

        Assert.Equal(1, code);
        // Empty entries are dropped, so the final newline does not count, but a second line of
        // text would fail the test.
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"error: Data file '{file}'", line);
        Assert.Contains(problem, line);
        Assert.Contains("reinstall the game", line);
        // The stack is for whoever reads the log, not for the player's terminal.
        Assert.DoesNotContain("   at ", stderr);
        // LogText is empty when there is no log file, so this also proves that the log was written
        // to the folder given with --data-dir.
        Assert.Contains("   at ", _program.LogText);
    }

    /// <summary>
    /// Folders cannot be created under /proc, even by root, which makes those two rows fail in the
    /// same way whoever runs the tests. The last row shows that an unknown scene name counts as a
    /// bad command line too.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "ending in .png")]
    [InlineData(new[] { "--data-dir", "/proc/no/such/folder", "--headless" }, "Cannot create the data folder /proc/no/such/folder")]
    [InlineData(new[] { "--screenshot", "/proc/no/such/folder/shot.png" }, "Cannot save the screenshot to /proc/no/such/folder/shot.png")]
    [InlineData(new[] { "--scene", "nowhere", "--headless" }, "There is no scene called 'nowhere'")]
    public void ABadCommandLineEndsWithOneLineAndExitCode2(string[] args, string message)
    {
        var (code, _, stderr) = _program.Run(args);

        Assert.Equal(2, code);
        Assert.Contains(message, Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    private void Damage(string damage, string file)
    {
        string path = _program.CataloguePath(file);
        switch (damage)
        {
            case "missing":
                File.Delete(path);
                break;
            case "not well-formed":
                // The name element is closed by the wrong tag, so an XML parser gives up before
                // any cat can be read.
                File.WriteAllText(path, "<kitties><kitty><name>Choco</kitty>");
                break;
            case "a folder in its place":
                // The file has to go first, because CreateDirectory throws when a file already has
                // that name. The path then exists but cannot be opened as a file.
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
            case "a negative price":
                File.WriteAllText(path, File.ReadAllText(path).Replace("<price>1000</price>", "<price>-1000</price>"));
                break;
        }
    }
}
