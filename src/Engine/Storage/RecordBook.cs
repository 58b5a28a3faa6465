using System.Globalization;
using Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// What a local stand-in of an online game service keeps for its player, in a small SQLite file of its own beside
/// the preferences: scores on named boards with their dates, and progress per named item (0 to 100). Values are
/// always passed as parameters, never joined into the SQL. A file that cannot be opened is reported once and the
/// book lives in memory for the run, so a damaged file never stops the game.
/// </summary>
public sealed class RecordBook : IDisposable
{
    public const string FileName = "records.db";

    private const string Schema =
        "CREATE TABLE IF NOT EXISTS scores (board TEXT NOT NULL, player TEXT NOT NULL, score INTEGER NOT NULL, at TEXT NOT NULL);" +
        "CREATE INDEX IF NOT EXISTS scores_by_board ON scores (board, score DESC);" +
        "CREATE TABLE IF NOT EXISTS progress (id TEXT PRIMARY KEY NOT NULL, percent REAL NOT NULL) WITHOUT ROWID;";

    private readonly Task<(SqliteConnection Connection, string? Path)> _opening;
    private SqliteConnection? _connection;
    private string? _filePath;

    private RecordBook(Task<(SqliteConnection, string?)> opening) => _opening = opening;

    /// <summary>The file where the book is kept, or null for a book in memory.</summary>
    public string? FilePath
    {
        get
        {
            _ = Connection;
            return _filePath;
        }
    }

    /// <summary>Opens (or creates) the book in <paramref name="folder"/>; falls back to memory with a warning.</summary>
    public static RecordBook Open(string folder) => new(Task.FromResult(OpenFile(folder)));

    /// <summary>
    /// Like <see cref="Open"/>, but the file is opened on a worker thread: SQLite's first set-up need not hold up a
    /// start-up, and the book's first use waits for it.
    /// </summary>
    public static RecordBook OpenInBackground(string folder) => new(Task.Run(() =>
    {
        using var timed = StartupTimeline.Measure("records file");
        return OpenFile(folder);
    }));

    public static RecordBook InMemory() => new(Task.FromResult(OpenMemory()));

    private SqliteConnection Connection
    {
        get
        {
            if (_connection is null)
            {
                (SqliteConnection connection, string? path) = _opening.GetAwaiter().GetResult();
                _filePath = path;
                _connection = connection;
            }

            return _connection;
        }
    }

    private static (SqliteConnection, string?) OpenFile(string folder)
    {
        string path = Path.Combine(folder, FileName);
        SqliteConnection? connection = null;
        try
        {
            connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
                DefaultTimeout = SqliteLockWait.OpeningSeconds,
            }.ToString());
            connection.Open();
            SqliteLockWait.Set(connection, SqliteLockWait.OpeningSeconds);
            Execute(connection, Schema);
            SqliteLockWait.Set(connection, SqliteLockWait.PlayingSeconds);
            return (connection, path);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            connection?.Dispose();
            Log.Warn($"records: cannot use {path} ({e.Message}); scores and progress of this run are kept in memory only");
            return OpenMemory();
        }
    }

    private static (SqliteConnection, string?) OpenMemory()
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        Execute(connection, Schema);
        return (connection, null);
    }

    public void AddScore(string board, string player, int score, DateTime when) =>
        Try("add a score", () => Execute("INSERT INTO scores (board, player, score, at) VALUES ($b, $p, $s, $t)",
            ("$b", board), ("$p", player), ("$s", score), ("$t", when.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture))));

    /// <summary>The best <paramref name="count"/> scores of a board, best first; equal scores in the order they were made.</summary>
    public IReadOnlyList<ScoreEntry> TopScores(string board, int count)
    {
        var list = new List<ScoreEntry>();
        Try("read the scores", () =>
        {
            using var cmd = Command("SELECT player, score, at FROM scores WHERE board = $b ORDER BY score DESC, at ASC, rowid ASC LIMIT $n", ("$b", board), ("$n", count));
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                var when = DateTime.TryParse(r.GetString(2), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t) ? t : DateTime.MinValue;
                list.Add(new ScoreEntry(r.GetString(0), r.GetInt32(1), when));
            }
        });
        return list;
    }

    /// <summary>Progress of an item, 0 when it has none yet.</summary>
    public float GetProgress(string id)
    {
        float value = 0f;
        Try("read progress", () =>
        {
            using var cmd = Command("SELECT percent FROM progress WHERE id = $i", ("$i", id));
            if (cmd.ExecuteScalar() is double d) value = (float)d;
        });
        return value;
    }

    public void SetProgress(string id, float percent) =>
        Try("keep progress", () => Execute("INSERT INTO progress (id, percent) VALUES ($i, $v) ON CONFLICT (id) DO UPDATE SET percent = excluded.percent",
            ("$i", id), ("$v", (double)percent)));

    private void Try(string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or ObjectDisposedException)
        {
            Log.Warn($"records: could not {what}: {e.Message}");
        }
    }

    private SqliteCommand Command(string sql, params (string name, object value)[] args) => Command(Connection, sql, args);

    private static SqliteCommand Command(SqliteConnection connection, string sql, params (string name, object value)[] args)
    {
        var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value);
        return cmd;
    }

    private void Execute(string sql, params (string name, object value)[] args) => Execute(Connection, sql, args);

    private static void Execute(SqliteConnection connection, string sql, params (string name, object value)[] args)
    {
        using var cmd = Command(connection, sql, args);
        cmd.ExecuteNonQuery();
    }

    public void Dispose() => Connection.Dispose();
}
