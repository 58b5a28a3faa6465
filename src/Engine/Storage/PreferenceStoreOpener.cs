using System.Globalization;
using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// Opens the game's preference store in the data folder and never fails: a damaged settings file
/// is moved aside and replaced by a fresh one, and when no file can be kept at all the game runs on
/// a <see cref="MemoryPreferenceStore"/>.
/// </summary>
public static class PreferenceStoreOpener
{
    private static readonly string[] SideFileSuffixes = ["-wal", "-shm", "-journal"];

    public static IPreferenceStore Open(string dataFolder) => Open(dataFolder, TimeProvider.System);

    public static IPreferenceStore Open(string dataFolder, TimeProvider clock)
    {
        string path = Path.GetFullPath(Path.Combine(dataFolder, SqlitePreferenceStore.FileName));
        try
        {
            return new SqlitePreferenceStore(path);
        }
        catch (PreferenceStoreDamagedException e)
        {
            return Recover(path, e.Reason, clock);
        }
        catch (Exception e)
        {
            return InMemory(path, e.Message);
        }
    }

    private static IPreferenceStore Recover(string path, string reason, TimeProvider clock)
    {
        string movedTo;
        try
        {
            movedTo = MoveAside(path, clock);
        }
        catch (Exception e)
        {
            return InMemory(path, $"it is damaged ({reason}) and could not be moved aside ({e.Message})");
        }

        Log.Warn($"the settings file {path} was damaged ({reason}); it was moved to {movedTo} " +
                 "and the game starts with fresh settings");
        try
        {
            return new SqlitePreferenceStore(path);
        }
        catch (Exception e)
        {
            return InMemory(path, e.Message);
        }
    }

    /// <summary>
    /// Renames the file to a timestamped name. SQLite normally clears the write-ahead log and
    /// shared-memory files when the damaged file is closed; any still left go along under the
    /// matching names, because a fresh file at the old name would replay a stale log as its own.
    /// </summary>
    internal static string MoveAside(string path, TimeProvider clock)
    {
        string target = FreeName(path + ".damaged-" + Stamp(clock));
        File.Move(path, target);
        foreach (string suffix in SideFileSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        return target;
    }

    private static string Stamp(TimeProvider clock) =>
        clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

    private static string FreeName(string wanted)
    {
        string name = wanted;
        for (int n = 2; File.Exists(name) || Directory.Exists(name); n++)
        {
            name = $"{wanted}-{n}";
        }

        return name;
    }

    private static MemoryPreferenceStore InMemory(string path, string reason)
    {
        Log.Warn($"settings will not be kept after the game closes: could not open {path} ({reason})");
        return new MemoryPreferenceStore();
    }
}
