/*
 * Checks how bodies are drawn between physics steps, and how collision callbacks behave when a
 * component throws, removes the other object or is disabled. The drawing tests run a SceneRuntime
 * through a HeadlessHost at 60 frames a second against steps of 0.02 s, so that frames fall
 * between steps. The callback tests use PhysicsScene and small components that misbehave on
 * contact, then read the recorders and the error count.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

public class InterpolationAndCallbackTests
{
    [Fact]
    public void An_interpolated_body_is_drawn_between_its_last_two_steps()
    {
        using var runtime = new SceneRuntime(1);
        // A frame of 1/60 s is shorter than a step of 0.02 s, so some frames run no step and the
        // share left over keeps changing.
        var host = new HeadlessHost(runtime, 1f / 60f);
        var o = runtime.CreateObject("mover");
        o.AddComponent<SphereCollider>();
        var rb = o.AddComponent<RigidBody>();
        rb.UseGravity = false;
        rb.Interpolation = RigidBodyInterpolation.Interpolate;
        host.RunFrames(1);
        rb.Velocity = new Vector3(1, 0, 0);

        for (int i = 0; i < 40; i++)
        {
            host.RunFrames(1);
            float stepX = o.Transform.Position.X;
            float drawn = rb.InterpolatedPosition.X;
            float alpha = runtime.Clock.FixedAlpha;
            // At speed 1 a step covers 0.02, and the drawn place is the previous step's plus alpha
            // of that distance. With alpha 0.25 it is 0.015 behind the latest step.
            Assert.Equal(stepX - 0.02f * (1f - alpha), drawn, 1e-4f);
        }

        rb.Interpolation = RigidBodyInterpolation.None;
        // No frame runs after the switch, so the property must answer with the plain position at
        // once.
        Assert.Equal(o.Transform.Position, rb.InterpolatedPosition);
    }

    [Fact]
    public void Children_of_an_interpolated_body_are_drawn_with_it()
    {
        using var runtime = new SceneRuntime(1);
        var host = new HeadlessHost(runtime, 1f / 60f);
        var o = runtime.CreateObject("mover");
        o.AddComponent<SphereCollider>();
        var rb = o.AddComponent<RigidBody>();
        rb.UseGravity = false;
        rb.Interpolation = RigidBodyInterpolation.Interpolate;
        var child = runtime.CreateObject("look", o.Transform);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var bystander = runtime.CreateObject("bystander");
        host.RunFrames(1);
        rb.Velocity = new Vector3(3, 0, 0);
        // Seven more frames end partway between two steps, which the check for a difference
        // between stepped and drawn x relies on.
        host.RunFrames(7);

        var drawn = RigidBody.DrawMatrixOf(child.Transform).Translation;

        // The body does not turn, so the child's local offset can simply be added to the drawn
        // position.
        ImpulseAndFrictionTests.AssertClose(rb.InterpolatedPosition + new Vector3(0, 1, 0), drawn, 1e-4f);
        Assert.NotEqual(child.Transform.Position.X, drawn.X);
        Assert.Equal(rb.InterpolatedMatrix, RigidBody.DrawMatrixOf(o.Transform));
        // With no interpolated body above it, an object is drawn at its own world matrix.
        Assert.Equal(bystander.Transform.WorldMatrix, RigidBody.DrawMatrixOf(bystander.Transform));
    }

    [Fact]
    public void A_teleported_body_is_drawn_where_it_was_put()
    {
        using var runtime = new SceneRuntime(1);
        var host = new HeadlessHost(runtime, 1f / 60f);
        var o = runtime.CreateObject("mover");
        o.AddComponent<SphereCollider>();
        var rb = o.AddComponent<RigidBody>();
        rb.UseGravity = false;
        rb.Interpolation = RigidBodyInterpolation.Interpolate;
        host.RunFrames(3);

        o.Transform.Position = new Vector3(50, 0, 0);
        // Blending from the old place would draw the body somewhere between 0 and 50. The two
        // frames that follow include a step, and that must not bring the old place back either.
        Assert.Equal(new Vector3(50, 0, 0), rb.InterpolatedPosition);
        host.RunFrames(2);
        Assert.Equal(50f, rb.InterpolatedPosition.X, 1e-4f);
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_callback_that_throws_is_counted_and_the_others_still_hear_the_contact()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        // Added before the recorder on the same object, so that the recorder is one of those that
        // must still hear the contact.
        ground.SceneObject.AddComponent<Thrower>();
        var rec = ground.SceneObject.AddComponent<PhysicsRecorder>();
        var ball = scene.Sphere(new Vector3(0, 1, 0));
        var ballRec = ball.SceneObject.AddComponent<PhysicsRecorder>();

        using (Engine.Diagnostics.Log.Capture())
            scene.Seconds(1);

        // One error for one contact: the count would rise if the ball touched the ground anew.
        Assert.Equal(1, scene.Runtime.ComponentErrorCount);
        Assert.Equal(1, rec.CollisionEnters);
        Assert.Equal(1, ballRec.CollisionEnters);
    }

    private sealed class Remover : Component
    {
        /// <summary>
        /// Takes the ball out while callbacks for that very contact are being delivered.
        /// </summary>
        protected internal override void OnCollisionEnter(Collision collision) => collision.SceneObject.SetActive(false);
    }

    [Fact]
    public void A_callback_may_take_the_other_object_out_at_once()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        ground.SceneObject.AddComponent<Remover>();
        var ball = scene.Sphere(new Vector3(0, 1, 0));

        scene.Seconds(1);

        Assert.False(ball.SceneObject.ActiveInHierarchy);
        // An inactive object's body leaves the world, and the ground does not count as a body, so
        // none remain.
        Assert.Equal(0, scene.World.BodyCount);
        Assert.Equal(0, scene.Runtime.ComponentErrorCount);
    }

    [Fact]
    public void Disabled_components_hear_nothing()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var ball = scene.Sphere(new Vector3(0, 1, 0));
        var rec = ball.SceneObject.AddComponent<PhysicsRecorder>();
        // Only the recorder is off. The ball itself still falls and hits the ground within the
        // second, so there is a contact to miss.
        rec.Enabled = false;

        scene.Seconds(1);

        Assert.Empty(rec.Calls);
    }
}
