namespace SardineSky;

/// <summary>
/// Checks where a screenshot is to go before the window opens, so a folder that cannot be made or written is
/// reported at once, as a bad command line, and not after the frames were rendered.
/// </summary>
public static class ScreenshotTarget
{
    /// <summary>The full path of the screenshot, its folder made; throws a <see cref="LaunchException"/> naming the problem.</summary>
    public static string Prepare(string path) => Prepare(path, "--screenshot FILE.png", "the screenshot");

    /// <summary>The same check for another picture the command line names (<paramref name="what"/>, given with <paramref name="option"/>).</summary>
    public static string Prepare(string path, string option, string what)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw Refused(path, e.Message, e, option, what);
        }
        if (Directory.Exists(full)) throw Refused(full, "a folder of that name is in the way", null, option, what);
        string folder = Path.GetDirectoryName(full) ?? Path.GetPathRoot(full)!;
        try
        {
            Directory.CreateDirectory(folder);
            // Writing a probe is the only sure test: permissions, read-only mounts and full disks all show here.
            string probe = Path.Combine(folder, $".sardine-sky-probe-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw Refused(full, $"cannot write in {folder}: {e.Message}", e, option, what);
        }
        return full;
    }

    private static LaunchException Refused(string path, string reason, Exception? inner, string option, string what) =>
        new($"Cannot save {what} to {path}: {reason.TrimEnd('.')}. Choose another file with {option}.",
            inner, FailureHandler.ExitBadCommandLine);
}
