/*
 * Checks the body's response to impulses, forces, friction, bounce and drag against textbook
 * formulas. Each test sets up one or two bodies in its own scene, lets them settle where contact
 * matters, gives them a known speed or push, and compares speed or distance after a number of 0.02
 * s steps. Friction and bounciness are expected to be the mean of the two touching materials.
 * AssertClose is the shared vector comparison, also used by other test classes.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class ImpulseAndFrictionTests
{
    [Theory]
    [InlineData(1f, 3f, 0f, 0f)]
    [InlineData(2.5f, 0f, 5f, 0f)]
    [InlineData(0.4f, 1f, 2f, -2f)]
    public void An_impulse_changes_the_speed_by_impulse_over_mass(float mass, float px, float py, float pz)
    {
        using var scene = new PhysicsScene();
        var body = scene.Sphere(new Vector3(0, 10, 0), mass: mass);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        scene.Steps(1);
        var p = new Vector3(px, py, pz);

        body.AddImpulse(p);
        scene.Steps(5);

        // For the second row, 5 / 2.5 gives a speed of 2 along y, and five steps of 0.02 s lift
        // the body by 0.2 to 10.2.
        AssertClose(p / mass, body.Velocity, 1e-4f);
        AssertClose(new Vector3(0, 10, 0) + p / mass * 0.1f, body.Transform.Position, 1e-3f);
    }

    [Fact]
    public void A_velocity_change_ignores_mass_and_a_force_acts_over_one_step()
    {
        using var scene = new PhysicsScene();
        var a = scene.Sphere(new Vector3(0, 10, 0), mass: 4f);
        var b = scene.Sphere(new Vector3(5, 10, 0), mass: 4f);
        a.UseGravity = b.UseGravity = false;
        scene.Steps(1);

        a.AddVelocityChange(new Vector3(2, 0, 0));
        b.AddForce(new Vector3(100, 0, 0));
        // A force only waits for the next step, so the speed must not have changed yet.
        Assert.Equal(Vector3.Zero, b.Velocity);
        scene.Steps(1);

        AssertClose(new Vector3(2, 0, 0), a.Velocity, 1e-4f);
        // 100 / 4 is an acceleration of 25, and one step of 0.02 s turns it into a speed of 0.5.
        AssertClose(new Vector3(100f / 4f * 0.02f, 0, 0), b.Velocity, 1e-4f);
    }

    [Fact]
    public void Impulses_wake_a_sleeping_body_resting_on_the_ground()
    {
        using var scene = new PhysicsScene();
        scene.Ground(material: new PhysicsMaterial(0f));
        var body = scene.Box(new Vector3(0, 0.5f, 0), Vector3.One, mass: 2f, material: new PhysicsMaterial(0f));
        scene.Seconds(3);
        Assert.True(body.IsSleeping);

        body.AddImpulse(new Vector3(4, 0, 0));
        // Asked before any step, so the impulse itself must wake the body.
        Assert.False(body.IsSleeping);
        scene.Steps(10);

        // 4 / 2 = 2, kept because neither surface has friction. Ten steps then carry the box 0.4,
        // past the 0.3 asked for below.
        Assert.Equal(2f, body.Velocity.X, 0.02f);
        Assert.True(body.Transform.Position.X > 0.3f);
    }

    /// <summary>
    /// The rows with equal values check the scale of friction, and the unequal ones how two values
    /// combine: for 0.2 and 0.6 the mean is 0.4, where the larger would give 0.6 and the product's
    /// root about 0.35.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0.1f)]
    [InlineData(0.3f, 0.3f, 0.3f)]
    [InlineData(0.6f, 0.6f, 0.6f)]
    [InlineData(0.2f, 0.6f, 0.4f)] // the two materials are averaged, not maxed
    [InlineData(0f, 1f, 0.5f)]
    public void Sliding_friction_decelerates_by_mu_times_g(float groundFriction, float boxFriction, float mu)
    {
        using var scene = new PhysicsScene();
        scene.Ground(material: new PhysicsMaterial(groundFriction));
        var box = scene.Box(new Vector3(0, 0.5f, 0), Vector3.One, material: new PhysicsMaterial(boxFriction));
        box.AngularDrag = 0f;
        scene.Seconds(0.5f);

        box.Velocity = new Vector3(6, 0, 0);
        // Leaves the first moments of sliding out of the measurement. Even at 0.6 the box loses
        // only about 2.9 of its 6 in the whole half second, so it is still sliding at the end.
        scene.Seconds(0.1f);
        float v0 = box.Velocity.X;
        scene.Seconds(0.4f);
        float deceleration = (v0 - box.Velocity.X) / 0.4f;

        Assert.Equal(mu * 9.81f, deceleration, mu * 9.81f * 0.05f + 0.02f);
    }

    [Fact]
    public void A_low_friction_surface_lets_a_body_slide_farther_than_a_high_friction_one()
    {
        // Each call has a scene of its own. Ground and box get the same friction, so the mean is
        // the value passed in.
        float Slide(float friction)
        {
            using var scene = new PhysicsScene();
            scene.Ground(material: new PhysicsMaterial(friction));
            var box = scene.Box(new Vector3(0, 0.5f, 0), Vector3.One, material: new PhysicsMaterial(friction));
            scene.Seconds(0.5f);
            box.Velocity = new Vector3(5, 0, 0);
            // On the slippery surface stopping takes 5 / (0.1 · 9.81) ≈ 5.1 s, so eight seconds
            // cover both cases.
            scene.Seconds(8);
            Assert.True(box.Velocity.Length() < 0.01f, "the box came to rest");
            return box.Transform.Position.X;
        }

        float slippery = Slide(0.1f);
        float rough = Slide(0.8f);

        // In theory the distances differ by 0.8 / 0.1 = 8 times; half of that is enough here.
        Assert.True(slippery > 4f * rough, $"slippery {slippery}, rough {rough}");
        // v²/(2μg): 25/(2·0.8·9.81) ≈ 1.6 units on the rough one.
        Assert.Equal(25f / (2f * 0.8f * 9.81f), rough, 0.15f);
    }

    [Fact]
    public void Swapping_a_material_at_run_time_changes_a_contact_already_touching()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground(material: new PhysicsMaterial(0.8f));
        var box = scene.Box(new Vector3(0, 0.5f, 0), Vector3.One, material: new PhysicsMaterial(0f));
        scene.Seconds(0.5f);

        // Replaced while the box is resting on it. If the contact kept the old mean of 0.4, the
        // box would lose almost 2 of its speed of 3 in half a second.
        ground.Material = new PhysicsMaterial(0f);
        box.Velocity = new Vector3(3, 0, 0);
        scene.Seconds(0.5f);

        Assert.Equal(3f, box.Velocity.X, 0.05f);
    }

    [Fact]
    public void Bounciness_averages_between_the_two_materials()
    {
        using var scene = new PhysicsScene();
        scene.Ground(material: new PhysicsMaterial(0.5f, bounciness: 1f));
        var ball = scene.Sphere(new Vector3(0, 3, 0));
        ball.SceneObject.GetComponent<SphereCollider>()!.Material = new PhysicsMaterial(0.5f, bounciness: 0f);
        float peakAfterBounce = 0f;
        bool fell = false;
        // Runs until the ball is falling and close to the ground, so that the drop itself does not
        // count towards the peak.
        for (int i = 0; i < 150; i++)
        {
            scene.Steps(1);
            if (ball.Velocity.Y < -1f) fell = true;
            if (fell && ball.Transform.Position.Y < 0.6f) break;
        }
        for (int i = 0; i < 100; i++)
        {
            scene.Steps(1);
            peakAfterBounce = MathF.Max(peakAfterBounce, ball.Transform.Position.Y);
        }

        // Restitution 0.5 sends it back with half the speed, so to a quarter of the drop height.
        float dropHeight = 2.5f;
        // Taking off the radius of 0.5 gives the height of the bounce. The ideal is 0.25 · 2.5 ≈
        // 0.63, and the range allows 0.375 to 1.
        Assert.InRange(peakAfterBounce - 0.5f, dropHeight * 0.15f, dropHeight * 0.4f);
    }

    [Fact]
    public void Linear_drag_shrinks_speed_exponentially()
    {
        using var scene = new PhysicsScene();
        var body = scene.Sphere(new Vector3(0, 10, 0));
        body.UseGravity = false;
        body.LinearDrag = 2f;
        scene.Steps(1);
        body.Velocity = new Vector3(10, 0, 0);

        scene.Seconds(0.5f);

        // 10 · e^-1 ≈ 3.68 after half a second.
        Assert.Equal(10f * MathF.Exp(-2f * 0.5f), body.Velocity.X, 0.05f);
    }

    /// <summary>
    /// The tolerance is for the length of the difference, not for each component.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
