using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The placeholder looks of the play field: shared meshes and colour palettes. Every object builds its look
/// from here in one method of its builder, so the art can replace the looks without touching the rules.
/// </summary>
public static class PlayfieldLooks
{
    /// <summary>Cake skins by index: eleven ordinary looks, then basket, high friction and slippery.</summary>
    public static readonly Color[] cakeColors =
    [
        Color.FromHex("#F6D8AE"), Color.FromHex("#F7B5C4"), Color.FromHex("#C8E6A0"), Color.FromHex("#FFE28A"),
        Color.FromHex("#C9B6F2"), Color.FromHex("#A9DDF3"), Color.FromHex("#F8C291"), Color.FromHex("#E8E3D3"),
        Color.FromHex("#B5EAD7"), Color.FromHex("#FFDAC1"), Color.FromHex("#D4A373"), Color.FromHex("#8D6E63"),
        Color.FromHex("#CFEFFF"),
    ];

    /// <summary>Fruit kinds by skin index: apple, banana, kiwi, orange, papaya, pineapple, watermelon, plum, cherry.</summary>
    public static readonly Color[] fruitColors =
    [
        Color.FromHex("#E53935"), Color.FromHex("#FDD835"), Color.FromHex("#7CB342"), Color.FromHex("#FB8C00"),
        Color.FromHex("#FF7043"), Color.FromHex("#FBC02D"), Color.FromHex("#43A047"), Color.FromHex("#8E24AA"),
        Color.FromHex("#C2185B"),
    ];

    /// <summary>Cat coats by catalogue index.</summary>
    public static readonly Color[] kittyColors =
    [
        Color.FromHex("#6D4C41"), Color.FromHex("#FFF3D6"), Color.FromHex("#FAFAFA"), Color.FromHex("#F4A261"),
        Color.FromHex("#E9C46A"), Color.FromHex("#F6BD60"), Color.FromHex("#EF8354"), Color.FromHex("#9E9E9E"),
        Color.FromHex("#D98E04"), Color.FromHex("#263238"), Color.FromHex("#F48FB1"), Color.FromHex("#FFB74D"),
        Color.FromHex("#BCAAA4"), Color.FromHex("#8D6E63"), Color.FromHex("#546E7A"), Color.FromHex("#A1887F"),
        Color.FromHex("#FFFFFF"), Color.FromHex("#E0E0E0"),
    ];

    /// <summary>Box skins: plain, winged.</summary>
    public static readonly Color[] boxColors = [Color.FromHex("#C49A6C"), Color.FromHex("#F2E2C4")];

    public static readonly Color basketColor = Color.FromHex("#B5834A");
    public static readonly Color roughColor = Color.FromHex("#5D4037");
    public static readonly Color slipperyColor = new(0.75f, 0.92f, 1f, 0.7f);
    public static readonly Color sardineColor = Color.FromHex("#90A4AE");
    public static readonly Color pieceColor = Color.FromHex("#7E57C2");
    public static readonly Color wingColor = Color.FromHex("#FFFFFF");
    public static readonly Color smokeColor = new(1f, 1f, 1f, 0.6f);
    public static readonly Color fireColor = new(1f, 0.45f, 0.1f, 0.8f);

    // Trials of the playtest build courses on several threads at once; the shared meshes are made under a lock.
    private static readonly Dictionary<string, Mesh> meshes = new();
    private static readonly object meshesLock = new();

    /// <summary>A box mesh of this size, made once and shared.</summary>
    public static Mesh box(Vector3 size)
    {
        string key = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"box{size.X}x{size.Y}x{size.Z}");
        return shared(key, () => Meshes.Box(size));
    }

    public static Mesh sphere(float radius)
    {
        string key = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"sphere{radius}");
        return shared(key, () => Meshes.Sphere(radius, 10, 16));
    }

    public static Mesh cone(float radius, float height)
    {
        string key = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"cone{radius}x{height}");
        return shared(key, () => Meshes.Cone(radius, height, 12));
    }

    private static Mesh shared(string key, Func<Mesh> make)
    {
        lock (meshesLock)
        {
            if (!meshes.TryGetValue(key, out var mesh))
            {
                mesh = make();
                meshes.Add(key, mesh);
            }
            return mesh;
        }
    }

    /// <summary>A child object with a mesh, placed relative to <paramref name="parent"/>.</summary>
    public static SceneObject part(SceneRuntime runtime, Transform parent, string name, Mesh mesh, Color color, Vector3 localPos)
    {
        var obj = runtime.CreateObject(name, parent);
        obj.Transform.LocalPosition = localPos;
        MeshRenderer.Create(obj, mesh, color);
        return obj;
    }

    /// <summary>An empty child object, placed relative to <paramref name="parent"/>.</summary>
    public static SceneObject group(SceneRuntime runtime, Transform parent, string name, Vector3 localPos)
    {
        var obj = runtime.CreateObject(name, parent);
        obj.Transform.LocalPosition = localPos;
        return obj;
    }

    public static Color pick(Color[] palette, int idx)
    {
        if (palette.Length == 0) return Color.White;
        int i = idx % palette.Length;
        return palette[i < 0 ? i + palette.Length : i];
    }
}
