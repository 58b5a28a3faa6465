using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Vindle;

/// <summary>The cat template: a body on two spheres, one at the chest and one at the hips, tagged "Kitty".</summary>
public static class KittyBuilder
{
    /// <summary>Heavy enough that one run impulse of 4.5 to 6 adds 0.15 to 0.2 units per second per step.</summary>
    public const float MASS = 30f;

    public const float LINEAR_DRAG = 0f;
    public const float ANGULAR_DRAG = 0.6f;
    public const float SLEEP_THRESHOLD = 0.05f;

    /// <summary>A cat with no model and no slide puffs: its rules and body only.</summary>
    public static SceneObject build(SceneRuntime runtime, Vector3 position, Quaternion rotation) =>
        build(runtime, position, rotation, null);

    /// <summary>A cat that <paramref name="dress"/> gives its model and its slide puffs (the scene hands in the art).</summary>
    public static SceneObject build(SceneRuntime runtime, Vector3 position, Quaternion rotation, Action<SceneRuntime, NeoKitty>? dress)
    {
        var obj = runtime.CreateObject(MainLogic.KITTY_OBJ_NAME);
        obj.Tag = NeoKitty.TAG;
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        var body = obj.AddComponent<RigidBody>();
        body.Mass = MASS;
        body.LinearDrag = LINEAR_DRAG;
        body.AngularDrag = ANGULAR_DRAG;
        body.SleepThreshold = SLEEP_THRESHOLD;
        body.Interpolation = RigidBodyInterpolation.Interpolate;
        var surface = CourseMaterials.passThrough("Kitty");
        var front = obj.AddComponent<SphereCollider>();
        var back = obj.AddComponent<SphereCollider>();
        front.Material = surface;
        back.Material = surface;
        var kitty = obj.AddComponent<NeoKitty>();
        kitty.body = body;
        kitty.frontCollider = front;
        kitty.backCollider = back;
        applySceneValues(kitty);
        kitty.toggleSlidingScale(false);
        dress?.Invoke(runtime, kitty);
        return obj;
    }

    /// <summary>
    /// The scene's values for the cat's shape. Standing and running it rests on two spheres of 0.42; sliding it
    /// flattens (the object's scale) onto two smaller spheres set further apart, their bottoms at the same height
    /// so that the switch neither drops nor lifts the cat.
    /// </summary>
    public static void applySceneValues(NeoKitty kitty)
    {
        kitty.startPos = new Vector3(0f, -30f, 0f);
        kitty.regularScale = Vector3.One;
        kitty.slidingScale = new Vector3(1.15f, 0.8f, 1.15f);
        kitty.frontCenterRegular = new Vector3(0f, 0f, 0.32f);
        kitty.frontRadiusRegular = 0.42f;
        kitty.backCenterRegular = new Vector3(0f, 0f, -0.32f);
        kitty.backRadiusRegular = 0.42f;
        // Scaled by (1.15, 0.8, 1.15): centres at y -0.075, radii 0.345, bottoms at -0.42 like the regular set.
        kitty.frontCenterSliding = new Vector3(0f, -0.094f, 0.36f);
        kitty.frontRadiusSliding = 0.3f;
        kitty.backCenterSliding = new Vector3(0f, -0.094f, -0.36f);
        kitty.backRadiusSliding = 0.3f;
    }
}
