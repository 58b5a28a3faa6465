using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Storage;
using Vindle;

namespace SardineSky;

/// <summary>
/// Where every failure of the program ends: the error and its stack go to the log file, the player gets one line
/// that names the file or option at fault and what to do about it, and the program exits with a code that says
/// what kind of failure it was. Nothing may escape past it, so the runtime never aborts the process (exit 134).
/// </summary>
public static class FailureHandler
{
    public const int ExitFailed = 1;
    public const int ExitBadCommandLine = 2;

    private static int _installed;

    /// <summary>Catches what is thrown on other threads too: logged and reported the same way, then exit.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 1) return;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            int code = Report(e.ExceptionObject as Exception ?? new Exception(e.ExceptionObject?.ToString()));
            Console.Out.Flush();
            Environment.Exit(code);
        };
    }

    /// <summary>Logs <paramref name="error"/>, prints its one-line message and returns the exit code for it.</summary>
    public static int Report(Exception error)
    {
        string message = Describe(error);
        if (error is OptionsException)
        {
            // A mistyped option is the player's to fix at once; there is nothing for the log.
            Console.Error.WriteLine(message);
            return ExitBadCommandLine;
        }
        Log.Error(message, error);
        if (error is FuzzFailedException fuzz)
        {
            Log.Error($"the last {fuzz.Report.RecentEvents.Count} of {fuzz.Report.Events} events before it:");
            foreach (string line in fuzz.Report.RecentEvents) Log.Error("  " + line);
        }
        return ExitCode(error);
    }

    public static int ExitCode(Exception error) => error switch
    {
        OptionsException => ExitBadCommandLine,
        LaunchException launch => launch.ExitCode,
        _ => ExitFailed,
    };

    /// <summary>The one line the player reads: what failed, where, and what to do.</summary>
    public static string Describe(Exception error) => error switch
    {
        OptionsException or LaunchException or FuzzFailedException => error.Message,
        ComponentFailedException { InnerException: CatalogueException catalogue } => Describe(catalogue),
        ComponentFailedException failed =>
            $"The game stopped on an error in {failed.ComponentName}: {OneLine(failed.InnerException ?? failed)}. {SeeTheLog()}",
        CatalogueException catalogue =>
            $"{catalogue.Message.TrimEnd('.')}. The game's data files (in {new TextAssets().Root}) are damaged: reinstall the game to restore them.",
        _ => $"The game stopped on an unexpected error: {OneLine(error)}. {SeeTheLog()}",
    };

    private static string OneLine(Exception error) =>
        $"{error.GetType().Name}: {error.Message.ReplaceLineEndings(" ").TrimEnd('.')}";

    private static string SeeTheLog() => Log.FilePath is { } path
        ? $"The details are in {path}; please send them with a report."
        : "Run again with --verbose to see the details.";
}
