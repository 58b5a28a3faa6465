/*
 * Records a run through the command line and plays it back in a second process, then tries a
 * replay file that is no use. Both processes share one data folder, so the files kept by the first
 * can be compared after the second. Scores are taken from the printed text by FinalScore.
 */
using System.Text.RegularExpressions;

namespace Program.Tests;

/// <summary>Recording and watching from the command line, as a player or a script would use them.</summary>
public sealed partial class ReplayCommandTests : IDisposable
{
    private readonly ProgramCopy _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void ARecordedRunIsWatchedToTheSameFinalScoreAndChangesNothingKept()
    {
        string file = Path.Combine(_program.Root, "run.replay");
        // The run must reach its end within 30000 frames, because FinalScore throws when no score
        // was printed. The fixed seed keeps the played run the same from one test run to the next.
        var (code, recorded, _) = _program.Run("--headless", "--autoplay", "--noise", "80", "--seed", "21",
            "--data-dir", _program.DataDir, "--record", file, "--frames", "30000");
        Assert.Equal(0, code);
        Assert.Contains($"recorded to {file}", recorded);
        Assert.True(File.Exists(Path.Combine(_program.DataDir, "best.replay")), "the run was not kept as the best");
        // Taken between the two runs, so the byte comparison at the end covers only what watching
        // did.
        byte[] prefs = File.ReadAllBytes(Path.Combine(_program.DataDir, "prefs.db"));

        // Neither seed nor --autoplay is given: the replay file alone has to lead to the same
        // score.
        var (watchCode, watched, stderr) = _program.Run("--headless", "--replay", file, "--data-dir", _program.DataDir);

        Assert.True(watchCode == 0, stderr);
        Assert.Equal(FinalScore(recorded), FinalScore(watched));
        Assert.Single(watched.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(prefs, File.ReadAllBytes(Path.Combine(_program.DataDir, "prefs.db")));
    }

    [Fact]
    public void ADamagedReplayIsRefusedWithOneLineAndExitCode2()
    {
        string file = Path.Combine(_program.Root, "bad.replay");
        // The text starts with SSREPLAY but holds no run after it, and the refusal must say that
        // the file is cut short.
        File.WriteAllText(file, "SSREPLAY and then nothing useful");

        var (code, stdout, stderr) = _program.Run("--headless", "--replay", file, "--data-dir", _program.DataDir);

        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        Assert.Contains($"{file} is cut short", stderr);
    }

    /// <summary>
    /// Returns the whole phrase, such as "final score 120", from its first appearance. Output
    /// without one fails the test and is shown in full.
    /// </summary>
    private static string FinalScore(string output) => FinalScoreText().Match(output) is { Success: true } m
        ? m.Value
        : throw new Xunit.Sdk.XunitException($"no final score in: {output}");

    [GeneratedRegex(@"final score \d+")]
    private static partial Regex FinalScoreText();
}
