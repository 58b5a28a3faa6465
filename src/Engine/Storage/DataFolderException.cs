namespace Engine.Storage;

/// <summary>The per-user data folder cannot be found or created.</summary>
public sealed class DataFolderException : IOException
{
    public DataFolderException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
