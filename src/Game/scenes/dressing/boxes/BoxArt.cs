/*
 * Swaps the drawn parts of a finished box for the art's meshes and textures. `dress` passes one
 * list through the shell, panel and flap steps, and each adds the renderers it made or changed.
 * That list then goes to a `BoxLook`, which sets the texture on all of them together. Wings and
 * basket stay out of the list and are dressed last, so a change of box skin leaves them alone.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Dresses a box built by the box template: cardboard boards with the box texture for the shell,
/// the panels and every flap, feathered wings that flutter and beat, and a woven basket. The
/// template's objects, colliders and triggers stay as they are; only what is drawn changes.
/// </summary>
public static class BoxArt
{
    public static void dress(SceneRuntime runtime, SuperBox box)
    {
        var cardboard = new List<MeshRenderer>();
        var size = new Vector3(SuperBoxBuilder.WIDTH, SuperBoxBuilder.HEIGHT, SuperBoxBuilder.DEPTH);
        if (box.regularBox != null) DressShell(runtime, box.regularBox, size, cardboard);
        Board(box.frontPanel, cardboard);
        Board(box.backPanel, cardboard);
        Board(box.topPanel, cardboard);
        var flaps = new List<Flaps>();
        box.SceneObject.GetComponentsInChildren(flaps, true);
        foreach (var f in flaps)
        {
            var look = f.Transform.Find("FlapLook")?.SceneObject;
            if (look != null) Board(look, cardboard, 1.06f);
        }
        var material = box.SceneObject.AddComponent<BoxLook>();
        material.renderers = cardboard.ToArray();
        // Must follow the assignment of `renderers`: `showSkin` loops over that array, and while
        // it is empty no board would get a texture.
        material.showSkin(BoxTextures.PLAIN);
        box.boxMaterial = material;
        if (box.wingsGroup != null) box.wingAnims = DressWings(box.wingsGroup);
        if (box.basket != null) DressBasket(runtime, box.basket, size);
    }

    private static void DressShell(SceneRuntime runtime, SceneObject regular, Vector3 size, List<MeshRenderer> cardboard)
    {
        // One mesh for both walls and the floor in place of the template's two wall looks.
        foreach (var name in new[] { "Left", "Right" })
            regular.Transform.Find(name)?.SceneObject.Destroy();
        regular.GetComponent<BoxSkin>()?.DestroySelf();
        var shell = runtime.CreateObject("Shell", regular.Transform);
        var r = MeshRenderer.Create(shell, BoxModel.Shell(size, SuperBoxBuilder.WALL), Color.White);
        r.CastShadow = false;
        cardboard.Add(r);
    }

    /// <summary>
    /// Takes the new board's size from the mesh it replaces, so the part must still have its
    /// template mesh. Bounds from (-1, -0.5, -0.1) to (1, 0.5, 0.1) give a board of 2 by 1 by 0.2.
    /// A missing part, renderer or mesh is skipped and never joins the list.
    /// </summary>
    private static void Board(SceneObject? part, List<MeshRenderer> cardboard, float shade = 1f)
    {
        var r = part?.GetComponent<MeshRenderer>();
        if (r?.Mesh == null) return;
        r.Mesh = BoxModel.Board(r.Mesh.BoundsMax - r.Mesh.BoundsMin);
        r.Color = Palette.Shade(Color.White, shade);
        r.CastShadow = false;
        cardboard.Add(r);
    }

    private static IStatePlayer[] DressWings(SceneObject wings)
    {
        var players = new List<IStatePlayer>();
        foreach (var hinge in wings.Transform.Children)
        {
            // Any hinge not named "WingL" is treated as a right wing.
            bool left = hinge.SceneObject.Name == "WingL";
            hinge.SceneObject.GetComponent<WingFlapper>()?.DestroySelf();
            var feathers = hinge.Find("Feathers")?.SceneObject.GetComponent<MeshRenderer>();
            if (feathers != null)
            {
                feathers.Mesh = BoxModel.Wing(left);
                feathers.Color = Color.White;
                feathers.CastShadow = false;
                feathers.Transform.LocalPosition = new Vector3(left ? -0.02f : 0.02f, -0.25f, 0f);
            }
            var beat = hinge.SceneObject.AddComponent<WingBeat>();
            // The sign mirrors the swing: a rest angle of 18 degrees turns the left wing to -18
            // and the right to +18. It also starts the left wing's flutter half a cycle apart.
            beat.side = left ? -1f : 1f;
            players.Add(beat);
        }
        return players.ToArray();
    }

    private static void DressBasket(SceneRuntime runtime, SceneObject basket, Vector3 size)
    {
        // Removes only drawn children without a `BoxTopTrigger`. The new model is created after
        // this loop because it has a renderer and no trigger, and would match the same test.
        foreach (var child in basket.Transform.Children)
            if (child.SceneObject.GetComponent<BoxTopTrigger>() == null && child.SceneObject.GetComponent<MeshRenderer>() != null)
                child.SceneObject.Destroy();
        var model = runtime.CreateObject("BasketModel", basket.Transform);
        var r = MeshRenderer.Create(model, BoxModel.Basket(size), Color.White);
        r.Texture = BoxTextures.Wicker;
        r.CastShadow = false;
    }
}
