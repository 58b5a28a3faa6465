using Engine.Diagnostics;
using Engine.Storage;

namespace SardineSky;

/// <summary>
/// A copy in memory of the settings kept in the data folder, for runs that must change nothing there (the bot
/// playing): it starts where the player's progress stands and is forgotten when the program ends.
/// </summary>
public static class ScratchStore
{
    public static IPreferenceStore CopyOf(string dataFolder)
    {
        string path = Path.Combine(dataFolder, SqlitePreferenceStore.FileName);
        if (!File.Exists(path)) return new MemoryPreferenceStore();
        try
        {
            using var kept = SqlitePreferenceStore.OpenReadOnly(path);
            return MemoryPreferenceStore.From(kept.Snapshot());
        }
        catch (Exception e)
        {
            Log.Warn($"the settings in {path} could not be read for the bot's copy ({e.Message}); it plays with fresh settings");
            return new MemoryPreferenceStore();
        }
    }
}
