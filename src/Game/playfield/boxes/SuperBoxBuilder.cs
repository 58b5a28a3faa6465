/*
 * Assembles the object tree of a box in code, for slide and jump boxes alike. The longer build
 * overload makes the root with its body and SuperBox, adds the colliders, then the look, lets the
 * caller dress the result, and gathers the flaps last. Parts are handed over through the fields of
 * SuperBox, and the look reads panels that the collider step stored there, so that order matters.
 * Parts for both shapes are made at once; SuperBox.modify later hides the ones that a given box
 * does not use.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The box template. In its own frame +z points along the course: the cat comes from -z. A slide box is open at
/// front and back (flaps hang there) and closed on top; a jump box is closed at front and back and open on top.
/// The side walls, the panels and the triggers carry the colliders; the looks sit beside them in one method.
/// </summary>
public static class SuperBoxBuilder
{
    /// <summary>
    /// The root sits at the centre of the box, so the outer faces lie at x = ±1.2, y = ±0.7 and z =
    /// ±1.4, and the base is 0.7 below the root.
    /// </summary>
    public const float WIDTH = 2.4f;
    public const float HEIGHT = 1.4f;
    public const float DEPTH = 2.8f;
    public const float WALL = 0.12f;
    /// <summary>
    /// Goes on the root and on each child that gets a collider here, so a contact with a child can
    /// be recognised by its tag too.
    /// </summary>
    public const string BOX_TAG = "Box";

    public const float MASS = 45f;
    /// <summary>
    /// Without linear drag the height of a hop depends only on launch speed and gravity, as the
    /// figures at SuperBox.hopGravityScale assume.
    /// </summary>
    public const float LINEAR_DRAG = 0f;
    public const float ANGULAR_DRAG = 2f;

    /// <summary>A box with the placeholder look.</summary>
    public static SceneObject build(SceneRuntime runtime, Vector3 position, Quaternion rotation) =>
        build(runtime, position, rotation, null);

    /// <summary>
    /// A box whose placeholder look <paramref name="dress"/> then replaces (the scene hands in the art); the
    /// template's objects, colliders and triggers are the same either way.
    /// </summary>
    public static SceneObject build(SceneRuntime runtime, Vector3 position, Quaternion rotation, Action<SceneRuntime, SuperBox>? dress)
    {
        var obj = runtime.CreateObject("SuperBox");
        obj.Tag = BOX_TAG;
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        var body = obj.AddComponent<RigidBody>();
        body.Mass = MASS;
        body.LinearDrag = LINEAR_DRAG;
        body.AngularDrag = ANGULAR_DRAG;
        // While the body is kinematic, SuperBox.FixedUpdate skips its wake-up and its extra hop
        // gravity.
        body.IsKinematic = true;
        var box = obj.AddComponent<SuperBox>();
        box.body = body;
        var surface = CourseMaterials.passThrough("Box");
        // Must come before buildLook, which reads the mesh renderers of the three panels stored
        // here.
        buildColliders(runtime, box, surface);
        buildLook(runtime, box);
        // Runs once all the other parts are in place but before the flaps are gathered, so flaps
        // added by the dressing land in box.flaps as well.
        dress?.Invoke(runtime, box);
        var flaps = new List<Flaps>();
        obj.GetComponentsInChildren(flaps, true);
        box.flaps = flaps.ToArray();
        return obj;
    }

    private static void buildColliders(SceneRuntime runtime, SuperBox box, PhysicsMaterial surface)
    {
        var tr = box.Transform;
        float halfW = WIDTH * 0.5f, halfH = HEIGHT * 0.5f, halfD = DEPTH * 0.5f;
        // Not stored on the box, so SuperBox has no switch for the side walls: both shapes keep
        // them.
        var walls = PlayfieldLooks.group(runtime, tr, "Walls", Vector3.Zero);
        walls.Tag = BOX_TAG;
        // Shifted inwards by half a wall to keep the outer face flush: the centre is at x = -1.14
        // and the wall spans -1.2 to -1.08.
        solid(walls, new Vector3(-halfW + WALL * 0.5f, 0f, 0f), new Vector3(WALL, HEIGHT, DEPTH), surface);
        solid(walls, new Vector3(halfW - WALL * 0.5f, 0f, 0f), new Vector3(WALL, HEIGHT, DEPTH), surface);

        box.frontPanel = panel(runtime, tr, "FrontPanel", new Vector3(0f, 0f, -halfD + WALL * 0.5f), new Vector3(WIDTH, HEIGHT, WALL), surface);
        box.backPanel = panel(runtime, tr, "BackPanel", new Vector3(0f, 0f, halfD - WALL * 0.5f), new Vector3(WIDTH, HEIGHT, WALL), surface);
        box.topPanel = panel(runtime, tr, "TopPanel", new Vector3(0f, halfH - WALL * 0.5f, 0f), new Vector3(WIDTH, WALL, DEPTH), surface);

        // The opening between the side walls and below the top panel: 2.16 wide and 1.28 high.
        // Centred 0.06 below the root, it spans y = -0.7 to 0.58. Z is unused; each trigger sets
        // its own depth.
        var inner = new Vector3(WIDTH - 2f * WALL, HEIGHT - WALL, 0f);
        var front = PlayfieldLooks.group(runtime, tr, "FrontTrigger", new Vector3(0f, -WALL * 0.5f, -halfD + WALL * 0.5f));
        front.Tag = BOX_TAG;
        // Solid, unlike the other triggers, and in the same plane as the front panel. SuperBox
        // calls toggleTrigger(true) on it when the cat begins a slide or a jump.
        solid(front, Vector3.Zero, new Vector3(inner.X, inner.Y, WALL), surface);
        box.frontTrigger = front.AddComponent<BoxFrontTrigger>();

        // Spans z = 0.2 to 0.9, so a cat coming from -z has to get past the middle of the box
        // before touching it.
        var back = PlayfieldLooks.group(runtime, tr, "BackTrigger", new Vector3(0f, -WALL * 0.5f, 0.55f));
        back.Tag = BOX_TAG;
        sensor(back, new Vector3(inner.X, inner.Y, 0.7f));
        box.backTrigger = back.AddComponent<BoxBackTrigger>();

        // Spans y = -1.075 to -0.725, just under the base at -0.7, and is inset by 0.1 on each
        // side.
        var bottom = PlayfieldLooks.group(runtime, tr, "BottomTrigger", new Vector3(0f, -halfH - 0.2f, 0f));
        bottom.Tag = BOX_TAG;
        sensor(bottom, new Vector3(WIDTH - 0.2f, 0.35f, DEPTH - 0.2f));
        box.bottomCollider = bottom.AddComponent<BoxBottomTrigger>();

        // The floor slab, y = -0.7 to -0.58. SuperBox.setBottomGroup switches it together with the
        // bottom trigger, and a landing turns both off; the side walls reach down to the same
        // height and still carry the box.
        var edge = PlayfieldLooks.group(runtime, tr, "EdgeCollider", new Vector3(0f, -halfH + WALL * 0.5f, 0f));
        edge.Tag = BOX_TAG;
        solid(edge, Vector3.Zero, new Vector3(WIDTH, WALL, DEPTH), surface);
        box.edgeColliderObj = edge;
    }

    /// <summary>The placeholder looks: cardboard walls, paper flaps, white wings, a woven basket.</summary>
    public static void buildLook(SceneRuntime runtime, SuperBox box)
    {
        var tr = box.Transform;
        float halfW = WIDTH * 0.5f, halfH = HEIGHT * 0.5f, halfD = DEPTH * 0.5f;
        var color = PlayfieldLooks.boxColors[0];
        var regular = PlayfieldLooks.group(runtime, tr, "RegularBox", Vector3.Zero);
        var wallMesh = PlayfieldLooks.box(new Vector3(WALL, HEIGHT, DEPTH));
        var left = PlayfieldLooks.part(runtime, regular.Transform, "Left", wallMesh, color, new Vector3(-halfW + WALL * 0.5f, 0f, 0f));
        var right = PlayfieldLooks.part(runtime, regular.Transform, "Right", wallMesh, color, new Vector3(halfW - WALL * 0.5f, 0f, 0f));
        var skin = regular.AddComponent<BoxSkin>();
        // The panels hang from the root, not from the regular box, but share its skin, so showSkin
        // reaches all five. A missing panel would throw here.
        skin.renderers = [left.GetComponent<MeshRenderer>()!, right.GetComponent<MeshRenderer>()!,
            box.frontPanel!.GetComponent<MeshRenderer>()!, box.backPanel!.GetComponent<MeshRenderer>()!, box.topPanel!.GetComponent<MeshRenderer>()!];
        box.regularBox = regular;
        box.boxMaterial = skin;
        // A child of the regular box, while the basket has its own below, so swapping the two
        // looks also swaps the trigger in use.
        box.topTrigger = topTrigger(runtime, regular.Transform, "TopTrigger");

        box.frontFlaps = flapPair(runtime, tr, "FrontFlaps", -halfD + 0.12f);
        box.backFlaps = flapPair(runtime, tr, "BackFlaps", halfD - 0.12f);
        box.topFlaps = topFlaps(runtime, tr);

        var wings = PlayfieldLooks.group(runtime, tr, "Wings", new Vector3(0f, halfH * 0.4f, 0f));
        var wingMesh = PlayfieldLooks.box(new Vector3(1.3f, 0.08f, 0.9f));
        var anims = new IStatePlayer[2];
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1f : 1f;
            // The hinge sits on the outer face of the side wall and the feathers are offset by
            // half their 1.3 length, so the wing turns about its root.
            var hinge = PlayfieldLooks.group(runtime, wings.Transform, i == 0 ? "WingL" : "WingR", new Vector3(side * halfW, 0f, 0f));
            PlayfieldLooks.part(runtime, hinge.Transform, "Feathers", wingMesh, PlayfieldLooks.wingColor, new Vector3(side * 0.65f, 0f, 0f));
            var flapper = hinge.AddComponent<WingFlapper>();
            // WingFlapper multiplies its angle by this sign, so both wings rise and fall together.
            flapper.side = side;
            anims[i] = flapper;
        }
        box.wingsGroup = wings;
        box.wingAnims = anims;

        var basket = PlayfieldLooks.group(runtime, tr, "Basket", Vector3.Zero);
        var weave = PlayfieldLooks.basketColor;
        // Sides and ends are centred on the outer faces and thicker than the cardboard: a side
        // spans 1.11 to 1.29 from the middle. They get no colliders here.
        var sideMesh = PlayfieldLooks.box(new Vector3(WALL * 1.5f, HEIGHT * 0.9f, DEPTH + 0.1f));
        var endMesh = PlayfieldLooks.box(new Vector3(WIDTH + 0.1f, HEIGHT * 0.9f, WALL * 1.5f));
        PlayfieldLooks.part(runtime, basket.Transform, "Side", sideMesh, weave, new Vector3(-halfW, -0.1f, 0f));
        PlayfieldLooks.part(runtime, basket.Transform, "Side", sideMesh, weave, new Vector3(halfW, -0.1f, 0f));
        PlayfieldLooks.part(runtime, basket.Transform, "End", endMesh, weave, new Vector3(0f, -0.1f, -halfD));
        PlayfieldLooks.part(runtime, basket.Transform, "End", endMesh, weave, new Vector3(0f, -0.1f, halfD));
        PlayfieldLooks.part(runtime, basket.Transform, "Handle", PlayfieldLooks.box(new Vector3(0.1f, 0.1f, DEPTH)), weave, new Vector3(0f, halfH + 0.6f, 0f));
        box.basket = basket;
        box.basketTopTrigger = topTrigger(runtime, basket.Transform, "BasketTopTrigger");
        // Stays hidden until SuperBox.modify shows it, for a jump box without wings under the
        // Easter theme.
        basket.SetActive(false);
    }

    private static BoxTopTrigger topTrigger(SceneRuntime runtime, Transform parent, string name)
    {
        // Spans y = -0.1 to 0.5, which is 0.2 below the rim, so touching the rim alone does not
        // reach it. The size leaves 0.05 to the inner faces all round.
        var obj = PlayfieldLooks.group(runtime, parent, name, new Vector3(0f, HEIGHT * 0.5f - 0.5f, 0f));
        obj.Tag = BOX_TAG;
        sensor(obj, new Vector3(WIDTH - 2f * WALL - 0.1f, 0.6f, DEPTH - 2f * WALL - 0.1f));
        return obj.AddComponent<BoxTopTrigger>();
    }

    private static SceneObject flapPair(SceneRuntime runtime, Transform parent, string name, float z)
    {
        var group = PlayfieldLooks.group(runtime, parent, name, Vector3.Zero);
        // Gives 1.06, with the flap centres at x = ±0.54: each flap runs from 0.01 to 1.07, clear
        // of its neighbour and of the wall at 1.08.
        float flapW = WIDTH * 0.5f - WALL - 0.02f;
        float top = HEIGHT * 0.5f - WALL;
        for (int i = 0; i < 2; i++)
        {
            float x = (i == 0 ? -1f : 1f) * (flapW * 0.5f + 0.01f);
            FlapBuilder.build(runtime, group.Transform, new Vector3(x, top, z), new Vector3(flapW, 0.9f, 0.04f), Vector3.UnitX, 0f);
        }
        return group;
    }

    private static SceneObject topFlaps(SceneRuntime runtime, Transform parent)
    {
        var group = PlayfieldLooks.group(runtime, parent, "TopFlaps", Vector3.Zero);
        float top = HEIGHT * 0.5f;
        float halfW = WIDTH * 0.5f, halfD = DEPTH * 0.5f;
        // Each flap turns about the axis along its own edge, and opposite flaps get opposite
        // signs. The 0.1 taken off the length keeps neighbours apart at the corners.
        FlapBuilder.build(runtime, group.Transform, new Vector3(0f, top, -halfD), new Vector3(WIDTH - 0.1f, 0.8f, 0.04f), Vector3.UnitX, -1f);
        FlapBuilder.build(runtime, group.Transform, new Vector3(0f, top, halfD), new Vector3(WIDTH - 0.1f, 0.8f, 0.04f), Vector3.UnitX, 1f);
        FlapBuilder.build(runtime, group.Transform, new Vector3(-halfW, top, 0f), new Vector3(0.04f, 0.8f, DEPTH - 0.1f), Vector3.UnitZ, 1f);
        FlapBuilder.build(runtime, group.Transform, new Vector3(halfW, top, 0f), new Vector3(0.04f, 0.8f, DEPTH - 0.1f), Vector3.UnitZ, -1f);
        return group;
    }

    private static SceneObject panel(SceneRuntime runtime, Transform parent, string name, Vector3 at, Vector3 size, PhysicsMaterial surface)
    {
        var obj = PlayfieldLooks.part(runtime, parent, name, PlayfieldLooks.box(size), PlayfieldLooks.boxColors[0], at);
        obj.Tag = BOX_TAG;
        // Look and collider share one object, so hiding a panel also opens the way through it.
        solid(obj, Vector3.Zero, size, surface);
        return obj;
    }

    private static BoxCollider solid(SceneObject obj, Vector3 center, Vector3 size, PhysicsMaterial surface)
    {
        var c = obj.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        c.Material = surface;
        return c;
    }

    private static BoxCollider sensor(SceneObject obj, Vector3 size)
    {
        var c = obj.AddComponent<BoxCollider>();
        c.Size = size;
        // Reports overlaps without blocking movement, so no surface material is needed.
        c.IsTrigger = true;
        return c;
    }
}
