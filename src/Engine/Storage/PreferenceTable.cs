namespace Engine.Storage;

/// <summary>The in-memory copy of the preferences that every store reads from.</summary>
internal sealed class PreferenceTable
{
    private readonly Dictionary<string, PreferenceValue> _values = new();

    public int Count => _values.Count;

    public IEnumerable<KeyValuePair<string, PreferenceValue>> Entries => _values;

    public int GetInt(string key, int fallback) =>
        _values.TryGetValue(key, out PreferenceValue value) ? value.AsInt() : fallback;

    public float GetFloat(string key, float fallback) =>
        _values.TryGetValue(key, out PreferenceValue value) ? value.AsFloat() : fallback;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Stores the value; false when the key already held exactly this value and type.</summary>
    public bool Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out PreferenceValue old) && old.Equals(value))
        {
            return false;
        }

        _values[key] = value;
        return true;
    }
}
