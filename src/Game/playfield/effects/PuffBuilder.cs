/*
 * Builds a slide puff as one unlit sphere that casts no shadow; smoke and flame share the private
 * build and differ only in name and colour. Both public methods fit SceneTemplate, so a PuffPool
 * can be given either.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>The slide puff templates: a white puff of smoke, and a flame for the bat cat.</summary>
public static class PuffBuilder
{
    public static SceneObject smoke(SceneRuntime runtime, Vector3 position, Quaternion rotation)
    {
        return build(runtime, position, rotation, "Smoke", PlayfieldLooks.smokeColor);
    }

    public static SceneObject fire(SceneRuntime runtime, Vector3 position, Quaternion rotation)
    {
        return build(runtime, position, rotation, "Fire", PlayfieldLooks.fireColor);
    }

    private static SceneObject build(SceneRuntime runtime, Vector3 position, Quaternion rotation, string name, Color color)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        var r = MeshRenderer.Create(obj, PlayfieldLooks.sphere(0.5f), color);
        r.CastShadow = false;
        r.Lit = false;
        // PuffLife sets the scale whenever the object is enabled and, at the end, hides it without
        // destroying it, so whoever spawns puffs has to reuse them.
        obj.AddComponent<PuffLife>();
        return obj;
    }
}
