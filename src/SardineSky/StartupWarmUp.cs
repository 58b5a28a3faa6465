using Engine.Storage;
using Engine.Ui;
using Vindle;

namespace SardineSky;

/// <summary>
/// What the first scene needs and can be made before it is asked for: the art, the sound bank and the window's
/// fonts. Started on worker threads as soon as the command line is read, it runs while the settings load and
/// the window opens; the scene's own calls then find it ready or wait for what is left.
/// </summary>
public static class StartupWarmUp
{
    public static void Begin(Options options)
    {
        if (!options.Headless) SystemFonts.PrepareInBackground();
        ArtLibrary.PrepareInBackground();
        SharedSounds.WarmInBackground();
    }

    /// <summary>The per-user cache of the pictures and sounds, or null when there is no home folder to keep it in.</summary>
    public static ContentCache? Cache()
    {
        if (ContentCache.DefaultFolder(ProgramNames.CacheFolder) is not string folder) return null;
        // The music is kept while the game already runs; a run that ends meanwhile lets that file be finished.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => ContentCache.FinishWrites(TimeSpan.FromSeconds(2));
        return GeneratedContentCache.For(folder);
    }
}
