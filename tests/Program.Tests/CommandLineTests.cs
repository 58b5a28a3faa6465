/*
 * Checks how Options.Parse accepts or refuses arguments, and that the help text agrees with what
 * the launcher can open. Nothing is started here: refusals are caught as OptionsException and
 * mapped to an exit code through FailureHandler. The help test compares the printed scene line
 * with a runtime filled by Launcher.RegisterScenes.
 */
using Engine.Hosting;
using SardineSky;

namespace Program.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each message is a fragment looked up in the full error text. The rows cover an empty value
    /// given as a separate argument or after "=", a blank one, values out of range, and options
    /// that contradict each other. "/tmp/.png" is refused although it ends in .png, because no name
    /// stands before the ending.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder, not an empty path")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a folder, not an empty path")]
    [InlineData(new[] { "--data-dir", "  " }, "--data-dir needs a folder, not an empty path")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot needs a file name ending in .png")]
    [InlineData(new[] { "--screenshot", "x.jpg" }, "give a file name ending in .png, not 'x.jpg'")]
    [InlineData(new[] { "--screenshot", "/tmp/.png" }, "give a file name ending in .png")]
    [InlineData(new[] { "--export-sounds=" }, "--export-sounds needs a folder")]
    [InlineData(new[] { "--fuzz", "0" }, "--fuzz expects a number above zero")]
    [InlineData(new[] { "--fuzz", "10", "--screenshot", "a.png" }, "--screenshot needs the window")]
    [InlineData(new[] { "--replay", "" }, "--replay needs a replay file")]
    [InlineData(new[] { "--replay", "a.replay", "--autoplay" }, "--replay plays a recorded run as it was")]
    [InlineData(new[] { "--replay", "a.replay", "--record", "b.replay" }, "--replay plays a recorded run as it was")]
    [InlineData(new[] { "--replay", "a.replay", "--scene", "title" }, "--replay plays a run of the game scene")]
    [InlineData(new[] { "--record", "a.replay", "--fuzz", "5" }, "--record keeps a run")]
    [InlineData(new[] { "--lang", "fr" }, "--lang takes zh or en, not 'fr'")]
    [InlineData(new[] { "--demo-after", "0" }, "--demo-after expects a number above zero")]
    public void ValuesThatCannotBeUsedAreRefusedAsABadCommandLine(string[] args, string message)
    {
        var error = Assert.Throws<OptionsException>(() => Options.Parse(args));

        Assert.Contains(message, error.Message);
        Assert.Equal(FailureHandler.ExitBadCommandLine, FailureHandler.ExitCode(error));
    }

    [Fact]
    public void FuzzingRunsHeadlessAndAPngNameIsTakenInAnyCase()
    {
        // Parsed with no --headless argument, so the flag must follow from --fuzz alone.
        Assert.True(Options.Parse(["--fuzz", "60"]).Headless);
        Assert.Equal("shot.PNG", Options.Parse(["--screenshot", "shot.PNG"]).Screenshot);
    }

    [Fact]
    public void HelpNamesOnlyTheScenesThatAreBuiltAndTheRealScreenshotDefault()
    {
        string help = Options.HelpText(Launcher.BuiltSceneNames());
        // Single fails unless exactly one help line starts with --scene, so the checks below
        // cannot pass on a mention elsewhere in the text.
        string sceneLine = help.Split('\n').Single(l => l.TrimStart().StartsWith("--scene", StringComparison.Ordinal));

        foreach (string name in Launcher.BuiltSceneNames()) Assert.Contains(name, sceneLine);
        using var runtime = new Engine.Scenes.SceneRuntime();
        Launcher.RegisterScenes(runtime);
        // Walks all names the game knows and demands that those without a registered scene stay
        // out of the help line, since choosing one could not open anything.
        foreach (string name in Vindle.GameScenes.Names)
            if (!runtime.HasScene(Vindle.GameScenes.IndexOf(name)!.Value)) Assert.DoesNotContain(name, sceneLine);
        // Built from the host's own constant, so a changed default that is not carried into the
        // help fails here.
        Assert.Contains($"(default {WindowedHost.DefaultScreenshotFrames})", help);
    }
}
