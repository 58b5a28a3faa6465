using System.Collections.Concurrent;
using Engine.Rendering;

namespace Vindle;

/// <summary>
/// Art meshes made ready before their families ask for them (read from the content cache at start-up). A family
/// that is about to build a mesh takes it from here when it is on the shelf, and builds it only when it is not.
/// Each mesh is taken once: its family keeps it from then on.
/// </summary>
public static class ArtMeshShelf
{
    private static readonly ConcurrentDictionary<string, Mesh> Ready = new(StringComparer.Ordinal);

    /// <summary>Puts meshes on the shelf under the keys their families take them by.</summary>
    public static void Stock(IEnumerable<KeyValuePair<string, Mesh>> meshes)
    {
        foreach (var (key, mesh) in meshes) Ready[key] = mesh;
    }

    /// <summary>The mesh kept under <paramref name="key"/>, taken off the shelf; null when there is none.</summary>
    public static Mesh? Take(string key) => Ready.TryRemove(key, out var mesh) ? mesh : null;

    /// <summary>A colour as part of a key, exactly and the same in every culture.</summary>
    public static string KeyOf(Color c) =>
        $"{BitConverter.SingleToInt32Bits(c.R):X8}{BitConverter.SingleToInt32Bits(c.G):X8}{BitConverter.SingleToInt32Bits(c.B):X8}{BitConverter.SingleToInt32Bits(c.A):X8}";
}
