namespace Engine.Storage;

/// <summary>
/// A preference store that lives only as long as the process: for tests, and for the game when no
/// settings file can be kept.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceTable _table = new();

    public int GetInt(string key) => _table.GetInt(key, 0);

    public int GetInt(string key, int fallback) => _table.GetInt(key, fallback);

    public float GetFloat(string key) => _table.GetFloat(key, 0f);

    public float GetFloat(string key, float fallback) => _table.GetFloat(key, fallback);

    public void SetInt(string key, int value) => _table.Set(key, PreferenceValue.FromInt(value));

    public void SetFloat(string key, float value) => _table.Set(key, PreferenceValue.FromFloat(value));

    public bool HasKey(string key) => _table.HasKey(key);

    public void Reserve(int keys) => _table.Reserve(keys);

    public IReadOnlyList<StoredPreference> Snapshot() => _table.Snapshot();

    /// <summary>A scratch store holding exactly <paramref name="entries"/>: what it is then given is forgotten with it.</summary>
    public static MemoryPreferenceStore From(IEnumerable<StoredPreference> entries)
    {
        var store = new MemoryPreferenceStore();
        foreach (var e in entries)
            store._table.Set(e.Key, new PreferenceValue(e.IsFloat ? PreferenceKind.Float : PreferenceKind.Int, e.Bits));
        return store;
    }

    public void Dispose()
    {
    }
}
