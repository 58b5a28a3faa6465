namespace Engine.Storage;

/// <summary>
/// Integers and floats kept under string keys between runs of the game.
/// </summary>
/// <remarks>
/// A missing key reads as 0 (or the fallback given). Each key remembers the type it was last
/// written with; reading it as the other type converts: an int read as a float is the nearest
/// float, a float read as an int is truncated toward zero, saturates at the int range, and NaN
/// reads as 0. Writing a key with the other type changes its type. Keys are never deleted and
/// there is no save call: a write is kept as soon as it returns. Stores are used from the main
/// thread only.
/// </remarks>
public interface IPreferenceStore : IDisposable
{
    int GetInt(string key);

    int GetInt(string key, int fallback);

    float GetFloat(string key);

    float GetFloat(string key, float fallback);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    bool HasKey(string key);

    /// <summary>
    /// Makes room for <paramref name="keys"/> more keys than the store holds now, so that writing keys for the first
    /// time later (an achievement's flags at its first game over) does not grow the store in the middle of play.
    /// </summary>
    void Reserve(int keys) { }

    /// <summary>Every key and its value as they stand now, sorted by key: a copy to start a scratch store from.</summary>
    IReadOnlyList<StoredPreference> Snapshot();
}
