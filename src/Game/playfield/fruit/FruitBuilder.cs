using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;

namespace Vindle;

/// <summary>The collectible template: a trigger ball with three looks (fruit, sardine, puzzle piece) and three anchors.</summary>
public static class FruitBuilder
{
    /// <summary>Radius of the volume the cat must touch.</summary>
    public const float TRIGGER_RADIUS = 0.85f;

    /// <summary>
    /// Depths of the low, medium and high anchors below the fruit. The course's surface is at height 1.5: low
    /// floats the fruit where a sliding cat passes through it, medium and high where only a jump reaches it.
    /// </summary>
    public static readonly float[] ANCHOR_DEPTHS = [2.1f, 3.6f, 4.6f];

    /// <summary>A collectible with the placeholder looks.</summary>
    public static SceneObject build(SceneRuntime runtime, Vector3 position, Quaternion rotation) =>
        build(runtime, position, rotation, buildLook);

    /// <summary>A collectible whose looks <paramref name="look"/> builds under its floating part (the scene hands in the art).</summary>
    public static SceneObject build(SceneRuntime runtime, Vector3 position, Quaternion rotation, Action<SceneRuntime, Fruit, Transform> look)
    {
        var obj = runtime.CreateObject("Fruit");
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        var trigger = obj.AddComponent<SphereCollider>();
        trigger.Radius = TRIGGER_RADIUS;
        trigger.IsTrigger = true;
        var fruit = obj.AddComponent<Fruit>();
        applySceneValues(fruit);
        for (int i = 0; i < ANCHOR_DEPTHS.Length; i++)
            fruit.downAnchors[i] = PlayfieldLooks.group(runtime, obj.Transform, "Anchor" + i, new Vector3(0f, -ANCHOR_DEPTHS[i], 0f)).Transform;
        var floatObj = PlayfieldLooks.group(runtime, obj.Transform, "Float", Vector3.Zero);
        fruit.floatTr = floatObj.Transform;
        look(runtime, fruit, floatObj.Transform);
        fruit.pickupObj = PickupPop.build;
        return obj;
    }

    /// <summary>The scene's tuning of the floating and the drop.</summary>
    public static void applySceneValues(Fruit fruit)
    {
        fruit.rotateSpeed = 90f;
        fruit.floatSpeed = 0.4f;
        fruit.minHeight = 0f;
        fruit.maxHeight = 0.35f;
        fruit.dropTime = 0.8f;
        fruit.dropCurve = static t => Easing.Evaluate(Ease.OutBack, t);
    }

    /// <summary>The placeholder looks: a coloured ball with a leaf, a silver fish, a purple puzzle piece.</summary>
    public static void buildLook(SceneRuntime runtime, Fruit fruit, Transform floatTr)
    {
        var group = PlayfieldLooks.group(runtime, floatTr, "Model", Vector3.Zero);
        fruit.modelGroup = group;

        var fruitObj = PlayfieldLooks.group(runtime, group.Transform, "FruitLook", Vector3.Zero);
        var ball = PlayfieldLooks.part(runtime, fruitObj.Transform, "Ball", PlayfieldLooks.sphere(0.45f), PlayfieldLooks.fruitColors[0], Vector3.Zero);
        var skin = ball.AddComponent<RendererSkin>();
        skin.palette = PlayfieldLooks.fruitColors;
        PlayfieldLooks.part(runtime, fruitObj.Transform, "Leaf", PlayfieldLooks.box(new Vector3(0.12f, 0.05f, 0.3f)), new Color(0.2f, 0.6f, 0.2f), new Vector3(0f, 0.48f, 0.05f));
        fruit.fruitObj = fruitObj;
        fruit.modelObj = skin;

        var fish = PlayfieldLooks.group(runtime, group.Transform, "SardineLook", Vector3.Zero);
        PlayfieldLooks.part(runtime, fish.Transform, "Body", PlayfieldLooks.box(new Vector3(0.25f, 0.35f, 0.9f)), PlayfieldLooks.sardineColor, Vector3.Zero);
        PlayfieldLooks.part(runtime, fish.Transform, "Tail", PlayfieldLooks.box(new Vector3(0.08f, 0.4f, 0.2f)), PlayfieldLooks.sardineColor, new Vector3(0f, 0f, -0.5f));
        fruit.sardineObj = fish;

        var piece = PlayfieldLooks.group(runtime, group.Transform, "PieceLook", Vector3.Zero);
        PlayfieldLooks.part(runtime, piece.Transform, "Plate", PlayfieldLooks.box(new Vector3(0.7f, 0.7f, 0.12f)), PlayfieldLooks.pieceColor, Vector3.Zero);
        PlayfieldLooks.part(runtime, piece.Transform, "Knob", PlayfieldLooks.sphere(0.15f), PlayfieldLooks.pieceColor, new Vector3(0.4f, 0f, 0f));
        fruit.pieceObj = piece;
    }
}
