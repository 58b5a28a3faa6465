namespace Engine.Storage;

/// <summary>One key of a store as it stands: its name, whether it was written as a float, and its 32 bits.</summary>
/// <remarks>The bits carry floats exactly (NaN and negative zero included), so a copy reads back the same.</remarks>
public readonly record struct StoredPreference(string Key, bool IsFloat, int Bits)
{
    public static StoredPreference OfInt(string key, int value) => new(key, false, value);

    public static StoredPreference OfFloat(string key, float value) => new(key, true, BitConverter.SingleToInt32Bits(value));
}
