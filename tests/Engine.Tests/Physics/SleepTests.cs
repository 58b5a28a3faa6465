/*
 * Checks when bodies sleep and wake, both on direct calls and through the world's own rule. That
 * rule compares a body's motion with its SleepThreshold over the world's SleepDelay, so the later
 * tests set these values and let time pass. Falling asleep also clears the velocity.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class SleepTests
{
    [Fact]
    public void Sleep_and_wake_take_effect_at_once()
    {
        using var scene = new PhysicsScene();
        var ball = scene.Sphere(new Vector3(0, 10, 0));
        scene.Steps(5);
        Assert.False(ball.IsSleeping);

        ball.Sleep();
        Assert.True(ball.IsSleeping);
        Assert.Equal(Vector3.Zero, ball.Velocity);
        scene.Steps(20);
        Assert.True(ball.IsSleeping);
        // The ball fell for just 5 steps before sleeping, about 0.06 units, so it is still near y
        // 9.94. Twenty more steps awake would take it below 9.5, as the last check shows.
        Assert.True(ball.Transform.Position.Y > 9.5f, "a sleeper does not fall");

        ball.WakeUp();
        Assert.False(ball.IsSleeping);
        scene.Steps(20);
        Assert.True(ball.Transform.Position.Y < 9.5f);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0f, false)]
    public void The_sleep_threshold_decides_whether_a_resting_body_sleeps(float threshold, bool sleeps)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var ball = scene.Sphere(new Vector3(0, 0.5f, 0));
        ball.SleepThreshold = threshold;

        scene.Seconds(3);

        Assert.Equal(sleeps, ball.IsSleeping);
    }

    [Fact]
    public void A_body_slower_than_the_threshold_for_the_sleep_delay_falls_asleep_on_its_own()
    {
        using var scene = new PhysicsScene();
        scene.World.SleepDelay = 0.2f;
        var drifter = scene.Sphere(new Vector3(0, 10, 0));
        drifter.UseGravity = false;
        drifter.SleepThreshold = 0.5f;
        scene.Steps(1);
        // A speed of 0.3 lies under the threshold of 0.5, and the 25 steps that follow outlast the
        // delay of 0.2 s, which is 10 steps.
        drifter.Velocity = new Vector3(0.3f, 0, 0);

        scene.Seconds(0.5f);

        Assert.True(drifter.IsSleeping);
        Assert.Equal(Vector3.Zero, drifter.Velocity);
    }
}
