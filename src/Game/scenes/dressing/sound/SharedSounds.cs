namespace Vindle;

/// <summary>
/// The game's sound bank, made from the catalogue once per process on first ask and kept across scene loads:
/// synthesis takes a moment, and every scene plays the same clips.
/// </summary>
public static class SharedSounds
{
    private static readonly Lazy<SoundBank> bank = new(() => new SoundBank(SoundCatalogue.All()), LazyThreadSafetyMode.ExecutionAndPublication);

    public static SoundBank Bank => bank.Value;
}
