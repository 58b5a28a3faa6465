using System.Text;
using System.Text.Json;
using Engine.Diagnostics;

namespace Vindle;

/// <summary>
/// The local stand-in of the analytics service: every event becomes one line of JSON in a file of the data folder,
/// with the time it was sent. Each line is flushed as it is written, so a killed program keeps what it sent. Past
/// <see cref="maxBytes"/> the file is moved aside as <see cref="OLD_FILE_NAME"/> (replacing the older one) and a
/// new one begins, so the folder never holds more than twice that. A file that cannot be written costs one warning
/// in the log; the game goes on and the events are dropped.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink, IDisposable
{
    public const string FILE_NAME = "analytics.jsonl";
    public const string OLD_FILE_NAME = "analytics.1.jsonl";
    public const long DEFAULT_MAX_BYTES = 4L * 1024 * 1024;

    private readonly string path;
    private readonly string oldPath;
    private readonly long maxBytes;
    private readonly Func<DateTime> clock;
    private readonly MemoryStream line = new();
    private Utf8JsonWriter? json;
    private FileStream? file;
    private bool failed;

    public JsonLinesAnalyticsSink(string folder, long maxBytes = DEFAULT_MAX_BYTES, Func<DateTime>? clock = null)
    {
        path = Path.Combine(folder, FILE_NAME);
        oldPath = Path.Combine(folder, OLD_FILE_NAME);
        this.maxBytes = maxBytes;
        this.clock = clock ?? (() => DateTime.UtcNow);
        // The writer's escaping tables are made on their first use; that is now, not at the first event in play.
        _ = System.Text.Encodings.Web.JavaScriptEncoder.Default;
    }

    public string FilePath => path;

    public void send(string eventName, IReadOnlyList<KeyValuePair<string, AnalyticsValue>> fields)
    {
        if (failed) return;
        try
        {
            writeLine(eventName, fields);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            closeFile();
            Log.Warn($"analytics: cannot write {path} ({e.Message}); further events are dropped");
        }
    }

    private void writeLine(string eventName, IReadOnlyList<KeyValuePair<string, AnalyticsValue>> fields)
    {
        line.SetLength(0);
        // One writer for every line: an event sent during play should not leave a writer behind each time.
        if (json == null) json = new Utf8JsonWriter(line);
        else json.Reset(line);
        {
            json.WriteStartObject();
            // The time is formatted on the stack and the fields walked by index: an event sent in play makes no string
            // and no enumerator.
            Span<char> time = stackalloc char[32];
            clock().ToUniversalTime().TryFormat(time, out int written, "yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture);
            json.WriteString("time", time[..written]);
            json.WriteString("event", eventName);
            json.WriteStartObject("fields");
            for (int i = 0; i < fields.Count; i++) writeField(json, fields[i].Key, fields[i].Value);
            json.WriteEndObject();
            json.WriteEndObject();
            json.Flush();
        }
        line.WriteByte((byte)'\n');
        var stream = open();
        if (stream.Length > 0 && stream.Length + line.Length > maxBytes) stream = rotate();
        line.WriteTo(stream);
        stream.Flush();
    }

    private static void writeField(Utf8JsonWriter json, string name, AnalyticsValue value)
    {
        switch (value.kind)
        {
            case AnalyticsValue.Kind.Int: json.WriteNumber(name, value.intValue); break;
            case AnalyticsValue.Kind.Float:
                if (float.IsFinite(value.floatValue)) json.WriteNumber(name, value.floatValue);
                else json.WriteString(name, value.ToString());
                break;
            case AnalyticsValue.Kind.Bool: json.WriteBoolean(name, value.boolValue); break;
            default: json.WriteString(name, value.textValue ?? ""); break;
        }
    }

    private FileStream open()
    {
        if (file != null) return file;
        file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        return file;
    }

    private FileStream rotate()
    {
        closeFile();
        File.Move(path, oldPath, overwrite: true);
        return open();
    }

    private void closeFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // Closing a file whose disk has gone away: nothing more can be kept anyway.
        }
        file = null;
    }

    public void Dispose()
    {
        json?.Dispose();
        json = null;
        closeFile();
    }
}
