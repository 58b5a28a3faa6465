/*
 * Turns the paths of --replay and --record into full paths and tests them early, so that a bad one
 * is refused before a run is played. Load returns the parsed replay, and PrepareTarget returns the
 * path to record to. Foreseen failures become a LaunchException with the exit code of a bad
 * command line.
 */
using Vindle;

namespace SardineSky;

/// <summary>Checks the replay files the command line names before anything runs: refused ones end in one clear line.</summary>
public static class ReplayOpening
{
    public static Replay Load(string path)
    {
        string full = FullPath(path, "--replay FILE");
        if (!File.Exists(full))
            throw new LaunchException($"There is no replay file {full}. Give one that --record wrote, or {ReplayFile.BEST_NAME} from the data folder.",
                null, FailureHandler.ExitBadCommandLine);
        try
        {
            // The reader's own message already tells what is wrong with the file, so it is passed
            // on and only the exit code is added.
            return ReplayFile.load(full);
        }
        catch (ReplayFileException e)
        {
            throw new LaunchException(e.Message, e, FailureHandler.ExitBadCommandLine);
        }
    }

    /// <summary>The full path a recording goes to, its folder made and found writable.</summary>
    public static string PrepareTarget(string path)
    {
        string full = FullPath(path, "--record FILE");
        if (Directory.Exists(full)) throw Refused(full, "a folder of that name is in the way", null);
        string folder = Path.GetDirectoryName(full) ?? Path.GetPathRoot(full)!;
        try
        {
            Directory.CreateDirectory(folder);
            // Writing an empty file is the real test of the folder's permissions. The process id
            // keeps programs running at the same time from sharing one probe.
            string probe = Path.Combine(folder, $".record-probe-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw Refused(full, $"cannot write in {folder}: {e.Message}", e);
        }
        return full;
    }

    private static string FullPath(string path, string option)
    {
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // The final full stop of the system's message is cut because the text goes on after
            // it.
            throw new LaunchException($"{path} cannot be used ({e.Message.TrimEnd('.')}). Check {option}.", e, FailureHandler.ExitBadCommandLine);
        }
    }

    private static LaunchException Refused(string path, string reason, Exception? inner) =>
        new($"Cannot record the run to {path}: {reason.TrimEnd('.')}. Choose another file with --record FILE.",
            inner, FailureHandler.ExitBadCommandLine);
}
