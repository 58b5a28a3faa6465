/*
 * Each LateUpdate reads the animator's state, asks CatPoses for that state's target pose, blends
 * towards it while a transition runs, and writes the result to the rig's transforms through Apply.
 * The pose last shown is kept between frames as the start of the next blend.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Poses a <see cref="CatRig"/> from its animator every frame: the current state's pose, blended
/// from the pose last shown when a new state begins, so no change of state ever snaps.
/// </summary>
public sealed class CatPoser : Component
{
    private CatRig? _rig;
    private AnimatorState? _shownState;
    private CatPose _from = CatPose.Rest;
    private CatPose _shown = CatPose.Rest;

    public CatPose Shown => _shown;

    protected override void Start() => _rig = GetComponent<CatRig>();

    protected override void LateUpdate()
    {
        var rig = _rig;
        if (rig is null) return;
        var anim = rig.Animator;
        var state = anim.CurrentState;
        if (!ReferenceEquals(state, _shownState))
        {
            // Starting from the shown pose, even one caught halfway through a blend, keeps an
            // interrupted transition continuous.
            _from = _shown;
            _shownState = state;
        }
        var target = CatPoses.For(state?.Name, anim.Phase, anim.StateTime);
        _shown = anim.IsInTransition ? CatPose.Lerp(_from, target, Smooth(anim.TransitionWeight)) : target;
        Apply(rig, _shown);
    }

    /// <summary>
    /// Eases in and out with zero slope at 0 and 1; a weight of 0.25 gives about 0.16.
    /// </summary>
    private static float Smooth(float t) => t * t * (3f - 2f * t);

    public static void Apply(CatRig rig, in CatPose p)
    {
        const float D = MathF.PI / 180f;
        // Pose sits at paw height, so squash and tilt leave the paws' level as the pivot.
        rig.Pose.LocalPosition = new Vector3(0f, CatLayout.FeetY + p.Bob, 0f);
        rig.Pose.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, p.BodyPitch * D, p.BodyRoll * D);
        // Widens by half of what the height loses: a squash of 0.9 gives 1.05.
        float bulge = 1f + (1f - p.Squash) * 0.5f;
        rig.Pose.LocalScale = new Vector3(bulge, p.Squash, bulge);
        rig.FrontLegs.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, p.FrontLegs * D);
        rig.BackLegs.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, p.BackLegs * D);
        var legScale = new Vector3(p.Splay, p.Tuck, 1f);
        rig.FrontLegs.LocalScale = legScale;
        rig.BackLegs.LocalScale = legScale;
        rig.Tail.LocalRotation = Quaternion.CreateFromYawPitchRoll(p.TailYaw * D, p.TailPitch * D, 0f);
    }
}
