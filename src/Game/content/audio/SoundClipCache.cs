using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Engine.Storage;

namespace Vindle;

/// <summary>
/// Synthesized clips kept in the disk cache between starts: each clip is stored under its name as its playback
/// level followed by its samples, exactly as they were made, so a clip read back is the very clip synthesis gives.
/// </summary>
public static class SoundClipCache
{
    public const string CLIPS_BUNDLE = "sounds";
    public const string MUSIC_BUNDLE = "music";

    /// <summary>The clips of <paramref name="recipes"/> in their order, or null when the cache does not hold them all.</summary>
    public static SynthClip[]? ReadClips(ContentCache cache, IReadOnlyList<SoundRecipe> recipes)
    {
        var stored = cache.Read(CLIPS_BUNDLE, InputsKey(recipes));
        if (stored is null) return null;
        var clips = new SynthClip[recipes.Count];
        for (int i = 0; i < recipes.Count; i++)
        {
            if (!stored.TryGetValue(recipes[i].Name, out var blob) || FromBlob(recipes[i].Name, blob) is not SynthClip clip) return null;
            clips[i] = clip;
        }
        return clips;
    }

    public static void WriteClips(ContentCache cache, IReadOnlyList<SoundRecipe> recipes, IReadOnlyList<SynthClip> clips) =>
        cache.Write(CLIPS_BUNDLE, InputsKey(recipes), clips.Select(c => KeyValuePair.Create(c.Name, ToBlob(c))).ToList());

    /// <summary>The one clip of a bundle that holds a single piece (the music), or null.</summary>
    public static SynthClip? ReadSingle(ContentCache cache, string bundle, string name)
    {
        var stored = cache.Read(bundle, name);
        return stored is not null && stored.Count == 1 && stored.TryGetValue(name, out var blob) ? FromBlob(name, blob) : null;
    }

    public static void WriteSingle(ContentCache cache, string bundle, SynthClip clip) =>
        cache.Write(bundle, clip.Name, [KeyValuePair.Create(clip.Name, ToBlob(clip))]);

    public static byte[] ToBlob(SynthClip clip)
    {
        var blob = new byte[4 + clip.Samples.Length * sizeof(float)];
        BinaryPrimitives.WriteSingleLittleEndian(blob, clip.Volume);
        MemoryMarshal.AsBytes(clip.Samples.AsSpan()).CopyTo(blob.AsSpan(4));
        return blob;
    }

    public static SynthClip? FromBlob(string name, byte[] blob)
    {
        if (blob.Length < 4 || (blob.Length - 4) % sizeof(float) != 0) return null;
        float volume = BinaryPrimitives.ReadSingleLittleEndian(blob);
        var samples = MemoryMarshal.Cast<byte, float>(blob.AsSpan(4)).ToArray();
        return new SynthClip(name, samples, volume);
    }

    // Which clips, in which lists, at which levels: what the synthesis is given besides its own code.
    private static string InputsKey(IReadOnlyList<SoundRecipe> recipes)
    {
        var text = new StringBuilder();
        foreach (var r in recipes) text.Append(r.Name).Append('|').Append(r.Group).Append('|').Append(r.Index).Append('|').Append(BitConverter.SingleToInt32Bits(r.Volume)).Append('\n');
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
