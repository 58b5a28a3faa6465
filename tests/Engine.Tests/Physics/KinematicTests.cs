/*
 * Checks how a body behaves while its IsKinematic flag is set, with each test running in a
 * PhysicsScene of its own. Tests switch the flag, move bodies through their transforms or let them
 * fall, run frames, and then compare positions and velocities. Between them they cover pushing,
 * immunity to gravity and impulses, switching in mid-fall, long jumps and following a parent. A
 * transform change counts as motion for the solver once a frame runs, so moves and steps alternate
 * in the loops.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class KinematicTests
{
    [Fact]
    public void A_kinematic_body_moved_by_its_transform_pushes_a_dynamic_body()
    {
        using var scene = new PhysicsScene();
        scene.Ground(material: new PhysicsMaterial(0.2f));
        var pusher = scene.Box(new Vector3(-2, 0.5f, 0), new Vector3(1, 1, 2), mass: 5f);
        pusher.IsKinematic = true;
        var crate = scene.Box(new Vector3(0, 0.5f, 0), Vector3.One, name: "crate");
        scene.Steps(10);
        Assert.Equal(0f, crate.Transform.Position.X, 0.01f);

        // The pusher travels 100 * 0.04 = 4 units, from x -2 to 2. Both boxes are 1 wide, so
        // centres closer than 1 would overlap and the crate should end near x 3.
        for (int i = 0; i < 100; i++)
        {
            pusher.Transform.Position += new Vector3(0.04f, 0, 0); // 2 units per second
            scene.Steps(1);
        }

        Assert.Equal(2f, pusher.Transform.Position.X, 1e-4f);
        Assert.Equal(0.5f, pusher.Transform.Position.Y, 1e-4f);
        Assert.True(crate.Transform.Position.X > 2.9f, $"crate at {crate.Transform.Position}");
        Assert.True(crate.Transform.Position.X - pusher.Transform.Position.X >= 0.95f, "the crate is pushed, not overlapped");
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_impulses_and_falls_once_dynamic()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var body = scene.Sphere(new Vector3(0, 5, 0));
        body.IsKinematic = true;
        scene.Steps(20);
        body.AddImpulse(new Vector3(10, 0, 0));
        scene.Steps(20);
        Assert.Equal(new Vector3(0, 5, 0), body.Transform.Position);

        body.IsKinematic = false;
        scene.Seconds(0.5f);
        Assert.True(body.Transform.Position.Y < 4f);
        scene.Seconds(2f);
        Assert.Equal(0.5f, body.Transform.Position.Y, 0.03f);
        // X still at 0 shows that the impulse given while kinematic was dropped, not stored and
        // released on the switch back.
        Assert.Equal(0f, body.Transform.Position.X, 1e-3f);
    }

    [Fact]
    public void A_body_switched_to_kinematic_holds_still_where_it_was()
    {
        using var scene = new PhysicsScene();
        var body = scene.Sphere(new Vector3(0, 10, 0));
        scene.Seconds(0.5f);
        // Read after half a second of free fall, so the body has real speed that the switch must
        // discard.
        var held = body.Transform.Position;

        body.IsKinematic = true;
        scene.Seconds(0.5f);

        Assert.Equal(held, body.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void A_far_jump_of_a_kinematic_body_is_a_teleport_that_flings_nothing()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var parked = scene.Box(new Vector3(0, -50, 0), Vector3.One, name: "parked");
        parked.IsKinematic = true;
        var crate = scene.Box(new Vector3(0, 0.5f, 0), Vector3.One, name: "crate");
        scene.Steps(10);

        // The boxes end with a gap of 0.05 (1.05 minus two halves of 0.5). Read as motion within
        // one 0.02 s step, the jump of about 50.5 units would mean some 2500 units per second.
        parked.Transform.Position = new Vector3(1.05f, 0.5f, 0);
        scene.Steps(10);

        Assert.True(crate.Velocity.Length() < 2f, $"crate flung at {crate.Velocity}");
    }

    [Fact]
    public void A_kinematic_child_follows_its_moving_parent()
    {
        using var scene = new PhysicsScene();
        var platform = scene.Runtime.CreateObject("platform");
        var rider = scene.Sphere(new Vector3(0, 1, 0));
        rider.IsKinematic = true;
        rider.Transform.SetParent(platform.Transform);
        scene.Steps(2);

        for (int i = 0; i < 25; i++)
        {
            platform.Transform.Position += new Vector3(0, -0.02f, 0.02f);
            scene.Steps(1);
        }

        // 25 moves of 0.02 add up to 0.5 down and 0.5 along Z, which takes the rider from (0, 1,
        // 0) to this point without its own transform being written.
        ImpulseAndFrictionTests.AssertClose(new Vector3(0, 0.5f, 0.5f), rider.Transform.Position, 1e-5f);
        Assert.Equal(0, scene.Runtime.ComponentErrorCount);
    }
}
