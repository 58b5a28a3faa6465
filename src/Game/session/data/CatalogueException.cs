namespace Vindle;

/// <summary>
/// A data catalogue that cannot be used: missing, not well-formed, with another root, or holding a value that does
/// not convert. It stops the scene's initialisation; the message names the file and what is wrong with it.
/// </summary>
public sealed class CatalogueException : Exception
{
    public CatalogueException(string fileName, string problem, Exception? inner = null)
        : base($"Data file '{fileName}': {problem}", inner)
    {
        FileName = fileName;
    }

    /// <summary>The packed text file's name, as the game asks for it.</summary>
    public string FileName { get; }
}
