using Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// The SQLite file behind <see cref="SqlitePreferenceStore"/>: one row per key holding its type
/// and 32 bits.
/// </summary>
/// <remarks>
/// The file runs in WAL mode with synchronous=NORMAL: a committed write is in the log file before
/// the call returns, so it survives the process being killed at any moment; a power cut may lose
/// the last writes but never corrupts the file. FULL would add an fsync to every write, which can
/// stall a frame on a slow disk.
/// </remarks>
internal sealed class PreferenceDatabase : IDisposable
{
    private const long ApplicationId = 0x53534B59; // "SSKY" marks the file as ours.
    private const long LayoutVersion = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private const string CreateTableSql =
        "CREATE TABLE prefs (" +
        "key TEXT PRIMARY KEY NOT NULL, " +
        "kind INTEGER NOT NULL CHECK (kind IN (0, 1)), " +
        "bits INTEGER NOT NULL CHECK (bits BETWEEN -2147483648 AND 2147483647)" +
        ") WITHOUT ROWID, STRICT";

    private const string UpsertSql =
        "INSERT INTO prefs (key, kind, bits) VALUES ($key, $kind, $bits) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, bits = excluded.bits";

    private readonly SqliteConnection _connection;
    private readonly UpsertStatement _upsert;

    private PreferenceDatabase(SqliteConnection connection)
    {
        _connection = connection;
        // A write that waits in vain is caught up later (see SqlitePreferenceStore).
        SqliteLockWait.Set(connection, SqliteLockWait.PlayingSeconds);
        _upsert = new UpsertStatement(connection, UpsertSql);
    }

    /// <summary>
    /// Readies SQLite on the calling thread: the first connection string built (its checks compile regular
    /// expressions) and the first connection made (it finds and binds the native library) take 60 to 120 ms
    /// between them. A start-up calls this on a worker thread the moment it begins, so that the store opened a
    /// little later mostly finds it done. Never throws: a problem here shows again when the store is opened.
    /// </summary>
    public static void WarmUp()
    {
        using var timed = StartupTimeline.Measure("SQLite set-up");
        try
        {
            using var connection = new SqliteConnection(ConnectionString(":memory:"));
            connection.Open();
            Prepare(connection, ":memory:", new PreferenceTable());
        }
        catch (Exception)
        {
            // Only a head start; the store's own opening reports whatever is wrong.
        }
    }

    /// <summary>
    /// Opens or creates the file and loads every row into <paramref name="into"/>.
    /// Throws <see cref="PreferenceStoreDamagedException"/> when the file is not a readable
    /// settings database; any other failure (no access, a folder in the way) is thrown as it is.
    /// </summary>
    public static PreferenceDatabase Open(string path, PreferenceTable into)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var connection = new SqliteConnection(ConnectionString(path));
        try
        {
            connection.Open();
            SqliteLockWait.Set(connection, SqliteLockWait.OpeningSeconds);
            Prepare(connection, path, into);
            return new PreferenceDatabase(connection);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            connection.Dispose();
            throw new PreferenceStoreDamagedException(path, e.Message, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Loads every row of a file this process may not write (a read-only folder or file) into
    /// <paramref name="into"/>, leaving the file untouched. SQLite cannot read a write-ahead-logged
    /// file without making its side files next to it, so a copy of the file and its log in a
    /// temporary folder is read instead: the values are the same, the last writes included.
    /// </summary>
    public static void LoadReadOnly(string path, PreferenceTable into)
    {
        string copyFolder = Directory.CreateTempSubdirectory("prefs-read-only-").FullName;
        try
        {
            string copy = Path.Combine(copyFolder, Path.GetFileName(path));
            File.Copy(path, copy);
            if (File.Exists(path + "-wal"))
            {
                File.Copy(path + "-wal", copy + "-wal");
            }

            var table = new PreferenceTable();
            using (Open(copy, table))
            {
            }

            foreach (KeyValuePair<string, PreferenceValue> entry in table.Entries)
            {
                into.Set(entry.Key, entry.Value);
            }
        }
        finally
        {
            try
            {
                Directory.Delete(copyFolder, recursive: true);
            }
            catch (IOException)
            {
                // A temporary copy left behind is harmless; the system clears its temporary folder.
            }
        }
    }

    public void Write(string key, PreferenceValue value) => _upsert.Run(key, (long)value.Kind, value.Bits);

    /// <summary>Writes every entry of the table in one transaction.</summary>
    public void WriteAll(PreferenceTable table)
    {
        using SqliteTransaction transaction = _connection.BeginTransaction();
        foreach (KeyValuePair<string, PreferenceValue> entry in table.Entries)
        {
            Write(entry.Key, entry.Value);
        }

        transaction.Commit();
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _connection.Dispose();
    }

    private static string ConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        // Without pooling, disposing really closes the file, so a damaged file can be moved aside.
        Pooling = false,
        DefaultTimeout = SqliteLockWait.OpeningSeconds,
    }.ToString();

    // Checked before switching to WAL so that a file that is not ours is left as it was found.
    private static void Prepare(SqliteConnection connection, string path, PreferenceTable into)
    {
        if (FileProblems(connection) is string problems)
        {
            throw new PreferenceStoreDamagedException(path, problems);
        }

        EnsureLayout(connection, path);
        Load(connection, path, into);
        Scalar(connection, "PRAGMA journal_mode = WAL");
        Scalar(connection, "PRAGMA synchronous = NORMAL");
    }

    // The check also names rows that break the table's rules; those are the loader's to drop one
    // by one, not a reason to give up the whole file.
    private static string? FileProblems(SqliteConnection connection)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using SqliteDataReader reader = command.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read())
        {
            string line = Convert.ToString(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture) ?? "";
            if (line != "ok" && !IsRowRuleBroken(line))
            {
                problems.Add(line);
            }
        }

