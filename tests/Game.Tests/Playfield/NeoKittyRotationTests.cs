/*
 * Checks how the cat's flips are measured: which axis counts, which sense is forward, and how
 * turning in the air becomes rotation events. Course directions run along -x for index 0, +z for 1
 * and +x for 2, so the sign of a forward roll changes with the index. The first two tests call the
 * calculation directly, while the last one turns a real body and reads the events that the scene
 * recorded.
 */
using System.Numerics;
using Engine.Physics;
using Vindle;

namespace Game.Tests.Playfield;

public class NeoKittyRotationTests
{
    [Theory]
    // A roll is forward when the nose goes down in the direction of travel.
    [InlineData(0, 0f, 0f, 3f, true)]
    [InlineData(0, 0f, 0f, -3f, false)]
    [InlineData(1, 3f, 0f, 0f, true)]
    [InlineData(1, -3f, 0f, 0f, false)]
    [InlineData(2, 0f, 0f, -3f, true)]
    [InlineData(2, 0f, 0f, 3f, false)]
    // A pure spin about another axis has no part about the flip axis and counts as backward.
    [InlineData(2, 3f, 3f, 0f, false)]
    [InlineData(1, 0f, 3f, 3f, false)]
    public void TheSenseOfARollDependsOnTheCourseDirection(int directIdx, float wx, float wy, float wz, bool forward)
    {
        using var scene = new PlayfieldScene();
        var kitty = scene.makeKitty();
        kitty.directIdx = directIdx;

        Assert.Equal(forward, kitty.isForwardRoll(new Vector3(wx, wy, wz)));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    public void TheFlipAxisIsZAlongXCoursesAndXAlongZCourses(int directIdx, int axis)
    {
        Assert.Equal(axis, NeoKitty.getAngleIndex(directIdx));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(1, false)]
    public void ANoseDownFlipInTheAirIsReportedInForwardStepsOfAtLeastThirtyDegrees(int directIdx, bool noseDown)
    {
        using var scene = new PlayfieldScene();
        var kitty = scene.makeKitty();
        kitty.SceneObject.SetActive(true);
        var dir = MainLogic.getDirection(directIdx);
        kitty.directIdx = directIdx;
        kitty.direction = dir;
        // Multiplying by the direction puts the end 1000 units ahead on the course axis, also for
        // the negative one (-1000 on x), so the flip cannot count as an overrun.
        kitty.endPoint = new Vector3(1000f, 0f, 1000f) * dir;
        kitty.Transform.Position = new Vector3(0f, 200f, 0f);
        kitty.Transform.Rotation = Engine.Mathematics.Rotations.LookRotation(dir);
        kitty.state = NeoKitty.State.Falling;
        kitty.body!.UseGravity = false;
        scene.frames(4);
        // The reference rotation is taken just before the jump state begins, so the flip is
        // measured from the level pose.
        kitty.prevRotate = kitty.Transform.Rotation;
        kitty.state = NeoKitty.State.Jumping;
        // Nose down along the direction of travel: turn about (up × direction).
        var axis = Vector3.Cross(dir, Vector3.UnitY) * (noseDown ? -1f : 1f);
        // For +x, cross(x, up) is +z, and nose down negates it to -z, which matches the forward
        // case (0, 0, -3) above. At 4 rad/s, 90 frames of a sixtieth of a second turn about 344
        // degrees, enough for five steps of up to 60.
        kitty.AngularVelocity = axis * 4f;
        kitty.Velocity = dir * 5f;
        kitty.body.AngularDrag = 0f;

        scene.frames(90);

        int fwd = scene.count(EventName.KittyRotateFwdAngles);
        int bak = scene.count(EventName.KittyRotateBakAngles);
        Assert.True((noseDown ? fwd : bak) >= 5, $"fwd {fwd} bak {bak} state {kitty.state} w {kitty.AngularVelocity} sleep {kitty.body.IsSleeping} pos {kitty.Transform.Position} rot {kitty.Transform.Rotation} cons {kitty.body.Constraints} active {kitty.SceneObject.ActiveInHierarchy}");
        Assert.Equal(0, noseDown ? bak : fwd);
        // The sense is carried by the event name, so the angle is a positive whole number in both
        // cases.
        foreach (var e in scene.events)
            if (e.name == EventName.KittyRotateFwdAngles || e.name == EventName.KittyRotateBakAngles)
                Assert.InRange((int)e.args!, 30, 60);
    }
}
