using System.Collections.Concurrent;
using System.Diagnostics;
using Engine.Audio;
using Engine.Storage;

namespace Vindle;

/// <summary>
/// Synthesized sounds, made from a list of recipes and kept: every effect and voice clip is built when the bank
/// is made (in parallel, well under a second), and the music is then rendered on a background task, so a scene
/// that wants it early only waits for what is left. With a disk cache, clips and music made by an earlier start of
/// the same build are read back instead.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<SoundGroup, SynthClip[]> groups = new();
    private readonly List<SynthClip> clips;
    private readonly Lazy<Task<SynthClip>> music;
    private readonly ConcurrentDictionary<SynthClip, AudioClip> engineClips = new();
    private readonly ContentCache? cache;

    public SoundBank(IReadOnlyList<SoundRecipe> recipes, bool startMusic = true, ContentCache? cache = null)
    {
        this.cache = cache;
        music = new Lazy<Task<SynthClip>>(() => Task.Run(renderMusic), LazyThreadSafetyMode.ExecutionAndPublication);
        var watch = Stopwatch.StartNew();
        var built = cache is null ? null : SoundClipCache.ReadClips(cache, recipes);
        FromCache = built is not null;
        if (built is null)
        {
            built = new SynthClip[recipes.Count];
            Parallel.For(0, recipes.Count, i => built[i] = recipes[i].Build());
            if (cache is not null) SoundClipCache.WriteClips(cache, recipes, built);
        }
        SynthesisTime = watch.Elapsed;
        clips = built.ToList();
        foreach (var group in recipes.Select((r, i) => (r, i)).GroupBy(x => x.r.Group))
        {
            var list = new SynthClip[group.Max(x => x.r.Index) + 1];
            foreach (var (r, i) in group) list[r.Index] = built[i];
            groups[group.Key] = list;
        }
        // The music renders after the clips so that on a small machine it does not slow the clips down.
        if (startMusic) _ = music.Value;
    }

    /// <summary>Whether the effect and voice clips were read from the disk cache.</summary>
    public bool FromCache { get; }

    /// <summary>Wall time the effect and voice clips took to synthesize (or to read back).</summary>
    public TimeSpan SynthesisTime { get; }

    /// <summary>Whether the music was read from the disk cache, once it is done.</summary>
    public bool MusicFromCache { get; private set; }

    /// <summary>Wall time the music took to render (or to read back), once it is done.</summary>
    public TimeSpan? MusicRenderTime { get; private set; }

    /// <summary>Every effect and voice clip (not the music), in catalogue order.</summary>
    public IReadOnlyList<SynthClip> Clips => clips;

    /// <summary>The clips of a list, in index order; an empty list for a group with none.</summary>
    public IReadOnlyList<SynthClip> Group(SoundGroup group) => groups.TryGetValue(group, out var g) ? g : Array.Empty<SynthClip>();

    public IReadOnlyList<SynthClip> Voices(VoiceLineKind kind) => Group(GroupOf(kind));

    /// <summary>The list that holds the voice lines of <paramref name="kind"/>.</summary>
    public static SoundGroup GroupOf(VoiceLineKind kind) => kind switch
    {
        VoiceLineKind.Run => SoundGroup.RunVoice,
        VoiceLineKind.Jump => SoundGroup.JumpVoice,
        VoiceLineKind.Fall => SoundGroup.FallVoice,
        VoiceLineKind.Win => SoundGroup.WinVoice,
        _ => SoundGroup.FailVoice,
    };

    public SynthClip Single(SoundGroup group) => Group(group)[0];

    /// <summary>The gameplay music; rendering started with the bank (or on first ask).</summary>
    public Task<SynthClip> Music => music.Value;

    /// <summary>The engine's clip for <paramref name="clip"/>, made once and shared by every source that plays it.</summary>
    public AudioClip AudioOf(SynthClip clip) =>
        engineClips.GetOrAdd(clip, static c => AudioClip.FromSamples(c.Name, c.Samples, SynthClip.SampleRate));

    /// <summary>
    /// The engine's clip of a track that <paramref name="rendering"/> makes. A track whose engine clip is made
    /// already comes back done, so a scene built after it starts its music on its first frame. Otherwise the
    /// clip (a copy of the whole track) is made on a pool thread, not in the middle of building the scene.
    /// </summary>
    public Task<AudioClip> AudioWhenRendered(Task<SynthClip> rendering) =>
        rendering.IsCompletedSuccessfully && engineClips.TryGetValue(rendering.Result, out var made)
            ? Task.FromResult(made)
            : rendering.ContinueWith(t => AudioOf(t.Result), TaskContinuationOptions.OnlyOnRanToCompletion);

    private SynthClip renderMusic()
    {
        var watch = Stopwatch.StartNew();
        var clip = cache is null ? null : SoundClipCache.ReadSingle(cache, SoundClipCache.MUSIC_BUNDLE, GameplayTrack.Name);
        MusicFromCache = clip is not null;
        if (clip is null)
        {
            clip = GameplayTrack.Render();
            if (cache is not null) SoundClipCache.WriteSingle(cache, SoundClipCache.MUSIC_BUNDLE, clip);
        }
        // The engine's copy is made here too, so the scene that plays the track finds it ready.
        AudioOf(clip);
        MusicRenderTime = watch.Elapsed;
        return clip;
    }
}
