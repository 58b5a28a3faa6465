using System.Numerics;
using Engine.Scenes;

namespace Vindle;

/// <summary>The run's cat model: the rigged cat under the cat's body, sized to its two spheres, with its presenter.</summary>
public static class KittyArt
{
    /// <summary>The model's place in the cat's frame: paws on the bottom of the spheres, body centred between them.</summary>
    public static readonly Vector3 ModelOffset = new(0f, 0.05f, -0.08f);

    public const float ModelScale = 0.85f;

    /// <summary>Gives the cat its model and its slide puffs: dust, and fire for the bat cat.</summary>
    public static void dress(SceneRuntime runtime, NeoKitty kitty)
    {
        kitty.visualControl = build(runtime, kitty.Transform);
        kitty.smokeTemplate = new PuffPool(runtime, PuffArt.smoke, 16);
        kitty.fireTemplate = new PuffPool(runtime, PuffArt.fire, 16);
    }

    /// <summary>Also makes every look of the art ready: the cat is built once, while its scene is set up.</summary>
    public static KittyVisual build(SceneRuntime runtime, Transform cat)
    {
        ArtLibrary.Prepare();
        var model = runtime.CreateObject("KittyModel", cat);
        model.Transform.LocalPosition = ModelOffset;
        model.Transform.LocalScale = new Vector3(ModelScale);
        CatRig.Build(model);
        return model.AddComponent<KittyVisual>();
    }
}
