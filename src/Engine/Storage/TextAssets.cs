namespace Engine.Storage;

/// <summary>
/// Text files packed with the game (the XML catalogues), loaded by name from the <c>data</c>
/// folder next to the program.
/// </summary>
public sealed class TextAssets
{
    public const string DefaultFolderName = "data";

    private static readonly string[] Extensions = ["", ".xml", ".txt"];

    public TextAssets()
        : this(Path.Combine(AppContext.BaseDirectory, DefaultFolderName))
    {
    }

    public TextAssets(string root)
    {
        Root = Path.GetFullPath(root);
    }

    /// <summary>The full path of the folder the assets are looked up in.</summary>
    public string Root { get; }

    /// <summary>
    /// The text of <paramref name="name"/>, <paramref name="name"/>.xml or <paramref name="name"/>.txt,
    /// in that order. Throws <see cref="FileNotFoundException"/> naming the asset and the folder when
    /// none exists, and <see cref="ArgumentException"/> for a name that would leave the folder.
    /// </summary>
    public string Load(string name)
    {
        if (TryLoad(name, out string text))
        {
            return text;
        }

        // A folder where the file should be is easy to miss in a listing; say so rather than "not found".
        string basePath = PathOf(name);
        string? folder = Extensions.Select(e => basePath + e).FirstOrDefault(Directory.Exists);
        throw new FileNotFoundException(
            folder is not null
                ? $"Text asset '{name}' not found in {Root}: {Path.GetFileName(folder)} is a folder, not a file"
                : $"Text asset '{name}' not found in {Root} (looked for {string.Join(", ", Extensions.Select(e => name + e))})",
            Path.Combine(Root, name));
    }

    /// <summary>Like <see cref="Load"/>, but a missing asset gives false instead of an exception.</summary>
    public bool TryLoad(string name, out string text)
    {
        string basePath = PathOf(name);
        foreach (string extension in Extensions)
        {
            if (File.Exists(basePath + extension))
            {
                text = File.ReadAllText(basePath + extension);
                return true;
            }
        }

        text = "";
        return false;
    }

    private string PathOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (string.IsNullOrWhiteSpace(name) || name.Contains('\0'))
        {
            throw new ArgumentException($"'{name}' is not a text asset name", nameof(name));
        }

        if (Path.IsPathRooted(name) || name.Split('/', '\\').Contains(".."))
        {
            throw new ArgumentException($"Text asset name '{name}' would leave the asset folder {Root}", nameof(name));
        }

        string full = Path.GetFullPath(Path.Combine(Root, name));
        if (!full.StartsWith(Path.TrimEndingDirectorySeparator(Root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException($"Text asset name '{name}' would leave the asset folder {Root}", nameof(name));
        }

        return full;
    }
}
