namespace Game.Tests.Architecture;

/// <summary>
/// Finds the uses that go up a floor. The game's types all share one namespace, so the compiler lets any file
/// use any type; which room a type belongs to is read from where it is declared.
/// </summary>
internal static class FloorCheck
{
    /// <summary>One line per wrong-way use: the file, the type and where the type lives.</summary>
    public static List<string> WrongWayUses(IReadOnlyList<SourceFile> files)
    {
        var homes = Homes(files);
        var found = new List<string>();
        foreach (var file in files)
        {
            if (!GameFloors.FloorOf.TryGetValue(file.Room, out int floor)) continue;
            foreach (string name in file.Used.Order(StringComparer.Ordinal))
            {
                if (!homes.TryGetValue(name, out var declaredIn) || Reachable(declaredIn, file.Room, floor)) continue;
                string where = string.Join(", ", declaredIn.Select(f => f.Path).Order(StringComparer.Ordinal));
                found.Add($"{file.Path} uses {name} ({where}); {file.Room}/ may use only {GameFloors.RoomsUpTo(floor)}");
            }
        }
        return found;
    }

    /// <summary>The top-level folders holding code that no floor names.</summary>
    public static List<string> RoomsWithoutFloor(IReadOnlyList<SourceFile> files) =>
        files.Where(f => !GameFloors.FloorOf.ContainsKey(f.Room))
            .Select(f => f.Room == "" ? f.Path + " (beside the rooms)" : f.Room + "/")
            .Distinct().Order(StringComparer.Ordinal).ToList();

    private static Dictionary<string, List<SourceFile>> Homes(IReadOnlyList<SourceFile> files)
    {
        var homes = new Dictionary<string, List<SourceFile>>();
        foreach (var file in files)
            foreach (string type in file.Declared)
            {
                if (!homes.TryGetValue(type, out var list)) homes[type] = list = new List<SourceFile>();
                list.Add(file);
            }
        return homes;
    }

    /// <summary>A type is in reach when one of its declarations (a partial type may have several) is on this floor or below.</summary>
    private static bool Reachable(List<SourceFile> declaredIn, string room, int floor) =>
        declaredIn.Any(f => f.Room == room || (GameFloors.FloorOf.TryGetValue(f.Room, out int other) && other <= floor));
}
