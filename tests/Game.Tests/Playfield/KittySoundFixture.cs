/*
 * Gives the cat sound tests a KittySound they can drive without a game: bus events go in, and the
 * indices of playing sources come out. The constructor fills the lists and then steps one frame;
 * after that a test calls Choose to pick a cat, Send to raise events and Playing to see what
 * sounds.
 */
using Engine.Audio;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using Vindle;

namespace Game.Tests.Playfield;

/// <summary>
/// A cat's sound component on its own: a headless runtime, a private bus, and one source per list entry, each
/// playing a silent clip long enough to stay "playing" for the whole test.
/// </summary>
internal sealed class KittySoundFixture : IDisposable
{
    /// <summary>
    /// Static, so the 1,323,000 zero samples are built once and shared by every source.
    /// </summary>
    private static readonly AudioClip longSilence = AudioClip.FromSamples("silence", new float[44100 * 30]);

    /// <summary>
    /// A null useSfx leaves the preference unstored, which differs from storing 0. The bus and all
    /// lists are assigned before the first step, so the component has them by its first frame.
    /// </summary>
    public KittySoundFixture(int seed = 1, int? useSfx = 1, int hitCount = 4)
    {
        var store = new MemoryPreferenceStore();
        if (useSfx is int flag) store.SetInt(PrefKeys.USE_SFX, flag);
        Runtime = new SceneRuntime(seed, store);
        Host = new HeadlessHost(Runtime);
        var cat = Runtime.CreateObject("Kitty");
        Sound = cat.AddComponent<KittySound>();
        Sound.eventBus = Bus;
        Sound.sounds = sources(cat, SoundCatalogue.MISC_COUNT);
        Sound.runSfx = sources(cat, KittyVoiceRanges.requiredCount(VoiceLineKind.Run));
        Sound.jumpSfx = sources(cat, KittyVoiceRanges.requiredCount(VoiceLineKind.Jump));
        Sound.fallSfx = sources(cat, KittyVoiceRanges.requiredCount(VoiceLineKind.Fall));
        Sound.winSfx = sources(cat, KittyVoiceRanges.requiredCount(VoiceLineKind.Win));
        Sound.failSfx = sources(cat, KittyVoiceRanges.requiredCount(VoiceLineKind.Fail));
        Sound.slideSfx = sources(cat, 3);
        Sound.hitSfx = sources(cat, hitCount);
        Sound.landSfx = sources(cat, 2);
        Host.Step();
    }

    public SceneRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public EventManager Bus { get; } = new();
    public KittySound Sound { get; }

    /// <summary>
    /// Only the index is set, as it alone selects the cat here.
    /// </summary>
    public void Choose(int catIndex) => Sound.initKittySound(new KittyDesc { index = catIndex });

    public void Send(EventName name) => Bus.trigger(name, this, null);

    /// <summary>Indices of the sources of a list that are playing.</summary>
    public static int[] Playing(AudioSource?[] group) =>
        Enumerable.Range(0, group.Length).Where(i => group[i]!.IsPlaying).ToArray();

    /// <summary>
    /// The arrays are the component's own, so a new sound group must be added here for the tests
    /// over all groups to cover it.
    /// </summary>
    public IEnumerable<AudioSource?[]> AllGroups() => new[]
    {
        Sound.sounds, Sound.runSfx, Sound.jumpSfx, Sound.fallSfx, Sound.winSfx, Sound.failSfx, Sound.slideSfx,
        Sound.hitSfx, Sound.landSfx,
    };

    public void Dispose() => Runtime.Dispose();

    /// <summary>
    /// Puts all sources of one list on a single child of the cat; position i in the result is the
    /// index that the tests compare.
    /// </summary>
    private static AudioSource?[] sources(SceneObject cat, int count)
    {
        var holder = cat.Runtime.CreateObject("sources", cat.Transform);
        var list = new AudioSource?[count];
        for (int i = 0; i < count; i++)
        {
            var s = holder.AddComponent<AudioSource>();
            s.Clip = longSilence;
            list[i] = s;
        }
        return list;
    }
}
