using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// The durable preference store: an SQLite file (<see cref="FileName"/> in the data folder) with
/// an in-memory copy that serves every read.
/// </summary>
/// <remarks>
/// Reads never touch the disk and allocate nothing. Each write that changes a value is committed
/// before it returns. When a write fails (disk full, file locked, file deleted under the running
/// game) one warning is logged, the value stays in memory and the store falls behind; every later
/// write then tries to catch up by writing all values again, re-creating the file if it is gone.
/// Open through <see cref="PreferenceStoreOpener"/> to get the recovery from a damaged file.
/// </remarks>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.db";

    private readonly PreferenceTable _table = new();
    private PreferenceDatabase? _database;
    private bool _behind;
    private bool _disposed;

    /// <summary>Opens or creates the file; throws <see cref="PreferenceStoreDamagedException"/> for a damaged one.</summary>
    public SqlitePreferenceStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        _database = PreferenceDatabase.Open(FilePath, _table);
    }

    public string FilePath { get; }

    public int GetInt(string key) => _table.GetInt(key, 0);

    public int GetInt(string key, int fallback) => _table.GetInt(key, fallback);

    public float GetFloat(string key) => _table.GetFloat(key, 0f);

    public float GetFloat(string key, float fallback) => _table.GetFloat(key, fallback);

    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    public bool HasKey(string key) => _table.HasKey(key);

    public void Dispose()
    {
        _disposed = true;
        _database?.Dispose();
        _database = null;
    }

    private void Set(string key, PreferenceValue value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        bool changed = _table.Set(key, value);
        if (_behind)
        {
            TryCatchUp();
        }
        else if (changed)
        {
            TryWrite(key, value);
        }
    }

    private void TryWrite(string key, PreferenceValue value)
    {
        try
        {
            _database!.Write(key, value);
        }
        catch (Exception e)
        {
            FallBehind(e.Message);
            return;
        }

        // SQLite keeps writing happily into a file that was deleted under it; those writes would
        // vanish when the game closes.
        if (!File.Exists(FilePath))
        {
            FallBehind("the file was deleted or moved while the game was running");
        }
    }

    private void FallBehind(string reason)
    {
        _behind = true;
        Log.Warn($"could not save settings to {FilePath}: {reason}; " +
                 "changes are kept in memory and saved again when possible");
        TryCatchUp();
    }

    private void TryCatchUp()
    {
        try
        {
            if (_database is null || !File.Exists(FilePath))
            {
                Reopen();
            }

            _database!.WriteAll(_table);
        }
        catch (Exception)
        {
            return; // Already warned; the next write tries again.
        }

        _behind = false;
        Log.Info($"settings are saved to {FilePath} again");
    }

    private void Reopen()
    {
        _database?.Dispose();
        _database = null;
        // What a re-created file holds is overwritten by the values in memory, so it is not loaded.
        _database = PreferenceDatabase.Open(FilePath, new PreferenceTable());
    }
}
