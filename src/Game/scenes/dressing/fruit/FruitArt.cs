/*
 * Builds three alternative models under one group and stores each on the Fruit, so its look can
 * change by switching objects on and off instead of rebuilding them. The group hangs from floatTr
 * and therefore moves with it.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>The collectible template's looks: a fruit (its kind set by skin), a sardine, a puzzle piece.</summary>
public static class FruitArt
{
    public static void buildLook(SceneRuntime runtime, Fruit fruit, Transform floatTr)
    {
        var group = runtime.CreateObject("Model", floatTr);
        fruit.modelGroup = group;

        var fruitObj = runtime.CreateObject("FruitLook", group.Transform);
        var r = MeshRenderer.Create(fruitObj, FruitLooks.Get(0), Color.White);
        var look = fruitObj.AddComponent<FruitLook>();
        look.target = r;
        // The renderer was created without a texture; this call sets mesh and texture together for
        // kind 0.
        look.showSkin(0);
        fruit.fruitObj = fruitObj;
        fruit.modelObj = look;

        var fish = runtime.CreateObject("SardineLook", group.Transform);
        fish.Transform.LocalScale = new Vector3(1.25f);
        MeshRenderer.Create(fish, FruitLooks.Sardine, Color.White).Texture = FruitTextures.Sardine;
        fruit.sardineObj = fish;

        var piece = runtime.CreateObject("PieceLook", group.Transform);
        MeshRenderer.Create(piece, FruitLooks.Piece, Color.White).Texture = FruitTextures.Piece;
        fruit.pieceObj = piece;
        // Leaves the fruit as the one active look, since all three occupy the same place.
        fish.SetActive(false);
        piece.SetActive(false);
    }
}
