/*
 * Puts a sphere collider on an object that a small script turns in each fixed step, then checks
 * what the physics world makes of it. One test sends a moving body through a ball that turns about
 * its own centre and reads the recorded trigger calls. The other turns the ball first, shifts its
 * centre afterwards, and uses ray casts to find where the collider ended up.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

/// <summary>A static collider turned every step, as a floating collectible is: the ball on its own centre need
/// not move in the broad phase, but anything placed off its centre must follow the turn.</summary>
public class TurningStaticColliderTests
{
    private sealed class Spinner : Component
    {
        /// <summary>
        /// Read anew in each step, so a test can change the rate after the ball is built.
        /// </summary>
        public float DegreesPerStep = 7f;
        protected internal override void FixedUpdate() => Transform.Rotate(Vector3.UnitY, DegreesPerStep);
    }

    private static SphereCollider SpinningBall(PhysicsScene scene, Vector3 at, bool trigger)
    {
        var o = scene.Runtime.CreateObject("spinner");
        o.Transform.Position = at;
        var ball = o.AddComponent<SphereCollider>();
        ball.Radius = 0.5f;
        ball.IsTrigger = trigger;
        o.AddComponent<Spinner>();
        return ball;
    }

    [Fact]
    public void A_spinning_ball_trigger_still_sees_a_body_pass_through()
    {
        using var scene = new PhysicsScene();
        var ball = SpinningBall(scene, new Vector3(5f, 10f, 0f), trigger: true);
        var rec = ball.SceneObject.AddComponent<PhysicsRecorder>();
        var runner = scene.Sphere(new Vector3(0f, 10f, 0f), radius: 0.3f, name: "runner");
        runner.UseGravity = false;
        scene.Steps(1);
        // At 5 units a second the runner, starting 5 away, meets the ball after about 0.84 s, when
        // the centres are 0.5 + 0.3 = 0.8 apart, and is well past it when the 2 s end.
        runner.Velocity = new Vector3(5f, 0f, 0f);
        scene.Seconds(2f);
        Assert.Equal(new[] { "trigger enter runner", "trigger exit runner" }, rec.Calls);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(225f)]
    public void A_ball_moved_off_its_centre_after_spinning_sits_where_the_turn_puts_it(float turnDegrees)
    {
        using var scene = new PhysicsScene();
        var ball = SpinningBall(scene, new Vector3(0f, 5f, 0f), trigger: false);
        var spinner = ball.SceneObject.GetComponent<Spinner>()!;
        // Ten steps share the whole turn: 225 degrees becomes 22.5 a step.
        spinner.DegreesPerStep = turnDegrees / 10f;
        scene.Steps(10);
        // The turn stops here, so the step that takes up the new centre leaves the rotation as it
        // is.
        spinner.Enabled = false;
        ball.Center = new Vector3(3f, 0f, 0f);
        scene.Steps(1);

        var expected = ball.Transform.TransformPoint(ball.Center);
        // The ray starts 5 above the expected centre and must stop at the top of the ball, one
        // radius (0.5) above it.
        Assert.True(scene.World.Raycast(expected + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(ball, hit.Collider);
        Assert.Equal(expected.Y + 0.5f, hit.Point.Y, 3);
        // This is where the ball would sit if the turn were ignored. Without a turn it is the
        // right place, so the distance check skips that case; at 90 degrees the two lie about 4.2
        // apart.
        var wrong = ball.Transform.Position + new Vector3(3f, 0f, 0f);
        if (Vector3.Distance(wrong, expected) > 1.5f)
            Assert.False(scene.World.Raycast(wrong + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 10f));
    }
}
