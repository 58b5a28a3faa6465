/*
 * Checks the life of the cat's trail effect: replaced with each description, switched by the combo
 * and by the cat's state, and emitting in step with speed. Whether a trail is wanted and whether
 * it is on are separate things, so it can pause at a stop and return on the next course.
 */
using Vindle;

namespace Game.Tests.Playfield;

public class NeoKittyTrailTests
{
    [Fact]
    public void EachDescriptionBringsAFreshTrailOfItsThemeSwitchedOff()
    {
        using var scene = new PlayfieldScene();
        var kitty = scene.makeKitty();
        var first = kitty.trailEffect!;

        kitty.setDesc(new KittyDesc { index = 3, themeId = KittyEffects.THEME_SPRING });
        // The old trail is checked after a frame has passed, not straight after setDesc.
        scene.frames(1);

        Assert.NotSame(first, kitty.trailEffect);
        Assert.False(first.IsAlive);
        Assert.False(kitty.trailEffect!.IsOn);
        Assert.Same(kitty.Transform, kitty.trailEffect.hostTr);
    }

    [Fact]
    public void TheTrailFollowsTheComboAndStaysThroughARestartOfTheCourse()
    {
        using var scene = new PlayfieldScene();
        var course = scene.makeCourse(2, 6, PlayfieldScene.boxOf(BoxType.Slide));
        var kitty = scene.makeKitty();
        scene.until(() => course.state == Course.State.ActivatePending);
        kitty.dropAt(course);
        scene.until(() => kitty.state == NeoKitty.State.Standing);

        kitty.toggleTrail(true);
        Assert.True(kitty.trailEffect!.IsOn);
        kitty.stop();
        // A stop turns the effect off but keeps the wish for it, so prepare() can turn it on
        // again; reset() clears showTail too.
        Assert.False(kitty.trailEffect.IsOn);
        kitty.state = NeoKitty.State.Done;
        kitty.prepare(course);
        Assert.True(kitty.trailEffect.IsOn);
        kitty.reset();
        Assert.False(kitty.showTail);
        Assert.False(kitty.trailEffect.IsOn);
    }

    [Fact]
    public void AGrowingTrailEmitsWithTheSpeedAndNotAtRest()
    {
        using var scene = new PlayfieldScene();
        var course = scene.makeCourse(2, 6, PlayfieldScene.boxOf(BoxType.Slide));
        var kitty = scene.makeKitty();
        scene.until(() => course.state == Course.State.ActivatePending);
        kitty.dropAt(course);
        scene.until(() => kitty.state == NeoKitty.State.Standing);
        kitty.toggleTrail(true);
        var emitter = kitty.trailEffect!.ps!;
        Assert.True(kitty.trailEffect.growthBySpeed);

        kitty.beginRun();
        scene.frames(40);
        // The rate is 0.8 of the speed: a speed of 5 gives 4.
        Assert.Equal(kitty.Speed * 0.8f, emitter.Rate, 1);
        Assert.True(emitter.Rate > 1f);
        kitty.stop();
        // The rate is brought up to date as frames run, so it needs one to reach zero.
        scene.frames(1);

        Assert.Equal(0f, emitter.Rate);
    }
}
