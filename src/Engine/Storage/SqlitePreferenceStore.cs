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
/// write then tries to catch up by writing all values again, re-creating the file if it is gone,
/// and closing the store tries once more. A store opened with <see cref="OpenReadOnly"/> serves the
/// file's values and keeps changes in memory only.
/// Open through <see cref="PreferenceStoreOpener"/> to get the recovery from a damaged file.
/// </remarks>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.db";

    private readonly PreferenceTable _table = new();
    private PreferenceDatabase? _database;
    private bool _behind;
    private bool _disposed;
    private int _changesNotKept;
    private string _lastFailure = "";

    /// <summary>Opens or creates the file; throws <see cref="PreferenceStoreDamagedException"/> for a damaged one.</summary>
    public SqlitePreferenceStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        _database = PreferenceDatabase.Open(FilePath, _table);
    }

    private SqlitePreferenceStore(string filePath, bool readOnly)
    {
        FilePath = Path.GetFullPath(filePath);
        IsReadOnly = readOnly;
        PreferenceDatabase.LoadReadOnly(FilePath, _table);
    }

    /// <summary>
    /// Loads the values of a file that cannot be written and never writes it: changes stay in
    /// memory. Throws <see cref="PreferenceStoreDamagedException"/> for a damaged file.
    /// </summary>
    public static SqlitePreferenceStore OpenReadOnly(string filePath) => new(filePath, readOnly: true);

    /// <summary>Readies SQLite on a worker thread, so that a store opened soon after opens sooner.</summary>
    public static void WarmUpInBackground() => _ = Task.Run(PreferenceDatabase.WarmUp);

    public string FilePath { get; }

    /// <summary>True when the file is only read: changes are kept in memory for this run only.</summary>
    public bool IsReadOnly { get; }

    /// <summary>True while some change is in memory only (a write failed and has not been caught up yet).</summary>
    public bool HasUnsavedChanges => _behind || _changesNotKept > 0;

    public int GetInt(string key) => _table.GetInt(key, 0);

    public int GetInt(string key, int fallback) => _table.GetInt(key, fallback);

    public float GetFloat(string key) => _table.GetFloat(key, 0f);

    public float GetFloat(string key, float fallback) => _table.GetFloat(key, fallback);

    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.FromFloat(value));

    public bool HasKey(string key) => _table.HasKey(key);

    public void Reserve(int keys) => _table.Reserve(keys);

    public IReadOnlyList<StoredPreference> Snapshot() => _table.Snapshot();

    /// <summary>Closes the file; changes not saved yet are tried once more, and the log says what became of them.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (IsReadOnly && _changesNotKept > 0)
        {
            Log.Warn($"{_changesNotKept} changed settings were not saved: the settings file {FilePath} could only be read");
        }
        else if (_behind)
        {
            TryCatchUp();
            if (_behind)
            {
                Log.Warn($"the settings changed since the last save could not be saved to {FilePath} when the game closed " +
                         $"({_lastFailure}); they are lost, the file keeps the values of the last save");
            }
        }

        _database?.Dispose();
        _database = null;
    }

    private void Set(string key, PreferenceValue value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        bool changed = _table.Set(key, value);
        if (IsReadOnly)
        {
            if (changed) _changesNotKept++;
        }
        else if (_behind)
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
        _lastFailure = reason;
        Log.Warn($"could not save settings to {FilePath}: {reason}; " +
                 "changes are kept in memory and tried again at the next change and when the game closes");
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
        catch (Exception e)
        {
            _lastFailure = e.Message;
            return; // Already warned; the next write (or closing) tries again.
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
