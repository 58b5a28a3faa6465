using System.Globalization;
using System.Runtime.CompilerServices;

namespace Engine.Diagnostics;

/// <summary>
/// The game's log: once <see cref="OpenFile"/> was called, every line goes to the file the program
/// names, in the data folder, with a time stamp. Warnings (starting with "warning: ") and errors ("error: ")
/// also go to standard error; the informational lines only with <see cref="Verbose"/>, so a player
/// starting the game from a terminal sees what needs their attention and not the game's chatter.
/// Safe from any thread, and never throws: a log that cannot be written must not take the game
/// down with it.
/// </summary>
public static class Log
{
    /// <summary>Size past which the log file is started afresh (the old one kept as <c>.1</c>).</summary>
    public const long MaxFileBytes = 1024 * 1024;

    internal const string WarningTag = "warning: ";
    internal const string ErrorTag = "error: ";

    private static readonly object Gate = new();
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();
    private static LogFile? _file;
    private static volatile bool _quiet;
    private static volatile bool _verbose;
    private static List<string>? _early;

    /// <summary>How many lines <see cref="KeepEarlyLines"/> keeps at most.</summary>
    public const int MaxEarlyLines = 200;

    /// <summary>When set, nothing goes to standard error; the file still gets every line.</summary>
    public static bool Quiet
    {
        get => _quiet;
        set => _quiet = value;
    }

    /// <summary>When set, the informational lines go to standard error as well.</summary>
    public static bool Verbose
    {
        get => _verbose;
        set => _verbose = value;
    }

    /// <summary>The full path of the open log file, or null.</summary>
    public static string? FilePath
    {
        get
        {
            lock (Gate)
            {
                return _file?.Path;
            }
        }
    }

    /// <summary>
    /// Keeps the lines logged from now until the first <see cref="OpenFile"/> (work started before the data
    /// folder is known) and writes them into that file when it opens, with the time they were logged.
    /// </summary>
    public static void KeepEarlyLines()
    {
        lock (Gate)
        {
            if (_file is null) _early ??= new List<string>();
        }
    }

    /// <summary>Stops keeping lines for a log file that will not be opened, and lets go of those kept.</summary>
    public static void ForgetEarlyLines()
    {
        lock (Gate)
        {
            _early = null;
        }
    }

    public static void Info(string message) => Write("", message, toConsole: false);

    public static void Warn(string message) => Write(WarningTag, message, toConsole: true);

    public static void Error(string message) => Write(ErrorTag, message, toConsole: true);

    /// <summary>An interpolated line, formatted into a reused buffer instead of a new string.</summary>
    public static void Info(ref LogLine message) => Write("", ref message, toConsole: false);

    public static void Warn(ref LogLine message) => Write(WarningTag, ref message, toConsole: true);

    public static void Error(ref LogLine message) => Write(ErrorTag, ref message, toConsole: true);

    /// <summary>
    /// An error with the exception behind it: the line goes where errors go, the exception's full
    /// text with its stack only to the file (and to standard error with <see cref="Verbose"/>).
    /// </summary>
    public static void Error(string message, Exception exception)
    {
        Write(ErrorTag, message, toConsole: true);
        Write("", exception.ToString(), toConsole: false);
    }

    /// <summary>
    /// Starts writing to <paramref name="fileName"/> in <paramref name="folder"/> (closing any file
    /// open before). False, with a warning on standard error, when the file cannot be opened.
    /// </summary>
    public static bool OpenFile(string folder, string fileName)
    {
        lock (Gate)
        {
            CloseFileLocked();
            try
            {
                _file = new LogFile(Path.Combine(folder, fileName), MaxFileBytes);
                var early = _early;
                _early = null;
                foreach (string line in early ?? []) WriteStamped(line);
                return true;
            }
            catch (Exception e)
            {
                WriteStandardError($"warning: cannot write the log file in {folder}: {e.Message}");
                return false;
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            CloseFileLocked();
        }
    }

    /// <summary>Starts collecting the lines logged by the calling code; dispose to stop.</summary>
    public static LogCapture Capture() => new(CurrentCapture, keepLines: true);

    /// <summary>Like <see cref="Capture"/>, but only counts the warnings and errors: a long run under it keeps no lines.</summary>
    public static LogCapture Count() => new(CurrentCapture, keepLines: false);

    private static void Write(string tag, ref LogLine message, bool toConsole)
    {
        Write(tag, message.Text, toConsole);
        message.Release();
    }

    private static void Write(string tag, string? message, bool toConsole) => Write(tag, message.AsSpan(), toConsole);

    // The line is put together in one buffer, time stamp first: [stamp][tag][message]. The console gets it
    // without the stamp, the file with it; no string is made unless a capture keeps the line.
    private static char[] _line = new char[256];
    private const string StampFormat = "yyyy-MM-dd HH:mm:ss.fff ";

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Write(string tag, ReadOnlySpan<char> message, bool toConsole)
    {
        LogCapture? capture = CurrentCapture.Value;
        lock (Gate)
        {
            int stamp = WriteStamp();
            int length = stamp + tag.Length + message.Length;
            if (length > _line.Length) Array.Resize(ref _line, Math.Max(length, _line.Length * 2));
            tag.CopyTo(_line.AsSpan(stamp));
            message.CopyTo(_line.AsSpan(stamp + tag.Length));
            var line = _line.AsSpan(stamp, length - stamp);
            if (capture is not null)
            {
                capture.Add(tag, line);
            }
            else if (!_quiet && (toConsole || _verbose))
            {
                WriteStandardError(line);
            }

            WriteFile(_line.AsSpan(0, length));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int WriteStamp()
    {
        return DateTime.Now.TryFormat(_line, out int written, StampFormat, CultureInfo.InvariantCulture) ? written : 0;
    }

    private static void WriteFile(ReadOnlySpan<char> stamped)
    {
        if (_file is null)
        {
            if (_early is { Count: < MaxEarlyLines } early) early.Add(new string(stamped));
            return;
        }

        WriteStamped(stamped);
    }

    private static void WriteStamped(ReadOnlySpan<char> stamped)
    {
        if (_file is null) return;
        try
        {
            _file.WriteLine(stamped);
        }
        catch (Exception e)
        {
            string path = _file.Path;
            CloseFileLocked();
            WriteStandardError($"warning: stopped writing the log file {path}: {e.Message}");
        }
    }

    private static void CloseFileLocked()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception)
        {
            // Flushing a file on a full disk can fail; the file is given up either way.
        }

        _file = null;
    }

    private static void WriteStandardError(ReadOnlySpan<char> line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception)
        {
            // A closed or broken standard error leaves the file as the only log.
        }
    }
}
