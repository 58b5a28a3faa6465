/*
 * Runs the program with --progress on a folder without saved progress, once missing and once
 * empty, and checks the answer, the exit code and the disk afterwards. A missing folder is an
 * error on stderr with code 2, an empty one a normal answer on stdout with code 0.
 */
namespace Program.Tests;

/// <summary>Asking for the kept progress of a folder that holds none answers in one line and leaves the disk as it was.</summary>
public sealed class ProgressCommandTests : IDisposable
{
    private readonly ProgramCopy _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void AFolderThatDoesNotExistIsRefusedInOneLineAndNotCreated()
    {
        // Two levels are missing, so the check on the upper one below notices even a half-made
        // path.
        string missing = Path.Combine(_program.Root, "never-played", "data");

        var (code, stdout, stderr) = _program.Run("--progress", "--data-dir", missing);

        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        Assert.Equal($"error: There is no saved progress in {missing}: the folder does not exist. Check the path given with --data-dir.",
            stderr.Trim());
        Assert.False(Directory.Exists(Path.Combine(_program.Root, "never-played")), "the folder was created");
    }

    [Fact]
    public void AnEmptyFolderIsReportedAsHoldingNoProgressAndStaysEmpty()
    {
        // ProgramCopy only names the data folder and does not create it, so without this line the
        // run would meet the missing-folder case.
        Directory.CreateDirectory(_program.DataDir);

        var (code, stdout, stderr) = _program.Run("--progress", "--data-dir", _program.DataDir);

        Assert.True(code == 0, stderr);
        Assert.Equal($"There is no saved progress in {_program.DataDir}.", stdout.Trim());
        // Any file counts, so asking must not leave a log or a settings file behind either.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_program.DataDir));
    }
}
