using System.Globalization;
using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>The in-memory copy of the preferences that every store reads from.</summary>
/// <remarks>
/// A key read as the other kind than it was written with is converted. Where that keeps the value
/// (an integral float read as an integer, an integer a float holds exactly) nothing is said; where
/// it does not, the key, its kind and its value go to the log once, so that a value the next write
/// will replace is never lost without a word.
/// </remarks>
internal sealed class PreferenceTable
{
    private readonly Dictionary<string, PreferenceValue> _values = new();
    private readonly HashSet<string> _reportedLossy = new();

    public int Count => _values.Count;

    public IEnumerable<KeyValuePair<string, PreferenceValue>> Entries => _values;

    public IReadOnlyList<StoredPreference> Snapshot()
    {
        var list = new List<StoredPreference>(_values.Count);
        foreach (var (key, value) in _values) list.Add(new StoredPreference(key, value.Kind == PreferenceKind.Float, value.Bits));
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    public int GetInt(string key, int fallback)
    {
        if (!_values.TryGetValue(key, out PreferenceValue value))
        {
            return fallback;
        }

        if (value.Kind != PreferenceKind.Int && !value.IsExactInt())
        {
            ReportLossy(key, value, "a whole number", value.AsInt().ToString(CultureInfo.InvariantCulture));
        }

        return value.AsInt();
    }

    public float GetFloat(string key, float fallback)
    {
        if (!_values.TryGetValue(key, out PreferenceValue value))
        {
            return fallback;
        }

        if (value.Kind != PreferenceKind.Float && !value.IsExactFloat())
        {
            ReportLossy(key, value, "a decimal number", value.AsFloat().ToString("R", CultureInfo.InvariantCulture));
        }

        return value.AsFloat();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Room for <paramref name="keys"/> more keys. When it must grow it makes room for twice as many, so that
    /// the other keys written beside them for the first time (a game's totals at the same game over) fit too.</summary>
    public void Reserve(int keys)
    {
        int wanted = _values.Count + Math.Max(0, keys);
        int capacity = _values.EnsureCapacity(0);
        if (wanted > capacity) _values.EnsureCapacity(2 * Math.Max(wanted, capacity));
    }

    /// <summary>Stores the value; false when the key already held exactly this value and type.</summary>
    public bool Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out PreferenceValue old) && old.Equals(value))
        {
            return false;
        }

        _values[key] = value;
        _reportedLossy.Remove(key);
        return true;
    }

    private void ReportLossy(string key, PreferenceValue value, string readAs, string result)
    {
        if (!_reportedLossy.Add(key))
        {
            return;
        }

        Log.Warn($"the setting '{key}' is stored as {value.Describe()} but read as {readAs}, which does not hold it: " +
                 $"it reads as {result}, and the next change of '{key}' replaces the stored value");
    }
}
