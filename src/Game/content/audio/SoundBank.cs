using System.Collections.Concurrent;
using System.Diagnostics;
using Engine.Audio;

namespace Vindle;

/// <summary>
/// Synthesized sounds, made from a list of recipes and kept: every effect and voice clip is built when the bank
/// is made (in parallel, well under a second), and the music is then rendered on a background task, so a scene
/// that wants it early only waits for what is left.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<SoundGroup, SynthClip[]> groups = new();
    private readonly List<SynthClip> clips;
    private readonly Lazy<Task<SynthClip>> music;
    private readonly ConcurrentDictionary<SynthClip, AudioClip> engineClips = new();

    public SoundBank(IReadOnlyList<SoundRecipe> recipes, bool startMusic = true)
    {
        music = new Lazy<Task<SynthClip>>(() => Task.Run(renderMusic), LazyThreadSafetyMode.ExecutionAndPublication);
        var watch = Stopwatch.StartNew();
        var built = new SynthClip[recipes.Count];
        Parallel.For(0, recipes.Count, i => built[i] = recipes[i].Build());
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

    /// <summary>Wall time the effect and voice clips took to synthesize.</summary>
    public TimeSpan SynthesisTime { get; }

    /// <summary>Wall time the music took to render, once it is done.</summary>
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

    private SynthClip renderMusic()
    {
        var watch = Stopwatch.StartNew();
        var clip = GameplayTrack.Render();
        MusicRenderTime = watch.Elapsed;
        return clip;
    }
}
