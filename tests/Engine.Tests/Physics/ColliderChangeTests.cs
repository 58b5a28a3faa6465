/*
 * Checks that colliders can be resized, moved or scaled while the simulation runs, and that bodies
 * resting on them respond. Most tests let a body settle, often until it sleeps, change a collider,
 * then step on and compare the height with the one the new shape implies. A PhysicsRecorder on the
 * ground shows whether contacts survived a change, since a broken contact would add calls to its
 * list. The last tests cover refused and zero sizes.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class ColliderChangeTests
{
    [Fact]
    public void A_growing_sphere_lifts_its_body_without_breaking_the_contact()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        var rec = ground.SceneObject.AddComponent<PhysicsRecorder>();
        var ball = scene.Sphere(new Vector3(0, 0.5f, 0));
        scene.Seconds(2);
        Assert.True(ball.IsSleeping);

        // Grown by a little, as a cat's collider set changes: it rises without a hop.
        ball.SceneObject.GetComponent<SphereCollider>()!.Radius = 0.6f;
        scene.Seconds(1);

        Assert.Equal(0.6f, ball.Transform.Position.Y, 0.03f);
        // A single enter over the whole run means that the contact was kept while the ball rose
        // from 0.5 to 0.6.
        Assert.Equal(new[] { "enter sphere" }, rec.Calls);
    }

    [Fact]
    public void Switching_two_spheres_between_a_regular_and_a_sliding_set_keeps_the_body_on_the_ground()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground(material: new PhysicsMaterial(0.2f));
        var rec = ground.SceneObject.AddComponent<PhysicsRecorder>();
        var cat = scene.Runtime.CreateObject("cat");
        cat.Transform.Position = new Vector3(0, 0.5f, 0);
        var front = cat.AddComponent<SphereCollider>();
        var back = cat.AddComponent<SphereCollider>();
        // Both sets reach 0.5 below the object (0.5, or 0.2 + 0.3) and 0.8 to the front and back
        // (0.3 + 0.5, or 0.5 + 0.3). Switching therefore should neither lift nor drop the body;
        // changing one set alone would break that.
        void Regular()
        {
            front.Center = new Vector3(0, 0, 0.3f);
            front.Radius = 0.5f;
            back.Center = new Vector3(0, 0, -0.3f);
            back.Radius = 0.5f;
        }
        void Sliding()
        {
            front.Center = new Vector3(0, -0.2f, 0.5f);
            front.Radius = 0.3f;
            back.Center = new Vector3(0, -0.2f, -0.5f);
            back.Radius = 0.3f;
        }
        Regular();
        var body = cat.AddComponent<RigidBody>();
        // Only movement along Y and Z stays free, so the body cannot roll or drift sideways and
        // its height depends on the colliders alone.
        body.Constraints = RigidBodyConstraints.FreezeRotation | RigidBodyConstraints.FreezePositionX;
        scene.Seconds(1);
        Assert.Equal(0.5f, cat.Transform.Position.Y, 0.03f);

        Sliding();
        body.Velocity = new Vector3(0, 0, 3);
        scene.Seconds(0.5f);
        Assert.Equal(0.5f, cat.Transform.Position.Y, 0.03f);
        Regular();
        scene.Seconds(0.5f);

        Assert.Equal(0.5f, cat.Transform.Position.Y, 0.03f);
        // At 3 units a second the first half second covers at most 1.5, less what friction takes,
        // so passing 1 shows that the switches did not stop the slide.
        Assert.True(cat.Transform.Position.Z > 1f);
        // One enter for each of the two spheres, and nothing more from either switch.
        Assert.Equal(new[] { "enter cat", "enter cat" }, rec.Calls);
    }

    [Fact]
    public void Resizing_a_static_box_at_run_time_drops_what_stood_on_the_part_removed()
    {
        using var scene = new PhysicsScene();
        var course = scene.Runtime.CreateObject("course");
        var box = course.AddComponent<BoxCollider>();
        // The box spans x from -5 to 5 with its top at y = 0, so both balls rest on it at 0.5.
        box.Size = new Vector3(10, 1, 2);
        box.Center = new Vector3(0, -0.5f, 0);
        var near = scene.Sphere(new Vector3(-4, 0.5f, 0), name: "near");
        var far = scene.Sphere(new Vector3(4, 0.5f, 0), name: "far");
        scene.Seconds(2);
        Assert.True(near.IsSleeping && far.IsSleeping);

        // With both changes made the box spans x from -5 to -1, under the near ball at -4 but no
        // longer under the far one at 4. No step runs between the two lines, so the halfway shape,
        // -2 to 2, never drops the near ball.
        box.Size = new Vector3(4, 1, 2);
        box.Center = new Vector3(-3, -0.5f, 0);
        scene.Seconds(1);

        Assert.Equal(0.5f, near.Transform.Position.Y, 0.03f);
        Assert.True(far.Transform.Position.Y < -1f, "the far ball lost its floor");
    }

    [Fact]
    public void A_static_collider_moved_from_under_a_sleeping_body_lets_it_fall()
    {
        using var scene = new PhysicsScene();
        var shelf = scene.Ground(top: 0f, size: 3f);
        var ball = scene.Sphere(new Vector3(0, 0.5f, 0));
        scene.Seconds(2);
        Assert.True(ball.IsSleeping);

        // The ball is asleep and is not touched itself, so moving the shelf has to wake it.
        shelf.Transform.Position += new Vector3(10, 0, 0);
        scene.Seconds(1);

        Assert.True(ball.Transform.Position.Y < -1f);
    }

    [Fact]
    public void Colliders_scale_with_their_object()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var ball = scene.Sphere(new Vector3(0, 0.5f, 0));
        scene.Seconds(1);

        ball.Transform.LocalScale = new Vector3(2, 2, 2);
        scene.Seconds(1);
        // Scale 2 turns the radius of 0.5 into 1, so the ball is pushed up until its centre is 1
        // above the ground.
        Assert.Equal(1f, ball.Transform.Position.Y, 0.03f);

        var crate = scene.Runtime.CreateObject("crate");
        crate.Transform.Position = new Vector3(5, 3, 0);
        crate.Transform.LocalScale = new Vector3(1, 0.5f, 1);
        crate.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);
        // No step has run since the crate was made, so the query must take in new colliders by
        // itself. Height 2 scaled by 0.5 is 1, which puts the top at 3.5 and the hit 10 - 3.5 =
        // 6.5 away.
        Assert.True(scene.World.Raycast(new Vector3(5, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(6.5f, hit.Distance, 1e-3f);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Impossible_sizes_are_refused(float bad)
    {
        using var scene = new PhysicsScene();
        var o = scene.Runtime.CreateObject("o");
        var sphere = o.AddComponent<SphereCollider>();
        var box = o.AddComponent<BoxCollider>();

        Assert.Throws<ArgumentOutOfRangeException>(() => sphere.Radius = bad);
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector3(1, bad, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => o.AddComponent<RigidBody>().Mass = bad);
        // A refused value leaves the earlier one in place, here the defaults of 0.5 and a unit
        // box.
        Assert.Equal(0.5f, sphere.Radius);
        Assert.Equal(Vector3.One, box.Size);
    }

    [Fact]
    public void A_zero_size_collider_is_kept_thin_but_solid()
    {
        using var scene = new PhysicsScene();
        var plate = scene.Runtime.CreateObject("plate");
        plate.AddComponent<BoxCollider>().Size = new Vector3(4, 0, 4);
        var ball = scene.Sphere(new Vector3(0, 2, 0));

        scene.Seconds(2);

        // The plate has no height at y = 0, yet it stops the ball with its centre within 0.05 of
        // one radius above it.
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.05f);
    }
}
