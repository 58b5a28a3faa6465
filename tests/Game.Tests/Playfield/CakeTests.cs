/*
 * Drives single cakes through their life: parked, rising, standing, ageing, sinking and parked
 * again. The helper fresh prepares a cake inside a PlayfieldScene, whose host advances the frames
 * and whose event list records what the cake reports. Tests then set position, friction or ageing
 * on the cake and step the scene until its state changes.
 */
using System.Numerics;
using Vindle;

namespace Game.Tests.Playfield;

public class CakeTests
{
    /// <summary>
    /// Runs reset before postCreation, the order the tests rely on before they set a position or
    /// start the rise.
    /// </summary>
    private static Cake fresh(PlayfieldScene scene)
    {
        var cake = scene.makeCake();
        cake.reset();
        cake.postCreation();
        return cake;
    }

    [Fact]
    public void ACakeRisesFromItsStartHeightAndStopsExactlyAtItsTarget()
    {
        using var scene = new PlayfieldScene();
        var cake = fresh(scene);
        // The height of 99 is ignored: x and z are kept, while y becomes the start height of -5.
        cake.setStartPos(new Vector3(6f, 99f, -3f));
        Assert.Equal(new Vector3(6f, -5f, -3f), cake.Transform.Position);

        cake.startAscension();
        Assert.True(scene.until(() => cake.IsReady, 60));

        Assert.Equal(new Vector3(6f, 0f, -3f), cake.Transform.Position);
        // Bounding the frame count catches a rise that jumps straight to the target as well as one
        // that crawls.
        Assert.InRange(scene.host.FramesRun, 20, 35);
    }

    [Theory]
    [InlineData(0.08f)]
    [InlineData(0.1f)]
    public void A_cake_rising_through_long_frames_still_comes_to_stand_at_its_target(float frameTime)
    {
        using var scene = new PlayfieldScene();
        // Long steps can carry a cake past its target in one frame, so the exact 0 asserted below
        // needs the overshoot to be cut off.
        scene.host.FrameTime = frameTime;
        var cake = fresh(scene);
        cake.setStartPos(new Vector3(6f, 99f, -3f));
        cake.startAscension();
        Assert.True(scene.until(() => cake.IsReady, 30));
        Assert.Equal(Cake.State.Standing, cake.state);
        Assert.Equal(0f, cake.Transform.Position.Y);
    }

    [Fact]
    public void TheRiseSpeedOfTheSceneIsEnoughToReachTheTarget()
    {
        var v = PlayfieldSceneValues.CAKE_INIT_VELOCITY.Y;
        var a = new Cake().acceleration.Y;
        // To climb a height h against deceleration a, a body needs v² ≥ 2·a·h. With h = 5 that is
        // v² ≥ 10·a; a slower start would stall below the target.
        Assert.True(v * v >= 2f * MathF.Abs(a) * (0f - -5f));
    }

    [Fact]
    public void ARoughCakeShowsItsMarkingAndExactlyOneExtraRoughness()
    {
        using var scene = new PlayfieldScene();
        for (int i = 0; i < 20; i++)
        {
            var cake = fresh(scene);
            cake.setFrictionType((int)Course.FrictionType.HighFriction);

            Assert.True(cake.frictionIndicatorGroup!.ActiveSelf);
            Assert.False(cake.slipperyIndicatorGroup!.ActiveSelf);
            Assert.Equal(1, cake.additionalRoughs.Count(r => r.ActiveSelf));
        }
    }

    [Theory]
    [InlineData(Course.FrictionType.Regular, false)]
    [InlineData(Course.FrictionType.Slippery, true)]
    public void OnlyASlipperyCakeShowsTheSlipperyMarking(Course.FrictionType friction, bool slippery)
    {
        using var scene = new PlayfieldScene();
        var cake = fresh(scene);
        // Starting from high friction makes the next call switch that marking off, instead of
        // finding it hidden already.
        cake.setFrictionType((int)Course.FrictionType.HighFriction);

        cake.setFrictionType((int)friction);

        Assert.False(cake.frictionIndicatorGroup!.ActiveSelf);
        Assert.Equal(slippery, cake.slipperyIndicatorGroup!.ActiveSelf);
        cake.stopVFX();
        Assert.False(cake.slipperyIndicatorGroup.ActiveSelf);
    }

    [Fact]
    public void AnAgeingCakeSinksAfterItsLifeTimeAndReportsItselfBelowTheDeathLine()
    {
        using var scene = new PlayfieldScene();
        scene.logic.config.cakeLifeTime = 0.5f;
        var cake = fresh(scene);
        cake.setStartPos(Vector3.Zero);
        cake.startAscension();
        scene.until(() => cake.IsReady, 60);
        // Sixty frames are twice the life time of 0.5 s, yet the cake stands: time spent before
        // isAging is set does not count.
        scene.frames(60);
        Assert.Equal(Cake.State.Standing, cake.state);

        cake.isAging = true;
        // At 60 frames a second the life time takes 30 frames, so 29 stay just short of it.
        scene.frames(29);
        Assert.Equal(Cake.State.Standing, cake.state);
        Assert.True(scene.until(() => scene.count(EventName.CakeFallen) > 0, 120));

        Assert.Equal(Cake.State.Descending, cake.state);
        Assert.True(cake.Transform.Position.Y <= -10f);
        Assert.Same(cake, scene.events.Find(e => e.name == EventName.CakeFallen).sender);
    }

    [Fact]
    public void ResettingParksTheCakeHiddenWithItsStartVelocity()
    {
        using var scene = new PlayfieldScene();
        var cake = fresh(scene);
        cake.startAscension();
        scene.frames(5);
        // The count is taken before reset, which must raise it by exactly one; this is how a
        // holder can tell that a cake has been reused.
        int uses = cake.UseCount;

        cake.reset();

        Assert.Equal(Cake.State.Inactive, cake.state);
        Assert.False(cake.IsActive);
        Assert.False(cake.SceneObject.ActiveSelf);
        Assert.Equal(PlayfieldSceneValues.INACTIVE_SINK, cake.Transform.Position);
        Assert.Equal(PlayfieldSceneValues.CAKE_INIT_VELOCITY, cake.velocity);
        Assert.Equal(uses + 1, cake.UseCount);
    }
}
