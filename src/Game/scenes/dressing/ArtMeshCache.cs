using System.Text;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Storage;

namespace Vindle;

/// <summary>
/// Builds the art's long meshes (the cats', the cakes' and their markings, with their coarse twins), or takes
/// them from the disk cache when an earlier start of the same build made them. They are taken whole or not at
/// all: a bundle missing a mesh, or holding one that cannot be read, is made anew and written again.
/// </summary>
public static class ArtMeshCache
{
    public const string BUNDLE = "art-meshes";

    /// <summary>Every cached mesh by the key its family takes it by, and how the family makes (or hands) it.</summary>
    public static IReadOnlyList<KeyValuePair<string, Func<Mesh>>> Entries()
    {
        var list = new List<KeyValuePair<string, Func<Mesh>>>();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        void Add(string key, Func<Mesh> mesh)
        {
            // Skins that share a face share one body.
            if (keys.Add(key)) list.Add(KeyValuePair.Create(key, mesh));
        }
        for (int i = 0; i < CatSkins.Count; i++)
        {
            var skin = CatSkins.Get(i);
            Add(CatModel.BodyKey(skin), () => CatModel.Body(skin));
            if (skin.Ghost) Add(CatModel.BodyKey(skin, seeThrough: true), () => CatModel.Body(skin, seeThrough: true));
        }
        Add(CatModel.FRONT_LEGS_KEY, () => CatModel.FrontLegs);
        Add(CatModel.BACK_LEGS_KEY, () => CatModel.BackLegs);
        Add(CatModel.SEE_THROUGH_FRONT_LEGS_KEY, () => CatModel.SeeThroughFrontLegs);
        Add(CatModel.SEE_THROUGH_BACK_LEGS_KEY, () => CatModel.SeeThroughBackLegs);
        Add(CatModel.TAIL_KEY, () => CatModel.Tail);
        for (int i = 0; i < CakeRecipes.Count; i++)
        {
            int look = i;
            Add(CakeLooks.MeshKey(look), () => CakeLooks.Mesh(look));
        }
        Add(CakeMarkings.GRIP_KEY, () => CakeMarkings.Grip);
        for (int i = 0; i < CakeMarkings.ROUGH_COUNT; i++)
        {
            int rough = i;
            Add(CakeMarkings.RoughKey(rough), () => CakeMarkings.Rough(rough));
        }
        return list;
    }

    /// <summary>
    /// Puts every mesh of <see cref="Entries"/> read from <paramref name="cache"/> on the <see cref="ArtMeshShelf"/>;
    /// true when all of them were there, false (and nothing stocked) otherwise.
    /// </summary>
    public static bool Stock(ContentCache cache)
    {
        var meshes = Read(cache);
        if (meshes is null) return false;
        ArtMeshShelf.Stock(meshes);
        return true;
    }

    /// <summary>The meshes of the bundle by key, when it holds every one of <see cref="Entries"/> whole; else null.</summary>
    public static Dictionary<string, Mesh>? Read(ContentCache cache)
    {
        var entries = Entries();
        var stored = cache.Read(BUNDLE, InputsKey(entries));
        if (stored is null) return null;
        var meshes = new Dictionary<string, Mesh>(StringComparer.Ordinal);
        foreach (var (key, _) in entries)
        {
            if (!stored.TryGetValue(key, out var bytes) || MeshCodec.Decode(bytes) is not Mesh mesh)
            {
                Log.Info($"content cache: the mesh '{key}' in {cache.PathOf(BUNDLE)} cannot be read; making the meshes anew");
                return null;
            }
            meshes[key] = mesh;
        }
        return meshes;
    }

    /// <summary>Writes every mesh of <see cref="Entries"/> (building what is not built yet) to <paramref name="cache"/>.</summary>
    public static bool Write(ContentCache cache)
    {
        var entries = Entries();
        var pieces = new List<KeyValuePair<string, byte[]>>(entries.Count);
        foreach (var (key, mesh) in entries)
        {
            if (MeshCodec.Encode(mesh()) is not byte[] bytes) return false;
            pieces.Add(KeyValuePair.Create(key, bytes));
        }
        return cache.Write(BUNDLE, InputsKey(entries), pieces);
    }

    // The keys name the skins' face colours and the looks; what the builders make of them is the build's, which the
    // cache's own key covers.
    private static string InputsKey(IReadOnlyList<KeyValuePair<string, Func<Mesh>>> entries)
    {
        var text = new StringBuilder();
        foreach (var (key, _) in entries) text.Append(key).Append('\n');
        return ContentCache.InputsKeyOf(text.ToString());
    }
}
