using System.Text;

namespace Engine.Diagnostics;

/// <summary>
/// The log file: appended line by line and flushed at once, so the last lines before a crash are
/// there. When it grows past the size limit it is renamed to <c>.1</c> (replacing the older one)
/// and started afresh, so the log never takes more than about twice the limit.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private readonly long _maxBytes;
    private StreamWriter _writer;

    public LogFile(string path, long maxBytes)
    {
        Path = System.IO.Path.GetFullPath(path);
        _maxBytes = maxBytes;
        if (File.Exists(Path) && new FileInfo(Path).Length > maxBytes)
        {
            Rotate();
        }

        _writer = OpenWriter(Path);
    }

    public string Path { get; }

    public string PreviousPath => Path + ".1";

    public void WriteLine(ReadOnlySpan<char> line)
    {
        _writer.WriteLine(line);
        if (_writer.BaseStream.Length > _maxBytes)
        {
            _writer.Dispose();
            Rotate();
            _writer = OpenWriter(Path);
        }
    }

    public void Dispose() => _writer.Dispose();

    private void Rotate() => File.Move(Path, PreviousPath, overwrite: true);

    private static StreamWriter OpenWriter(string path)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }
}
