using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The drop game's cat: the run's cat model (the one chosen on the title) on a small box body that does not
/// turn and stays in the plane of the columns, with its squash and stretch and its animation triggers.
/// </summary>
public static class DropKittyBuilder
{
    /// <summary>A unit mass: the leap's impulse is then its speed.</summary>
    public const float MASS = 1f;

    public static readonly Vector3 BODY_SIZE = new(0.5f, 0.55f, 0.9f);

    public static SceneObject build(SceneRuntime runtime, KittyDropManager manager)
    {
        var obj = runtime.CreateObject("Kitty");
        obj.Tag = NeoKitty.TAG;
        var body = obj.AddComponent<RigidBody>();
        body.Mass = MASS;
        body.Constraints = RigidBodyConstraints.FreezeRotation | RigidBodyConstraints.FreezePositionZ;
        body.Interpolation = RigidBodyInterpolation.Interpolate;
        body.IsKinematic = true;
        var shape = obj.AddComponent<BoxCollider>();
        shape.Size = BODY_SIZE;
        shape.Center = new Vector3(0f, BODY_SIZE.Y * 0.5f, 0f);
        shape.Material = new PhysicsMaterial(0.9f) { Name = "DropKitty" };

        var model = runtime.CreateObject("KittyModel", obj.Transform);
        model.Transform.LocalPosition = new Vector3(0f, -CatLayout.FeetY * KittyArt.ModelScale, 0f);
        model.Transform.LocalScale = new Vector3(KittyArt.ModelScale);
        int cat = Math.Clamp(runtime.Preferences.GetInt(PrefKeys.SELECTED_KITTY), 0, CatSkins.Count - 1);
        var rig = CatRig.Build(model, cat);
        var anim = obj.AddComponent<DropKittyAnim>();
        anim.animator = rig.Animator;
        var squash = obj.AddComponent<KittyTransformer>();
        squash.model = rig.Pose;
        squash.maxChargeTime = manager.maxChargeTime;

        manager.kittyTr = obj.Transform;
        manager.kittyAnim = anim;
        return obj;
    }
}
