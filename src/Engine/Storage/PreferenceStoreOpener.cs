using System.Globalization;
using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// Opens the game's preference store in the data folder and never fails: a file that cannot be
/// read as a settings database is moved aside and replaced by a fresh one; a file that can be read
/// but not written (a read-only folder or file) is opened read-only with its values; and when no
/// file can be kept at all the game runs on a <see cref="MemoryPreferenceStore"/>. Each case is
/// one warning in the log saying what happens to the player's settings.
/// </summary>
public static class PreferenceStoreOpener
{
    private static readonly string[] SideFileSuffixes = ["-wal", "-shm", "-journal"];

    public static IPreferenceStore Open(string dataFolder) => Open(dataFolder, TimeProvider.System);

    /// <summary>
    /// Opens the store on a worker thread and hands back at once a store that waits for it at its first use:
    /// a start-up opens its window meanwhile. What the opening finds is reported as <see cref="Open(string)"/> does.
    /// </summary>
    public static PendingPreferenceStore OpenInBackground(string dataFolder) => OpenInBackground(dataFolder, TimeProvider.System);

    public static PendingPreferenceStore OpenInBackground(string dataFolder, TimeProvider clock) =>
        PendingPreferenceStore.Start(() =>
        {
            using var timed = StartupTimeline.Measure("settings file");
            return Open(dataFolder, clock);
        });

    public static IPreferenceStore Open(string dataFolder, TimeProvider clock)
    {
        string path = Path.GetFullPath(Path.Combine(dataFolder, SqlitePreferenceStore.FileName));
        // SQLite opens a write-protected file for reading without a word, and only the first write
        // would fail; asked first, the player is told at the start what will happen to changes.
        if (File.Exists(path) && WriteRefusal(path) is string refusal)
        {
            return ReadOnly(path, refusal);
        }

        try
        {
            return new SqlitePreferenceStore(path);
        }
        catch (PreferenceStoreDamagedException e)
        {
            return Recover(path, e.Reason, clock);
        }
        catch (Exception e) when (File.Exists(path))
        {
            return ReadOnly(path, e.Message);
        }
        catch (Exception e)
        {
            return InMemory(path, e.Message);
        }
    }

    private static string? WriteRefusal(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            return null;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return e.Message;
        }
    }

    private static IPreferenceStore ReadOnly(string path, string reason)
    {
        SqlitePreferenceStore store;
        try
        {
            store = SqlitePreferenceStore.OpenReadOnly(path);
        }
        catch (PreferenceStoreDamagedException e)
        {
            // It cannot be written, so it cannot be moved aside either; nothing in it can be used.
            return InMemory(path, $"it cannot be written ({reason}) and is damaged ({e.Reason})");
        }
        catch (Exception e)
        {
            return InMemory(path, $"{reason}; reading it failed as well: {e.Message}");
        }

        Log.Warn($"the settings file {path} cannot be written ({reason}): the game starts with its values, " +
                 "but changes made now will not be kept");
        return store;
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
