using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>A flap of a box opening: a light panel turning on a hinge along one edge of the opening.</summary>
public static class FlapBuilder
{
    public const float MASS = 0.4f;

    /// <summary>
    /// Builds a flap whose hinge runs through <paramref name="hinge"/> (box frame) along <paramref name="axis"/>.
    /// <paramref name="open"/> 0 hangs the flap down into the opening; ±1 stands it up and leans it outwards to
    /// that side, as the flaps of an opened carton do.
    /// </summary>
    public static Flaps build(SceneRuntime runtime, Transform parent, Vector3 hinge, Vector3 size, Vector3 axis, float open)
    {
        var obj = runtime.CreateObject("Flap", parent);
        obj.Tag = SuperBoxBuilder.BOX_TAG;
        obj.Transform.LocalPosition = hinge;
        float reach = open == 0f ? -size.Y * 0.5f : size.Y * 0.5f;
        if (open != 0f)
            obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(axis, open * 35f * Engine.Mathematics.Rotations.Deg2Rad);
        var body = obj.AddComponent<RigidBody>();
        body.Mass = MASS;
        body.AngularDrag = 3f;
        body.IsKinematic = true;
        var c = obj.AddComponent<BoxCollider>();
        c.Size = size;
        c.Center = new Vector3(0f, reach, 0f);
        var look = runtime.CreateObject("FlapLook", obj.Transform);
        look.Transform.LocalPosition = new Vector3(0f, reach, 0f);
        MeshRenderer.Create(look, PlayfieldLooks.box(size), PlayfieldLooks.boxColors[0] * 1.08f);
        var hingeJoint = obj.AddComponent<HingeJoint>();
        hingeJoint.ConnectedBody = parent.SceneObject.GetComponentInParent<RigidBody>();
        hingeJoint.Anchor = Vector3.Zero;
        hingeJoint.Axis = axis;
        hingeJoint.UseLimits = true;
        // Hanging flaps swing both ways; an open top flap gives a little towards the opening and no further
        // outwards, so that together they make a funnel into the box.
        hingeJoint.MinAngle = open == 0f ? -75f : (open > 0f ? 0f : -25f);
        hingeJoint.MaxAngle = open == 0f ? 75f : (open > 0f ? 25f : 0f);
        var flap = obj.AddComponent<Flaps>();
        flap.hingeAxis = axis;
        return flap;
    }
}
