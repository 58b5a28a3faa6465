using System.Numerics;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The play field's templates in the art's clothes: each builds the template as the play field has it and hands
/// it the art's look, so the rules never know what draws them. The scenes pass these to the controller.
/// </summary>
public static class PlayfieldDressing
{
    public static SceneObject kitty(SceneRuntime runtime, Vector3 position, Quaternion rotation) =>
        KittyBuilder.build(runtime, position, rotation, KittyArt.dress);

    public static SceneObject cake(SceneRuntime runtime, Vector3 position, Quaternion rotation) =>
        CakeBuilder.build(runtime, position, rotation, CakeArt.buildLook);

    public static SceneObject fruit(SceneRuntime runtime, Vector3 position, Quaternion rotation) =>
        FruitBuilder.build(runtime, position, rotation, FruitArt.buildLook);

    public static SceneObject box(SceneRuntime runtime, Vector3 position, Quaternion rotation) =>
        SuperBoxBuilder.build(runtime, position, rotation, BoxArt.dress);

    /// <summary>The cat's combo trails, one maker per theme of the catalogue.</summary>
    public static Func<SceneRuntime, KittyEffect>[] effects()
    {
        var makers = new Func<SceneRuntime, KittyEffect>[KittyEffects.THEMES];
        for (int i = 0; i < makers.Length; i++)
        {
            int theme = i;
            makers[i] = runtime => KittyEffects.create(runtime, theme);
        }
        return makers;
    }
}
