using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using SardineSky;
using Vindle;

Options options;
try
{
    options = Options.Parse(args);
}
catch (OptionsException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(Options.HelpText);
    return 0;
}

try
{
    return Launcher.Run(options);
}
catch (LaunchException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
