using Engine.Diagnostics;
using SardineSky;

// The runtime's own start (loading, the first compilations) ends here.
StartupTimeline.Mark("runtime start");
// Work started before the data folder is known (the content cache) still reaches the log file.
Log.KeepEarlyLines();
// Nearly every command opens the settings; SQLite takes its time to ready itself the first time.
Engine.Storage.SqlitePreferenceStore.WarmUpInBackground();

// Every failure, of the command line or of the game, ends in the one handler with a message and an exit code.
FailureHandler.Install();
try
{
    Options options = Options.Parse(args);
    if (options.Help)
    {
        Console.WriteLine(Options.HelpText(Launcher.BuiltSceneNames()));
        return 0;
    }
    return Launcher.Run(options);
}
catch (Exception e)
{
    return FailureHandler.Report(e);
}
