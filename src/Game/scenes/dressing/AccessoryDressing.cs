using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Puts the accessory art on the cats: the accessory cache's model paths ("accessories/" and a model name) become
/// templates of the models made in code, and every cat figure borrows its accessories from the live cache.
/// </summary>
public static class AccessoryDressing
{
    public const string PATH_PREFIX = "accessories/";

    /// <summary>Hooks the art in; every scene that shows cats calls it while it is built.</summary>
    public static void apply()
    {
        AccessoryCache.templates = templateFor;
        KittyVisual.accessories = AccessoryCache.Lender;
    }

    /// <summary>The template of a model path, or null when no model has that name.</summary>
    public static SceneTemplate? templateFor(string prefab)
    {
        if (!prefab.StartsWith(PATH_PREFIX, StringComparison.Ordinal)) return null;
        string model = prefab[PATH_PREFIX.Length..];
        var mesh = AccessoryModels.Get(model);
        if (mesh == null) return null;
        return (runtime, position, rotation) => build(runtime, model, mesh, position, rotation);
    }

    private static SceneObject build(SceneRuntime runtime, string model, Mesh mesh, Vector3 position, Quaternion rotation)
    {
        var obj = runtime.CreateObject("Accessory " + model);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        // Small pieces on a cat: their shadow would only speckle the cat's own back.
        MeshRenderer.Create(obj, mesh, Color.White).CastShadow = false;
        obj.AddComponent<Accessory>();
        return obj;
    }
}
