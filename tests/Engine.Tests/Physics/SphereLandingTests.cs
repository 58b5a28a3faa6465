/*
 * Follows a ball from its fall through landing to sleep, and then its removal from the ground,
 * with a PhysicsRecorder on both objects. The recorders show that one contact gives one enter and
 * one exit on either side, however long the ball rests in between. Ball and ground each get the
 * contact seen from their own side.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class SphereLandingTests
{
    [Fact]
    public void A_dropped_sphere_lands_rests_and_falls_asleep_with_one_enter()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        var ball = scene.Sphere(new Vector3(0, 3, 0));
        var rec = ball.SceneObject.AddComponent<PhysicsRecorder>();
        var groundRec = ground.SceneObject.AddComponent<PhysicsRecorder>();

        scene.Seconds(4);

        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.03f);
        Assert.True(ball.IsSleeping);
        Assert.Equal(Vector3.Zero, ball.Velocity);
        Assert.Equal(1, rec.CollisionEnters);
        // The ball has fallen asleep on the ground by now, and sleep must not be reported as the
        // end of the contact.
        Assert.Equal(0, rec.CollisionExits);
        var enter = rec.Enters[0];
        Assert.Same(ground, enter.Other);
        Assert.Equal("Cake", enter.Tag);
        // The normal points from the other object towards the one that hears the call: up for the
        // ball, down for the ground.
        Assert.True(enter.Normal.Y > 0.99f, $"normal {enter.Normal}");
        Assert.Equal(0f, enter.Point.Y, 0.05f);
        // Falling from 3 m the ball meets the ground at about 7 m/s; the ground rushes up relative to it.
        Assert.InRange(enter.RelativeVelocity.Y, 6f, 8f);
        Assert.Equal(1, groundRec.CollisionEnters);
        Assert.True(groundRec.Enters[0].Normal.Y < -0.99f);
    }

    [Fact]
    public void Lifting_the_sphere_away_reports_one_exit_on_both_sides()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        var ball = scene.Sphere(new Vector3(0, 1, 0));
        var rec = ball.SceneObject.AddComponent<PhysicsRecorder>();
        var groundRec = ground.SceneObject.AddComponent<PhysicsRecorder>();
        scene.Seconds(3);
        Assert.True(ball.IsSleeping);

        // Moves a sleeping body by its transform. This has to wake it and end the contact,
        // although the solver never pushed the two apart.
        ball.Transform.Position = new Vector3(0, 5, 0);
        scene.Steps(3);

        Assert.Equal(new[] { "enter ground", "exit ground" }, rec.Calls);
        Assert.Equal(new[] { "enter sphere", "exit sphere" }, groundRec.Calls);
        Assert.False(ball.IsSleeping);
    }
}
