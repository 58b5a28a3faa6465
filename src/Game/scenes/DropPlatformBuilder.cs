using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The drop game's platform template: a row of cake pieces along x, each a solid slab with a landing volume on
/// top, a box with a fish on it (shown on the box piece only), a fruit and a walking spot.
/// </summary>
public static class DropPlatformBuilder
{
    public const int PIECES = 4;
    public const float PIECE_WIDTH = 1.5f;
    public const float PLATFORM_WIDTH = PIECES * PIECE_WIDTH;

    /// <summary>Static volumes of a piece: the cake itself, its plain and box landings and its fruit.</summary>
    public const int VOLUMES_PER_PIECE = 4;

    /// <summary>Points for a plain piece and for the box: a box is worth five plain landings, before the multiplier.</summary>
    public const int PLAIN_SCORE = 2;
    public const int BOX_SCORE = 10;

    /// <summary>How high the landing volume reaches above the cake, and how far below it.</summary>
    public const float TRIGGER_TOP = 0.45f, TRIGGER_BOTTOM = 0.05f;

    /// <summary>The fruit floats at the cat's chest height above its piece: taken by landing on the piece or flying through.</summary>
    public const float FRUIT_HEIGHT = 0.75f;

    public static Platform build(SceneRuntime runtime, Transform parent)
    {
        var obj = runtime.CreateObject("Platform", parent);
        var platform = obj.AddComponent<Platform>();
        platform.cakeTextures = DropGameArt.PIECE_LOOKS;
        var pieces = new PlatformPiece[PIECES];
        for (int i = 0; i < PIECES; i++)
        {
            float x = (i - (PIECES - 1) * 0.5f) * PIECE_WIDTH;
            pieces[i] = piece(runtime, obj.Transform, i, x);
            var ledge = runtime.CreateObject("Ledge" + i, obj.Transform);
            ledge.Transform.LocalPosition = new Vector3(x, Platform.SURFACE_Y, 0f);
            platform.ledges.Add(ledge.Transform);
        }
        platform.pieces = pieces;
        return platform;
    }

    private static readonly PhysicsMaterial Cake = new(0.9f) { Name = "DropCake" };

    private static PlatformPiece piece(SceneRuntime runtime, Transform parent, int index, float x)
    {
        var obj = runtime.CreateObject("Piece" + index, parent);
        obj.Tag = NeoKitty.CAKE_TAG;
        obj.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var solid = obj.AddComponent<BoxCollider>();
        solid.Size = new Vector3(PIECE_WIDTH, DropGameArt.PIECE_HEIGHT, PIECE_WIDTH);
        solid.Center = new Vector3(0f, -DropGameArt.PIECE_HEIGHT * 0.5f, 0f);
        solid.Material = Cake;
        var piece = obj.AddComponent<PlatformPiece>();
        piece.render = DropGameArt.piece(runtime, obj.Transform, PIECE_WIDTH);
        piece.applySkin = DropGameArt.showPiece;

        var box = DropGameArt.box(runtime, obj.Transform);
        var fish = DropGameArt.fish(runtime, box.Transform);
        var fishLogic = fish.AddComponent<KittyDropFish>();
        piece.boxObj = box;
        piece.fishObj = fish;
        piece.normalTrigger = trigger(runtime, obj.Transform, "PlainLanding", false, PLAIN_SCORE);
        var boxTrigger = trigger(runtime, obj.Transform, "BoxLanding", true, BOX_SCORE);
        boxTrigger.box = box;
        boxTrigger.fish = fish;
        boxTrigger.vfx = confetti(boxTrigger.SceneObject);
        piece.boxTrigger = boxTrigger;
        piece.fruitObj = fruit(runtime, obj.Transform);
        _ = fishLogic;
        return piece;
    }

    private static PlatformTrigger trigger(SceneRuntime runtime, Transform parent, string name, bool isBox, int score)
    {
        var obj = runtime.CreateObject(name, parent);
        var volume = obj.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        float h = TRIGGER_TOP + TRIGGER_BOTTOM;
        volume.Size = new Vector3(PIECE_WIDTH - 0.06f, h, PIECE_WIDTH - 0.1f);
        volume.Center = new Vector3(0f, TRIGGER_TOP - h * 0.5f, 0f);
        var t = obj.AddComponent<PlatformTrigger>();
        t.isBox = isBox;
        t.score = score;
        return t;
    }

    private static KittyDropBoxConfetti confetti(SceneObject holder)
    {
        var c = holder.AddComponent<KittyDropBoxConfetti>();
        var bank = SharedSounds.Bank;
        var clips = bank.Group(SoundGroup.DropConfetti);
        c.clips = clips.Select(bank.AudioOf).ToArray();
        c.source = holder.AddComponent<Engine.Audio.AudioSource>();
        c.source.Volume = clips.Count > 0 ? clips[0].Volume : 0.5f;
        c.burst = (rt, at) => PickupPop.build(rt, at + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        return c;
    }

    private static KittyDropFruit fruit(SceneRuntime runtime, Transform parent)
    {
        var obj = runtime.CreateObject("Fruit", parent);
        obj.Transform.LocalPosition = new Vector3(0f, FRUIT_HEIGHT, 0f);
        var volume = obj.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 0.5f;
        var f = obj.AddComponent<KittyDropFruit>();
        f.fruitTextures = Enumerable.Range(0, FruitLooks.KINDS).ToArray();
        f.modelObj = DropGameArt.fruit(runtime, obj.Transform);
        f.applySkin = DropGameArt.showFruit;
        return f;
    }
}
