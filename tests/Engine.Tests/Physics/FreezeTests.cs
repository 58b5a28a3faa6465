/*
 * Checks that frozen axes of a rigid body ignore forces, contacts and velocity changes, and that
 * the other axes stay free. Each test sets Constraints on a body in its own scene, drives it along
 * both frozen and free axes, and compares the pose after a known number of 0.02 s steps. Checks on
 * the free axes show that the body was not simply stuck.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class FreezeTests
{
    private const RigidBodyConstraints CourseAlongX = RigidBodyConstraints.FreezeRotation | RigidBodyConstraints.FreezePositionZ;

    [Fact]
    public void Frozen_axes_stay_put_under_forces_and_contacts()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var body = scene.Sphere(new Vector3(0, 0.5f, 0));
        body.Constraints = CourseAlongX;
        // A tilted block in the way: hitting it would turn the ball and push it sideways along z.
        var ramp = scene.Runtime.CreateObject("ramp");
        ramp.Transform.Position = new Vector3(3, 0, 0.4f);
        ramp.Transform.Rotation = Rotations.FromEuler(0, 35, 20);
        ramp.AddComponent<BoxCollider>().Size = new Vector3(1, 1.2f, 1);
        scene.Steps(5);

        for (int i = 0; i < 100; i++)
        {
            // Pushed again before each step, since a force acts over one step only. The x part
            // drives the ball at the block, while the z part and the torque work against the
            // frozen axes.
            body.AddForce(new Vector3(8, 0, 6));
            body.AddTorque(new Vector3(3, 2, 1));
            scene.Steps(1);
        }

        Assert.Equal(0f, body.Transform.Position.Z, 1e-4f);
        Assert.True(Rotations.Angle(Quaternion.Identity, body.Transform.Rotation) < 0.01f, $"turned to {body.Transform.EulerAngles}");
        Assert.Equal(0f, body.AngularVelocity.Length(), 1e-4f);
        // Without movement along x the checks above would pass for a ball that never reached
        // anything.
        Assert.NotEqual(0f, body.Transform.Position.X);
    }

    [Fact]
    public void Unfreezing_at_run_time_frees_the_axes()
    {
        using var scene = new PhysicsScene();
        var body = scene.Sphere(new Vector3(0, 10, 0));
        body.UseGravity = false;
        body.Constraints = CourseAlongX;
        scene.Steps(1);
        body.AddVelocityChange(new Vector3(1, 0, 2));
        body.AngularVelocity = new Vector3(0, 0, 3);
        scene.Steps(10);
        Assert.Equal(0f, body.Transform.Position.Z, 1e-5f);

        body.Constraints = RigidBodyConstraints.None;
        // Ten steps are 0.2 s, so a speed of 2 gives 0.4 along z. Had the earlier push of 2 been
        // kept while frozen, the ball would reach 0.8 and fail.
        body.AddVelocityChange(new Vector3(0, 0, 2));
        // At 3 radians per second, 0.2 s turns the ball about 34°, which leaves room for drag
        // above the 20° asked for.
        body.AngularVelocity = new Vector3(0, 0, 3);
        scene.Steps(10);

        Assert.Equal(2f * 0.2f, body.Transform.Position.Z, 0.01f);
        Assert.True(Rotations.Angle(Quaternion.Identity, body.Transform.Rotation) > 20f);
    }

    [Fact]
    public void Freezing_one_horizontal_axis_leaves_the_other_and_gravity_alone()
    {
        using var scene = new PhysicsScene();
        var body = scene.Box(new Vector3(0, 10, 0), Vector3.One);
        body.Constraints = RigidBodyConstraints.FreezeRotation | RigidBodyConstraints.FreezePositionX;
        scene.Steps(1);
        body.Velocity = new Vector3(3, 0, 3);

        scene.Seconds(0.5f);

        Assert.Equal(0f, body.Transform.Position.X, 1e-4f);
        // 3 units per second for half a second gives 1.5. In the same time gravity takes the box
        // down about 1.2, to below 9.
        Assert.Equal(1.5f, body.Transform.Position.Z, 0.05f);
        Assert.True(body.Transform.Position.Y < 9f);
    }
}
