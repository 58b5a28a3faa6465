namespace Game.Tests.Architecture;

/// <summary>
/// The floors of src/Game and which rooms stand on each: the bottom makes the building blocks and art, the
/// subsystems keep the rules, the scenes wire them together, the bot plays it all. A room may use its own
/// floor and the floors below it, never one above.
/// </summary>
internal static class GameFloors
{
    public static readonly IReadOnlyDictionary<string, int> FloorOf = new Dictionary<string, int>
    {
        ["foundation"] = 0,
        ["content"] = 0,
        ["session"] = 1,
        ["playfield"] = 1,
        ["progression"] = 1,
        ["tutorial"] = 1,
        ["frontend"] = 1,
        ["minigames"] = 1,
        ["services"] = 1,
        ["scenes"] = 2,
        ["bot"] = 3,
    };

    /// <summary>Build output, not rooms.</summary>
    public static readonly IReadOnlySet<string> NotRooms = new HashSet<string> { "bin", "obj" };

    /// <summary>The rooms a room on <paramref name="floor"/> may use, for messages.</summary>
    public static string RoomsUpTo(int floor) =>
        string.Join(", ", FloorOf.Where(r => r.Value <= floor).Select(r => r.Key));

    /// <summary>Every .cs file below <paramref name="gameFolder"/>, build output left out.</summary>
    public static List<SourceFile> Read(string gameFolder)
    {
        var files = new List<SourceFile>();
        foreach (string path in Directory.EnumerateFiles(gameFolder, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(gameFolder, path).Replace('\\', '/');
            string top = relative.Contains('/') ? relative[..relative.IndexOf('/')] : "";
            if (!NotRooms.Contains(top)) files.Add(new SourceFile(relative, File.ReadAllText(path)));
        }
        return files;
    }

    /// <summary>src/Game of the checkout the tests were built from.</summary>
    public static string SourceFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "SardineSky.slnx")))
            dir = dir.Parent;
        if (dir == null) throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
        return Path.Combine(dir.FullName, "src", "Game");
    }
}
