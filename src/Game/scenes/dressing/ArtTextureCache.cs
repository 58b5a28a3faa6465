using System.Text;
using Engine.Rendering;
using Engine.Storage;

namespace Vindle;

/// <summary>
/// Paints the art library's pictures, or takes them from the disk cache when an earlier start of the same
/// build painted them. Pictures are found in the cache by name, so a name two pictures share is left out of
/// it (both are painted every time) rather than risk showing one in the other's place.
/// </summary>
public static class ArtTextureCache
{
    public const string BUNDLE = "art-textures";

    /// <summary>Makes every picture of <paramref name="textures"/> ready; true when they came from the cache.</summary>
    public static bool Paint(IReadOnlyList<Texture> textures, ContentCache? cache)
    {
        var keyed = cache is null ? [] : UniquelyNamed(textures);
        if (cache is not null && keyed.Count > 0 && TryTake(cache, keyed))
        {
            PaintAll(textures);
            return true;
        }
        PaintAll(textures);
        if (cache is not null && keyed.Count > 0)
            cache.Write(BUNDLE, InputsKey(keyed), keyed.Select(t => KeyValuePair.Create(t.Name, t.GetPixels().ToArray())).ToList());
        return false;
    }

    /// <summary>The pictures whose name no other picture of the list has, in list order.</summary>
    public static List<Texture> UniquelyNamed(IReadOnlyList<Texture> textures)
    {
        var counts = textures.GroupBy(t => t.Name, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);
        return textures.Where(t => counts[t.Name] == 1).ToList();
    }

    // Each picture is painted by one thread; the painters share nothing but their inputs.
    private static void PaintAll(IReadOnlyList<Texture> textures) => Parallel.ForEach(textures, t => t.GetPixels());

    private static bool TryTake(ContentCache cache, List<Texture> keyed)
    {
        var stored = cache.Read(BUNDLE, InputsKey(keyed));
        if (stored is null) return false;
        foreach (var t in keyed)
            if (!stored.TryGetValue(t.Name, out var pixels) || pixels.Length != t.Width * t.Height * 4) return false;
        foreach (var t in keyed)
            if (!t.IsGenerated) t.SetPixels(stored[t.Name]);
        return true;
    }

    // What the painters are given, as far as the cache can tell: which pictures, at which sizes.
    private static string InputsKey(List<Texture> keyed)
    {
        var text = new StringBuilder();
        foreach (var t in keyed) text.Append(t.Name).Append('|').Append(t.Width).Append('x').Append(t.Height).Append('\n');
        return ContentCache.InputsKeyOf(text.ToString());
    }
}