        return problems.Count == 0 ? null : string.Join("; ", problems);
    }

    private static bool IsRowRuleBroken(string line) =>
        line.StartsWith("CHECK constraint failed in prefs", StringComparison.Ordinal)
        || line.StartsWith("NULL value in prefs.", StringComparison.Ordinal)
        || line.StartsWith("non-", StringComparison.Ordinal) && line.Contains(" value in prefs.", StringComparison.Ordinal);

    private static void EnsureLayout(SqliteConnection connection, string path)
    {
        var (applicationId, version, objects) = ReadLayout(connection);
        if (applicationId == 0 && version == 0 && objects == 0)
        {
            CreateLayout(connection, path);
            return;
        }

        if (applicationId != ApplicationId)
        {
            throw new PreferenceStoreDamagedException(path, "it is an SQLite file of some other program");
        }

        if (version != LayoutVersion)
        {
            throw new PreferenceStoreDamagedException(path, $"unknown layout version {version}");
        }
    }

    // The three are read in one transaction, so they come from one moment of the file: read one by
    // one, another copy creating the table in between showed a table without its mark, and a fresh
    // file was taken for another program's and moved aside under the copy that had just made it.
    private static (long ApplicationId, long Version, long Objects) ReadLayout(SqliteConnection connection)
    {
        using SqliteTransaction read = connection.BeginTransaction(deferred: true);
        long applicationId = (long)Scalar(connection, "PRAGMA application_id", read)!;
        long version = (long)Scalar(connection, "PRAGMA user_version", read)!;
        long objects = (long)Scalar(connection, "SELECT count(*) FROM sqlite_schema", read)!;
        read.Commit();
        return (applicationId, version, objects);
    }

    // Several copies of the game may start at once on a fresh folder: the write lock taken at the
    // start of the transaction lets one create the table while the others wait, and a copy that got
    // the lock second finds the table made and takes the file as it is.
    private static void CreateLayout(SqliteConnection connection, string path)
    {
        using (SqliteTransaction transaction = connection.BeginTransaction(deferred: false))
        {
            if ((long)Scalar(connection, "SELECT count(*) FROM sqlite_schema", transaction)! == 0)
            {
                Execute(connection, CreateTableSql, transaction);
                Execute(connection, $"PRAGMA application_id = {ApplicationId}", transaction);
                Execute(connection, $"PRAGMA user_version = {LayoutVersion}", transaction);
            }

            transaction.Commit();
        }

        EnsureLayout(connection, path);
    }

    private static void Load(SqliteConnection connection, string path, PreferenceTable into)
    {
        using SqliteCommand select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, bits FROM prefs";
        using SqliteDataReader reader = ExecuteReader(select, path);
        while (reader.Read())
        {
            if (ReadRow(reader) is (string key, PreferenceValue value))
            {
                into.Set(key, value);
            }
            else
            {
                // One bad row must not cost every other setting: it is reported with what it held and
                // left out, and the file keeps it until the key is written again.
                Log.Warn($"the settings file {path} has a row that breaks its rules (key {Show(reader.GetValue(0))}, " +
                         $"kind {Show(reader.GetValue(1))}, value {Show(reader.GetValue(2))}); it is left out and every other setting is kept");
            }
        }
    }

    private static SqliteDataReader ExecuteReader(SqliteCommand select, string path)
    {
        try
        {
            return select.ExecuteReader();
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 1)
        {
            throw new PreferenceStoreDamagedException(path, $"the settings table is missing or wrong ({e.Message})", e);
        }
    }

    private static (string, PreferenceValue)? ReadRow(SqliteDataReader reader)
    {
        if (reader.GetValue(0) is string key
            && reader.GetValue(1) is long kind and (0 or 1)
            && reader.GetValue(2) is long bits and >= int.MinValue and <= int.MaxValue)
        {
            return (key, new PreferenceValue((PreferenceKind)kind, (int)bits));
        }

        return null;
    }

    private static string Show(object? value) => value switch
    {
        null or DBNull => "NULL",
        string text => $"'{text}'",
        byte[] blob => $"a blob of {blob.Length} bytes",
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "?",
    };

    private static object? Scalar(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction transaction)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}
