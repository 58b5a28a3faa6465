/*
 * Checks what happens to bodies, colliders and contacts when objects are switched off, switched on
 * again or destroyed while a simulation runs. Each test builds a small PhysicsScene, lets it
 * settle with Seconds or Steps, changes something, and steps again before it looks at positions,
 * counts or recorded calls. The last test compares the bytes allocated by a pool of objects with
 * and without physics components, using BytesPerPoolCycle for both.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other.
/// </summary>
[Collection(AllocationMeasuringCollection.Name)]
public class ActivationTests
{
    [Fact]
    public void A_deactivated_body_leaves_the_simulation_and_returns_where_its_transform_is()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        // The shelf is 0.2 thick around y = 1, so its top is at 1.1 and a ball of radius 0.5 rests
        // on it at 1.6.
        var shelf = scene.Box(new Vector3(0, 1, 0), new Vector3(2, 0.2f, 2), name: "shelf");
        shelf.IsKinematic = true;
        var ball = scene.Sphere(new Vector3(0, 1.6f, 0));
        scene.Seconds(1);
        Assert.Equal(1.6f, ball.Transform.Position.Y, 0.03f);

        shelf.SceneObject.SetActive(false);
        scene.Seconds(1.5f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.03f);
        // Only the ball counts: the shelf has left the simulation, and the ground is a collider
        // without a body.
        Assert.Equal(1, scene.World.BodyCount);

        ball.SceneObject.SetActive(false);
        ball.Transform.Position = new Vector3(5, 4, 0);
        scene.Seconds(1);
        // The position is compared exactly, since a body outside the simulation must not be moved
        // at all, by gravity or otherwise.
        Assert.Equal(new Vector3(5, 4, 0), ball.Transform.Position);

        ball.SceneObject.SetActive(true);
        Assert.Equal(Vector3.Zero, ball.Velocity);
        scene.Seconds(2);
        Assert.Equal(5f, ball.Transform.Position.X, 1e-3f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void Velocities_set_while_out_of_the_simulation_apply_on_return()
    {
        using var scene = new PhysicsScene();
        var ball = scene.Sphere(new Vector3(0, 10, 0));
        ball.UseGravity = false;
        scene.Steps(2);
        ball.Velocity = new Vector3(9, 0, 0);
        ball.SceneObject.SetActive(false);
        // Deactivation throws away the velocity of 9 along X. Only what is set afterwards, 2 along
        // Z, may apply on return, which gives Z = 2 and X = 0 after one second.
        Assert.Equal(Vector3.Zero, ball.Velocity);

        ball.Velocity = new Vector3(0, 0, 2);
        ball.SceneObject.SetActive(true);
        scene.Seconds(1);

        Assert.Equal(2f, ball.Transform.Position.Z, 0.01f);
        Assert.Equal(0f, ball.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void Contacts_of_a_deactivated_body_end_without_exits_and_begin_again_on_return()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        var groundRec = ground.SceneObject.AddComponent<PhysicsRecorder>();
        var ball = scene.Sphere(new Vector3(0, 0.5f, 0));
        scene.Steps(5);

        ball.SceneObject.SetActive(false);
        scene.Steps(5);
        ball.SceneObject.SetActive(true);
        scene.Steps(5);

        // The second enter shows that the contact was forgotten on deactivation, and the missing
        // exit that it ended silently.
        Assert.Equal(new[] { "enter sphere", "enter sphere" }, groundRec.Calls);
    }

    [Fact]
    public void A_switched_off_collider_lets_bodies_fall_through_and_comes_back_when_switched_on()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Ground(top: 0f);
        scene.Ground(top: -5f).Transform.Position += new Vector3(0, 0, 0);
        var ball = scene.Sphere(new Vector3(0, 0.5f, 0));
        scene.Seconds(2);
        // The ball must be asleep first, so that switching the floor off also has to wake it. It
        // then lands on the lower floor, whose top at -5 puts its centre at -4.5.
        Assert.True(ball.IsSleeping);

        floor.Enabled = false;
        scene.Seconds(2);
        Assert.Equal(-4.5f, ball.Transform.Position.Y, 0.03f);

        floor.Enabled = true;
        // The ball is lifted above the restored floor; from -4.5 it would still be underneath it.
        ball.Transform.Position = new Vector3(0, 2, 0);
        scene.Seconds(2);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void Destroying_a_body_takes_it_and_its_colliders_out()
    {
        using var scene = new PhysicsScene();
        var crate = scene.Box(new Vector3(0, 0, 0), Vector3.One);
        crate.IsKinematic = true;
        scene.Steps(1);
        Assert.Equal(1, scene.World.BodyCount);

        crate.SceneObject.Destroy();
        scene.Steps(2);

        Assert.Equal(0, scene.World.BodyCount);
        Assert.Equal(0, scene.World.ColliderCount);
        // The ray goes straight through where the crate was, so a collider left behind in the
        // queries would be hit.
        Assert.False(scene.World.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _));
    }

    [Fact]
    public void Removing_only_the_body_leaves_its_colliders_static()
    {
        using var scene = new PhysicsScene();
        var crate = scene.Box(new Vector3(0, 0, 0), Vector3.One);
        crate.IsKinematic = true;
        var collider = crate.SceneObject.GetComponent<BoxCollider>()!;
        scene.Steps(1);

        // This removes the body component alone. The object and its BoxCollider live on, and the
        // collider must stay in the simulation with no body attached.
        crate.DestroySelf();
        scene.Steps(1);

        Assert.Null(collider.AttachedRigidBody);
        Assert.True(collider.IsInSimulation);
        Assert.True(scene.World.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Same(collider, hit.Collider);
    }

    [Fact]
    public void Pooled_objects_switched_off_and_on_cost_no_allocations_once_warm()
    {
        // The same hierarchy without physics is the baseline: what the scene itself spends on
        // switching objects is not the physics' to answer for.
        long plain = BytesPerPoolCycle(withPhysics: false);
        long physics = BytesPerPoolCycle(withPhysics: true);

        Assert.True(physics - plain <= 0, $"physics adds {physics - plain} bytes per cycle of 20 objects");
    }

    /// <summary>
    /// Returns the bytes one off-and-on cycle of 20 objects allocates. Both variants build the same
    /// parent and child objects, so subtracting the two results leaves the cost of the physics.
    /// </summary>
    private static long BytesPerPoolCycle(bool withPhysics)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var pool = new List<Engine.Scenes.SceneObject>();
        for (int i = 0; i < 20; i++)
        {
            var o = scene.Runtime.CreateObject("pooled" + i);
            // Objects stand 2 apart, from x = -20 to 18, so their unit boxes do not touch each
            // other.
            o.Transform.Position = new Vector3(i * 2 - 20, 3, 0);
            var lid = scene.Runtime.CreateObject("lid", o.Transform);
            lid.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
            if (withPhysics)
            {
                o.AddComponent<BoxCollider>();
                o.AddComponent<RigidBody>();
                lid.AddComponent<BoxCollider>().IsTrigger = true;
            }
            pool.Add(o);
        }
        void Cycle()
        {
            foreach (var o in pool) o.SetActive(false);
            scene.Steps(1);
            foreach (var o in pool)
            {
                // Each cycle starts again from height 3, so every run repeats the same fall and
                // landing.
                o.Transform.Position = new Vector3(o.Transform.Position.X, 3, 0);
                o.SetActive(true);
            }
            scene.Steps(30);
        }
        // Five cycles run unmeasured first, so that buffers which grow on first use are not
        // counted.
        for (int i = 0; i < 5; i++) Cycle();
        long perCycle = ThreadAllocations.Least(Cycle);
        Assert.Equal(0, scene.Runtime.ComponentErrorCount);
        // The lids have colliders but no RigidBody of their own, so 20 pairs make 20 bodies.
        if (withPhysics) Assert.Equal(20, scene.World.BodyCount);
        return perCycle;
    }
}
