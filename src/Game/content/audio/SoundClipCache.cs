using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Engine.Storage;

namespace Vindle;

/// <summary>
/// Synthesized clips kept in the disk cache between starts: each clip is stored under its name as its samples,
/// exactly as they were made, and its playback level beside them, so a clip read back is the very clip synthesis
/// gives. The samples are read straight into the clip's own array.
/// </summary>
public static class SoundClipCache
{
    public const string CLIPS_BUNDLE = "sounds";
    public const string MUSIC_BUNDLE = "music";

    private const string VOLUME = ".volume";

    /// <summary>The clips of <paramref name="recipes"/> in their order, or null when the cache does not hold them all.</summary>
    public static SynthClip[]? ReadClips(ContentCache cache, IReadOnlyList<SoundRecipe> recipes)
    {
        var read = Read(cache, CLIPS_BUNDLE, InputsKey(recipes));
        if (read is null) return null;
        var clips = new SynthClip[recipes.Count];
        for (int i = 0; i < recipes.Count; i++)
        {
            if (Clip(read, recipes[i].Name) is not SynthClip clip) return null;
            clips[i] = clip;
        }
        return clips;
    }

    public static void WriteClips(ContentCache cache, IReadOnlyList<SoundRecipe> recipes, IReadOnlyList<SynthClip> clips) =>
        cache.Write(CLIPS_BUNDLE, InputsKey(recipes), clips.SelectMany(Pieces).ToList());

    /// <summary>The one clip of a bundle that holds a single piece (the music), or null.</summary>
    public static SynthClip? ReadSingle(ContentCache cache, string bundle, string name)
    {
        var read = Read(cache, bundle, name);
        return read is not null && read.Samples.Count == 1 ? Clip(read, name) : null;
    }

    public static void WriteSingle(ContentCache cache, string bundle, SynthClip clip) =>
        cache.Write(bundle, clip.Name, Pieces(clip).ToList());

    private sealed record ReadBack(Dictionary<string, float[]> Samples, Dictionary<string, byte[]> Volumes);

    private static ReadBack? Read(ContentCache cache, string bundle, string inputsKey)
    {
        var read = new ReadBack(new(StringComparer.Ordinal), new(StringComparer.Ordinal));
        bool whole = cache.ReadInto(bundle, inputsKey, (name, length) =>
        {
            if (name.EndsWith(VOLUME, StringComparison.Ordinal)) return read.Volumes[name] = new byte[length];
            // A length that is not whole samples gets no room, which makes the bundle count as damaged.
            if (length % sizeof(float) != 0) return Span<byte>.Empty;
            var samples = read.Samples[name] = new float[length / sizeof(float)];
            return MemoryMarshal.AsBytes(samples.AsSpan());
        });
        return whole ? read : null;
    }

    private static SynthClip? Clip(ReadBack read, string name) =>
        read.Samples.TryGetValue(name, out var samples) && read.Volumes.TryGetValue(name + VOLUME, out var volume) && volume.Length == sizeof(float)
            ? new SynthClip(name, samples, BinaryPrimitives.ReadSingleLittleEndian(volume))
            : null;

    private static IEnumerable<KeyValuePair<string, byte[]>> Pieces(SynthClip clip)
    {
        yield return KeyValuePair.Create(clip.Name, MemoryMarshal.AsBytes(clip.Samples.AsSpan()).ToArray());
        var volume = new byte[sizeof(float)];
        BinaryPrimitives.WriteSingleLittleEndian(volume, clip.Volume);
        yield return KeyValuePair.Create(clip.Name + VOLUME, volume);
    }

    // Which clips, in which lists, at which levels: what the synthesis is given besides its own code.
    private static string InputsKey(IReadOnlyList<SoundRecipe> recipes)
    {
        var text = new StringBuilder();
        foreach (var r in recipes) text.Append(r.Name).Append('|').Append(r.Group).Append('|').Append(r.Index).Append('|').Append(BitConverter.SingleToInt32Bits(r.Volume)).Append('\n');
        return ContentCache.InputsKeyOf(text.ToString());
    }
}
