using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The cake template's look: the layered cake block, the grip studs and roughness decorations of a
/// high-friction course, and the glaze with its glints of a slippery course. Same parts and fields
/// as the template expects; every part starts hidden but the block.
/// </summary>
public static class CakeArt
{
    public static void buildLook(SceneRuntime runtime, Cake cake)
    {
        var tr = cake.Transform;
        var model = runtime.CreateObject("Model", tr);
        var renderer = MeshRenderer.Create(model, CakeLooks.Mesh(0), Color.White);
        // The blocks are large: they take the light but drop no blob shadow.
        renderer.CastShadow = false;
        var look = model.AddComponent<CakeLook>();
        look.target = renderer;
        look.showSkin(0);
        cake.modelObj = model;
        cake.look = look;

        var top = new Vector3(0f, CakeLooks.Top, 0f);
        cake.frictionIndicatorGroup = Marking(runtime, tr, "FrictionMarks", CakeMarkings.Grip, top);
        cake.additionalRoughs = new SceneObject[CakeMarkings.ROUGH_COUNT];
        for (int i = 0; i < CakeMarkings.ROUGH_COUNT; i++)
            cake.additionalRoughs[i] = Marking(runtime, tr, "Rough" + i, CakeMarkings.Rough(i), top);
        cake.slipperyIndicatorGroup = Glaze(runtime, tr, top);
        cake.frictionIndicatorGroup.SetActive(false);
        cake.slipperyIndicatorGroup.SetActive(false);
        foreach (var r in cake.additionalRoughs) r.SetActive(false);
    }

    private static SceneObject Marking(SceneRuntime runtime, Transform parent, string name, Mesh mesh, Vector3 at)
    {
        var obj = runtime.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        MeshRenderer.Create(obj, mesh, Color.White).CastShadow = false;
        return obj;
    }

    private static readonly Vector3[] GlintSpots = { new(-0.7f, 0.25f, -0.5f), new(0.6f, 0.25f, 0.2f), new(-0.1f, 0.25f, 0.8f) };

    private static SceneObject Glaze(SceneRuntime runtime, Transform parent, Vector3 top)
    {
        var group = runtime.CreateObject("SlipperyMark", parent);
        group.Transform.LocalPosition = top;
        var sheet = runtime.CreateObject("Glaze", group.Transform);
        sheet.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        var glaze = MeshRenderer.Create(sheet, CakeMarkings.Glaze, CakeMarkings.GlazeColor);
        glaze.CastShadow = false;
        for (int i = 0; i < GlintSpots.Length; i++)
        {
            var glint = runtime.CreateObject("Glint", group.Transform);
            glint.Transform.LocalPosition = GlintSpots[i];
            var sprite = glint.AddComponent<SpriteRenderer>();
            sprite.Texture = EffectTextures.Sparkle;
            sprite.Size = new Vector2(0.7f);
            sprite.Additive = true;
            var tw = glint.AddComponent<Twinkle>();
            tw.Period = 1.3f + i * 0.35f;
            tw.Offset = i * 0.37f;
            tw.Tint = new Color(0.85f, 0.97f, 1f, 0.9f);
        }
        return group;
    }
}
