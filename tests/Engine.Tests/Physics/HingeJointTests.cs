/*
 * Checks hinge joints: a free pendulum, angle limits, and a flap hinged to another body. Each test
 * sets the anchor and axis in the hinged object's own space, then steps the scene and compares
 * positions with the circle that the hinge allows. The pendulums name no connected body and so
 * hang from a fixed point in the world.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class HingeJointTests
{
    [Fact]
    public void A_pendulum_hinged_to_the_world_swings_about_its_axis_at_a_fixed_distance()
    {
        using var scene = new PhysicsScene();
        var bob = scene.Sphere(new Vector3(1, 5, 0), radius: 0.2f);
        var hinge = bob.SceneObject.AddComponent<HingeJoint>();
        // Relative to the bob at (1, 5, 0), so the pivot is at (0, 5, 0) and the arm has length 1.
        hinge.Anchor = new Vector3(-1, 0, 0);
        hinge.Axis = Vector3.UnitZ;
        var pivot = new Vector3(0, 5, 0);
        float lowest = float.MaxValue;

        for (int i = 0; i < 100; i++)
        {
            scene.Steps(1);
            var p = bob.Transform.Position;
            // Checked at every step, because an arm that stretches in mid-swing could be back to
            // length at the end.
            Assert.Equal(1f, Vector3.Distance(p, pivot), 0.03f);
            Assert.Equal(0f, p.Z, 1e-3f);
            lowest = MathF.Min(lowest, p.Y);
        }

        // Straight down is 5 - 1 = 4. Two seconds are enough, as the first fall to the bottom
        // takes about 0.6 s.
        Assert.Equal(4f, lowest, 0.05f);
        Assert.True(hinge.IsActing);
    }

    [Fact]
    public void Limits_stop_the_swing()
    {
        using var scene = new PhysicsScene();
        var bob = scene.Sphere(new Vector3(1, 5, 0), radius: 0.2f);
        var hinge = bob.SceneObject.AddComponent<HingeJoint>();
        hinge.Anchor = new Vector3(-1, 0, 0);
        hinge.Axis = Vector3.UnitZ;
        hinge.UseLimits = true;
        hinge.MinAngle = -30f;
        hinge.MaxAngle = 30f;

        scene.Seconds(2);

        // Hanging 30° down from the horizontal at most.
        Assert.True(bob.Transform.Position.Y > 5f - MathF.Sin(34f * MathF.PI / 180f), $"at {bob.Transform.Position}");
        // Abs leaves the sign of the angle open. The lower bound shows that the bob really swung
        // to its limit of 30°, the upper one allows 4° of give.
        Assert.InRange(MathF.Abs(hinge.Angle), 25f, 34f);
    }

    [Fact]
    public void A_flap_hangs_on_its_box_without_colliding_with_it_and_lets_go_when_switched_off()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box(new Vector3(0, 5, 0), new Vector3(2, 2, 2), name: "box");
        box.IsKinematic = true;
        var flap = scene.Runtime.CreateObject("flap", box.Transform);
        flap.Transform.LocalPosition = new Vector3(1.4f, 0.5f, 0); // overlaps the box a little
        flap.AddComponent<BoxCollider>().Size = new Vector3(1, 0.1f, 1.8f);
        var flapBody = flap.AddComponent<RigidBody>();
        flapBody.Mass = 0.2f;
        var hinge = flap.AddComponent<HingeJoint>();
        hinge.ConnectedBody = box;
        // The flap's inner edge: 1.4 - 0.5 = 0.9 from the box's centre, which is 0.1 inside its
        // face. In the world that is (0.9, 5.5, 0), the point checked at each step.
        hinge.Anchor = new Vector3(-0.5f, 0, 0);
        hinge.Axis = Vector3.UnitZ;
        var rec = flap.AddComponent<PhysicsRecorder>();

        float lowest = float.MaxValue;
        for (int i = 0; i < 100; i++)
        {
            scene.Steps(1);
            lowest = MathF.Min(lowest, flap.Transform.Position.Y);
            var edge = flap.Transform.TransformPoint(new Vector3(-0.5f, 0, 0));
            ImpulseAndFrictionTests.AssertClose(new Vector3(0.9f, 5.5f, 0), edge, 0.05f);
        }

        // The flap overlaps the box from the start, so an empty record means that the hinged pair
        // makes no contact.
        Assert.Empty(rec.Calls);
        // Hanging straight down, the flap's centre is half its width below the hinge: 5.5 - 0.5.
        Assert.Equal(5f, lowest, 0.05f);

        hinge.Enabled = false;
        // Free fall covers about 4.9 units in a second and there is no ground to stop it.
        scene.Seconds(1);
        Assert.True(flap.Transform.Position.Y < 1f, "the flap fell off");
    }
}
