using Engine.Storage;

namespace SardineSky;

/// <summary>
/// Looks for kept progress before --progress opens anything: opening the settings store makes the
/// folder, a settings file and a log, and a look at a folder that holds nothing must leave it so.
/// </summary>
public static class SavedProgressCheck
{
    /// <summary>
    /// Null when the data folder holds a settings file to report on; otherwise the line that says there is none.
    /// A folder named with --data-dir that is not there is refused like any other missing path of the command line.
    /// </summary>
    public static string? NothingSaved(string? dataDir)
    {
        string folder;
        try
        {
            folder = DataFolder.Resolve(dataDir, ProgramNames.DataFolder);
        }
        catch (DataFolderException e)
        {
            throw new LaunchException(e.Message, e, dataDir is null ? FailureHandler.ExitFailed : FailureHandler.ExitBadCommandLine);
        }
        if (!Directory.Exists(folder))
        {
            if (dataDir is not null)
                throw new LaunchException($"There is no saved progress in {folder}: the folder does not exist. Check the path given with --data-dir.",
                    null, FailureHandler.ExitBadCommandLine);
            // A game never started here has no folder yet; that is an answer, not a fault.
            return $"There is no saved progress in {folder} yet.";
        }
        return File.Exists(Path.Combine(folder, SqlitePreferenceStore.FileName)) ? null : $"There is no saved progress in {folder}.";
    }
}
