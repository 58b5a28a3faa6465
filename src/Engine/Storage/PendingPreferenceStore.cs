using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// A preference store that is still being opened on a worker thread. Opening the settings file readies SQLite
/// first, which costs tens of milliseconds a start; the window can open meanwhile. The first read or write waits
/// for the opening and then goes straight to the store it made, so whatever the opening reported (a damaged file
/// moved aside, a read-only file, a lock it waited for) was reported the same way, and nothing is written before
/// the store has its values.
/// </summary>
public sealed class PendingPreferenceStore : IPreferenceStore
{
    private readonly Task<IPreferenceStore> _opening;
    private IPreferenceStore? _store;
    private bool _failureThrown;
    private bool _disposed;

    public PendingPreferenceStore(Task<IPreferenceStore> opening) => _opening = opening;

    /// <summary>Starts <paramref name="open"/> on a worker thread.</summary>
    public static PendingPreferenceStore Start(Func<IPreferenceStore> open) => new(Task.Run(open));

    /// <summary>True once the opening has finished, well or not: a use from now on does not wait.</summary>
    public bool IsSettled => _store is not null || _opening.IsCompleted;

    /// <summary>The store the opening made, waited for; a failure of the opening is thrown here as it was thrown there.</summary>
    public IPreferenceStore Store => _store ?? Settle();

    public int GetInt(string key) => Store.GetInt(key);

    public int GetInt(string key, int fallback) => Store.GetInt(key, fallback);

    public float GetFloat(string key) => Store.GetFloat(key);

    public float GetFloat(string key, float fallback) => Store.GetFloat(key, fallback);

    public void SetInt(string key, int value) => Store.SetInt(key, value);

    public void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public bool HasKey(string key) => Store.HasKey(key);

    public void Reserve(int keys) => Store.Reserve(keys);

    public IReadOnlyList<StoredPreference> Snapshot() => Store.Snapshot();

    /// <summary>Waits for an opening still under way, so its file is closed (and its last changes kept) like any other.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        bool failureSeen = _failureThrown;
        IPreferenceStore store;
        try
        {
            store = Store;
        }
        catch (Exception e)
        {
            // A failure nobody asked for yet would otherwise go unseen: the run ended before it needed its settings.
            if (!failureSeen) Log.Error("the settings could not be opened", e);
            return;
        }

        store.Dispose();
    }

    private IPreferenceStore Settle()
    {
        try
        {
            if (_opening.IsCompleted)
            {
                _store = _opening.GetAwaiter().GetResult();
            }
            else
            {
                using var timed = StartupTimeline.Measure("waiting for the settings");
                _store = _opening.GetAwaiter().GetResult();
            }
        }
        catch
        {
            _failureThrown = true;
            throw;
        }

        return _store;
    }
}
