using Engine.Audio;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using Vindle;

namespace SardineSky;

/// <summary>
/// Shows kept runs in the game's window for the title: each in a runtime of its own on a scratch store, so what it
/// plays reaches nothing the player keeps, while the title waits as it was. With no best run kept, the demo is the
/// bot playing on a copy of the player's settings.
/// </summary>
public sealed class ReplayTheater(WindowedHost host, SceneRuntime main, string dataFolder, Options options) : IReplayTheater
{
    private static readonly TimeSpan Recheck = TimeSpan.FromSeconds(2);

    private readonly string bestPath = Path.Combine(dataFolder, ReplayFile.BEST_NAME);
    private DateTime checkedAt = DateTime.MinValue;
    private DateTime bestWritten;
    private bool bestPlayable;

    public bool hasBest
    {
        get
        {
            if (DateTime.UtcNow - checkedAt < Recheck) return bestPlayable;
            checkedAt = DateTime.UtcNow;
            var written = File.Exists(bestPath) ? File.GetLastWriteTimeUtc(bestPath) : DateTime.MinValue;
            if (written != bestWritten)
            {
                bestWritten = written;
                bestPlayable = written != DateTime.MinValue && ReplayFile.tryLoad(bestPath) is not null;
            }
            return bestPlayable;
        }
    }

    public float demoAfterSeconds => options.DemoAfterSeconds ?? IReplayTheater.DEMO_AFTER_SECONDS;

    public void watchBest() => Show(null);

    public bool playDemo(Action ended) => Show(ended);

    // A demo (given its end) plays behind the title's buttons, which stand still over it; a watched run takes the window.
    private bool Show(Action? demoEnded)
    {
        if (host.Presenting) return false;
        bool demo = demoEnded is not null;
        var best = ReplayFile.tryLoad(bestPath);
        Log.Info(best is null ? "the title's demo: the bot plays" : $"showing the best run ({best.finalScore} points){(demo ? " as the title's demo" : "")}");
        if (best is not null)
        {
            var guest = NewGuest(MemoryPreferenceStore.From(best.store));
            var watch = new ReplayWatch(guest, ReplayRun.Start(guest, best), demo, main.Input);
            host.Present(guest, watch.advance, () => watch.Finished, () => Close(guest, demoEnded), backdrop: demo);
            return true;
        }
        if (!demo) return false;
        var copy = MemoryPreferenceStore.From(main.Preferences.Snapshot());
        // A demo shows the run itself, not the first game's lessons.
        TutorialSwitch.set(copy, false);
        var bot = NewGuest(copy);
        AutoplayBot.enable(bot);
        bot.LoadSceneNow(SceneIndex.Game);
        var play = new BotDemo(bot, main.Input);
        host.Present(bot, play.advance, () => play.Finished, () => Close(bot, demoEnded), sizeFromWindow: true, backdrop: true);
        return true;
    }

    // Set up as the program sets up its own runtime, so a kept run plays as it did; what it earns is forgotten.
    private SceneRuntime NewGuest(IPreferenceStore scratch)
    {
        var guest = new SceneRuntime(main.Random.Seed, scratch) { StopOnComponentError = true };
        Launcher.RegisterScenes(guest);
        if (!options.NoAds) GameServices.Of(guest).ads = guest.AddSystem(new LocalAds(guest));
        var from = AudioSystem.Of(main);
        var to = AudioSystem.Of(guest);
        to.MasterVolume = from.MasterVolume;
        to.MusicVolume = from.MusicVolume;
        to.EffectsVolume = from.EffectsVolume;
        return guest;
    }

    private static void Close(SceneRuntime guest, Action? ended)
    {
        if (guest.FatalError is { } error) Log.Error("watching a kept run stopped on an error; back to the title", error);
        try
        {
            guest.UnloadScene();
        }
        catch (Exception e)
        {
            Log.Error("leaving the watched run failed", e);
        }
        guest.Dispose();
        ended?.Invoke();
    }
}
