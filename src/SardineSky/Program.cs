using SardineSky;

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
