namespace Vindle;

/// <summary>
/// The game's sound bank, made from the catalogue once per process on first ask and kept across scene loads:
/// synthesis takes a moment, and every scene plays the same clips.
/// </summary>
public static class SharedSounds
{
    private static readonly Lazy<SoundBank> bank = new(make, LazyThreadSafetyMode.ExecutionAndPublication);

    public static SoundBank Bank => bank.Value;

    /// <summary>Starts making the bank on a worker thread; the first <see cref="Bank"/> waits for it.</summary>
    public static Task WarmInBackground() => Task.Run(() => bank.Value);

    private static SoundBank make()
    {
        using var timing = Engine.Diagnostics.StartupTimeline.Measure("sound bank");
        return new SoundBank(SoundCatalogue.All(), cache: GeneratedContentCache.Disk);
    }
}
