namespace Engine.Storage;

/// <summary>The settings file exists but is not a readable settings database of this game.</summary>
public sealed class PreferenceStoreDamagedException : Exception
{
    public PreferenceStoreDamagedException(string filePath, string reason, Exception? inner = null)
        : base($"The settings file {filePath} is damaged: {reason}", inner)
    {
        FilePath = filePath;
        Reason = reason;
    }

    public string FilePath { get; }

    public string Reason { get; }
}
