using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The drop game's looks: cake pieces cut from the run's cakes (a slab of sponge and frosting per piece), an
/// open cardboard box with its flaps folded out, the sardine peeking out of it, and the fruit of the run.
/// </summary>
public static class DropGameArt
{
    /// <summary>A piece is a run cake block squashed to a slab: as wide and deep as the piece, this tall.</summary>
    public const float PIECE_HEIGHT = 0.9f;

    public static readonly Vector3 BOX_SIZE = new(1.2f, 0.5f, 1.2f);
    public const float BOX_WALL = 0.07f;

    private static readonly Lazy<Mesh> _box = new(buildBox);

    /// <summary>The cake looks the platforms are dressed in: the soft ones, none of the slippery or crunchy marks.</summary>
    public static readonly int[] PIECE_LOOKS = { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 };

    /// <summary>The look of a cake piece of <paramref name="width"/>, top at the object's origin.</summary>
    public static MeshRenderer piece(SceneRuntime runtime, Transform parent, float width)
    {
        var obj = runtime.CreateObject("CakeSlab", parent);
        float s = width / CakeLooks.Size;
        obj.Transform.LocalScale = new Vector3(s, PIECE_HEIGHT / CakeLooks.Size, s);
        obj.Transform.LocalPosition = new Vector3(0f, -PIECE_HEIGHT * 0.5f, 0f);
        var r = MeshRenderer.Create(obj, CakeLooks.Mesh(0), Color.White);
        r.CastShadow = false;
        showPiece(r, 0);
        return r;
    }

    public static void showPiece(MeshRenderer r, int look)
    {
        r.Mesh = CakeLooks.Mesh(look);
        r.Texture = CakeLooks.Texture(look);
    }

    /// <summary>The open box standing on a piece, its floor on the cake.</summary>
    public static SceneObject box(SceneRuntime runtime, Transform parent)
    {
        var obj = runtime.CreateObject("Box", parent);
        obj.Transform.LocalPosition = new Vector3(0f, BOX_SIZE.Y * 0.5f, 0f);
        var r = MeshRenderer.Create(obj, _box.Value, Color.White);
        r.Texture = BoxTextures.Get(BoxTextures.PLAIN);
        r.CastShadow = false;
        return obj;
    }

    /// <summary>A sardine standing head-up out of the box.</summary>
    public static SceneObject fish(SceneRuntime runtime, Transform parent)
    {
        var obj = runtime.CreateObject("Fish", parent);
        obj.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        obj.Transform.LocalScale = new Vector3(1.3f);
        MeshRenderer.Create(obj, FruitLooks.Sardine, Color.White).Texture = FruitTextures.Sardine;
        return obj;
    }

    /// <summary>A fruit of the run floating over a piece; its kind is set with <see cref="showFruit"/>.</summary>
    public static SceneObject fruit(SceneRuntime runtime, Transform parent)
    {
        var obj = runtime.CreateObject("FruitLook", parent);
        obj.Transform.LocalScale = new Vector3(0.8f);
        var r = MeshRenderer.Create(obj, FruitLooks.Get(0), Color.White);
        var look = obj.AddComponent<FruitLook>();
        look.target = r;
        look.showSkin(0);
        obj.AddComponent<Spin>();
        return obj;
    }

    public static void showFruit(SceneObject model, int kind) => model.GetComponent<FruitLook>()?.showSkin(kind);

    // Floor, four walls and the four flaps folded out and down over the walls, in one mesh.
    private static Mesh buildBox()
    {
        var b = new ModelBuilder();
        var s = BOX_SIZE;
        float w = BOX_WALL, hx = s.X * 0.5f, hy = s.Y * 0.5f, hz = s.Z * 0.5f;
        var shade = Palette.Shade(Color.White, 0.88f);
        b.Add(BoxModel.Board(new Vector3(s.X, w, s.Z)), new Vector3(0f, -hy + w * 0.5f, 0f), shade);
        var side = BoxModel.Board(new Vector3(w, s.Y, s.Z));
        b.Add(side, new Vector3(-hx + w * 0.5f, 0f, 0f), Color.White);
        b.Add(side, new Vector3(hx - w * 0.5f, 0f, 0f), Color.White);
        var front = BoxModel.Board(new Vector3(s.X - 2f * w, s.Y, w));
        b.Add(front, new Vector3(0f, 0f, -hz + w * 0.5f), Color.White);
        b.Add(front, new Vector3(0f, 0f, hz - w * 0.5f), Color.White);
        const float flap = 0.32f, tilt = 35f;
        var flapX = BoxModel.Board(new Vector3(flap, w * 0.8f, s.Z * 0.96f));
        var flapZ = BoxModel.Board(new Vector3(s.X * 0.96f, w * 0.8f, flap));
        float lift = hy + 0.05f;
        b.Add(flapX, new Vector3(-hx - flap * 0.4f, lift, 0f), new Vector3(0f, 0f, tilt), Vector3.One, shade);
        b.Add(flapX, new Vector3(hx + flap * 0.4f, lift, 0f), new Vector3(0f, 0f, -tilt), Vector3.One, shade);
        b.Add(flapZ, new Vector3(0f, lift, -hz - flap * 0.4f), new Vector3(-tilt, 0f, 0f), Vector3.One, shade);
        b.Add(flapZ, new Vector3(0f, lift, hz + flap * 0.4f), new Vector3(tilt, 0f, 0f), Vector3.One, shade);
        return b.Build("drop box");
    }
}
