using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// A rig that keeps its object (normally the one with the <see cref="Camera"/>) looking at a target
/// from <see cref="Distance"/> away, along a view direction set by <see cref="Pitch"/> and
/// <see cref="Yaw"/>. Runs after the frame's updates so it sees where the target ended up.
/// </summary>
public sealed class FollowCamera : Component
{
    public Transform? Target { get; set; }

    /// <summary>Distance from the look point back to the camera, in world units.</summary>
    public float Distance { get; set; } = 10f;

    /// <summary>Degrees the view tilts down (positive looks down on the target).</summary>
    public float Pitch { get; set; } = 20f;

    /// <summary>Degrees the view turns about the world's up axis; 0 looks along +z.</summary>
    public float Yaw { get; set; }

    /// <summary>Added to the target's position to get the point looked at.</summary>
    public Vector3 TargetOffset { get; set; }

    /// <summary>Time in seconds to close most of the gap to the wanted position; 0 follows rigidly.</summary>
    public float Smoothing { get; set; }

    /// <summary>The point looked at in the last frame.</summary>
    public Vector3 LookPoint { get; private set; }

    public Quaternion ViewRotation => Rotations.FromEuler(Pitch, Yaw, 0f);

    /// <summary>Puts the camera where it should be right away, skipping the smoothing (after a cut or a scene start).</summary>
    public void SnapToTarget()
    {
        if (Target is null) return;
        LookPoint = DrawPose.Position(Target) + TargetOffset;
        var rot = ViewRotation;
        Transform.SetPositionAndRotation(WantedPosition(LookPoint, rot), rot);
    }

    protected internal override void Start() => SnapToTarget();

    protected internal override void LateUpdate()
    {
        if (Target is null || !Target.SceneObject.IsAlive) return;
        var look = DrawPose.Position(Target) + TargetOffset;
        var rot = ViewRotation;
        float dt = Time.DeltaTime;
        if (Smoothing > 0f && dt > 0f)
        {
            // Frame-rate independent exponential approach.
            float k = 1f - MathF.Exp(-dt * 3f / Smoothing);
            look = Vector3.Lerp(LookPoint, look, k);
        }
        LookPoint = look;
        Transform.SetPositionAndRotation(WantedPosition(look, rot), rot);
    }

    private Vector3 WantedPosition(Vector3 look, Quaternion rot) => look - Vector3.Transform(Vector3.UnitZ, rot) * Distance;
}
