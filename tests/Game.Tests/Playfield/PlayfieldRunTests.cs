/*
 * Plays whole courses frame by frame in a PlayfieldScene and checks how they end, when a slide or
 * jump can win, and that steady play allocates nothing. The first tests get a landed course and a
 * standing cat from ready and must dispose the scene it returns; wins builds and disposes a scene
 * of its own, so no trial inherits state from the one before. Both wait for the course to reach
 * ActivatePending before dropping the cat, and for the cat to stand before it runs. settled is the
 * common stop condition for runs whose outcome is not known in advance.
 */
using System.Numerics;
using Vindle;

namespace Game.Tests.Playfield;

/// <summary>Whole courses played under physics: the three ways a course ends, and the cost of steady play.</summary>
public class PlayfieldRunTests
{
    /// <summary>
    /// The caller owns the returned scene, which is why the tests bind it to a using variable;
    /// disposing it ends the runtime that the course and cat live in.
    /// </summary>
    private static (PlayfieldScene scene, Course course, NeoKitty kitty) ready(BoxType type, int length = 6)
    {
        var scene = new PlayfieldScene();
        var course = scene.makeCourse(2, length, PlayfieldScene.boxOf(type));
        var kitty = scene.makeKitty();
        Assert.True(scene.until(() => course.state == Course.State.ActivatePending));
        kitty.dropAt(course);
        Assert.True(scene.until(() => kitty.state == NeoKitty.State.Standing));
        // Ten more frames pass after the cat stands, the same pause wins adds before its own start
        // delay.
        scene.frames(10);
        return (scene, course, kitty);
    }

    /// <summary>
    /// Position is tested between frames, so the slide starts on the first frame at or beyond
    /// releaseX and not exactly on it. The run gets 600 frames, ten seconds at the scene's step of
    /// 1/60.
    /// </summary>
    private static void runThenSlideAt(PlayfieldScene scene, NeoKitty kitty, float releaseX)
    {
        kitty.beginRun();
        Assert.True(scene.until(() => kitty.Transform.Position.X >= releaseX, 600));
        kitty.beginSlide();
    }

    /// <summary>
    /// Done is included because PreTransition turns into it, so a cat that has won still counts as
    /// settled later on.
    /// </summary>
    private static bool settled(NeoKitty kitty) =>
        kitty.state is NeoKitty.State.Dead or NeoKitty.State.PreTransition or NeoKitty.State.Done;

    [Fact]
    public void ReleasingAtTheRightMomentSlidesTheCatIntoTheBoxWhereItRestsAndGlidesOn()
    {
        var (scene, course, kitty) = ready(BoxType.Slide);
        using var _s = scene;

        runThenSlideAt(scene, kitty, 7f);
        Assert.True(scene.until(() => kitty.state == NeoKitty.State.PreTransition, 600));

        Assert.True(kitty.inBox);
        Assert.Equal(1, scene.count(EventName.KittySlideIntoBox));
        // Counts cannot be negative, so a sum of zero proves that neither event was raised.
        Assert.Equal(0, scene.count(EventName.KittyMissBox) + scene.count(EventName.KittyFallen));
        Assert.True(scene.until(() => kitty.state == NeoKitty.State.Done, 120));
    }

    [Fact]
    public void ReleasingTooEarlyLeavesTheCatAtRestOutsideTheBox()
    {
        var (scene, _, kitty) = ready(BoxType.Slide);
        using var _s = scene;

        // The same six-cake course is won by a release at 7, so letting go at 1.5 leaves the cat
        // far short of the box.
        runThenSlideAt(scene, kitty, 1.5f);
        Assert.True(scene.until(() => settled(kitty), 600));

        Assert.Equal(NeoKitty.CoD.MissBox, kitty.deathCause);
        Assert.Equal(1, scene.count(EventName.KittyMissBox));
    }

    [Fact]
    public void HoldingOnTooLongPushesTheBoxOffAndTheCatFallsOrOverruns()
    {
        var (scene, _, kitty) = ready(BoxType.Slide);
        using var _s = scene;

        // No slide is ever begun here, so the box front stays solid and the cat keeps pushing
        // until the run ends by itself.
        kitty.beginRun();
        Assert.True(scene.until(() => settled(kitty), 900));

        Assert.Equal(NeoKitty.CoD.Fallen, kitty.deathCause);
        Assert.Equal(1, scene.count(EventName.KittyFallen));
    }

    /// <summary>Runs one course: start running after <paramref name="startDelay"/> frames, act (slide or jump) after
    /// <paramref name="actFrame"/> more. True when the cat comes to rest in the box.</summary>
    private static bool wins(BoxType type, Attachment attachment, Course.FrictionType friction, int length, int startDelay, int actFrame)
    {
        // Wait results are not asserted in this method: a trial that gets stuck just ends in some
        // other state and counts as no win, which lets the callers sweep over hopeless timings.
        using var scene = new PlayfieldScene();
        var course = scene.makeCourse(2, length, PlayfieldScene.boxOf(type, attachment), friction);
        var kitty = scene.makeKitty();
        scene.until(() => course.state == Course.State.ActivatePending);
        kitty.dropAt(course);
        scene.until(() => kitty.state == NeoKitty.State.Standing);
        scene.frames(10 + startDelay);
        kitty.beginRun();
        scene.frames(actFrame);
        // A jump box needs both calls in the same frame, jump first; a slide box gets only the
        // slide.
        if (type == BoxType.Jump) kitty.jump();
        kitty.beginSlide();
        scene.until(() => settled(kitty), 900);
        return kitty.state == NeoKitty.State.PreTransition;
    }

    /// <summary>
    /// The last number in each row is the course length in cakes, chosen per box and surface;
    /// changing one can leave a row without a winning moment.
    /// </summary>
    [Theory]
    [InlineData(BoxType.Slide, Attachment.None, Course.FrictionType.Regular, 6)]
    [InlineData(BoxType.Slide, Attachment.None, Course.FrictionType.HighFriction, 5)]
    [InlineData(BoxType.Slide, Attachment.None, Course.FrictionType.Slippery, 11)]
    [InlineData(BoxType.Slide, Attachment.Wings, Course.FrictionType.Regular, 6)]
    [InlineData(BoxType.Slide, Attachment.Wings, Course.FrictionType.HighFriction, 6)]
    [InlineData(BoxType.Slide, Attachment.Wings, Course.FrictionType.Slippery, 6)]
    [InlineData(BoxType.Jump, Attachment.None, Course.FrictionType.Regular, 6)]
    [InlineData(BoxType.Jump, Attachment.None, Course.FrictionType.HighFriction, 5)]
    [InlineData(BoxType.Jump, Attachment.None, Course.FrictionType.Slippery, 6)]
    [InlineData(BoxType.Jump, Attachment.Wings, Course.FrictionType.Regular, 7)]
    [InlineData(BoxType.Jump, Attachment.Wings, Course.FrictionType.HighFriction, 7)]
    [InlineData(BoxType.Jump, Attachment.Wings, Course.FrictionType.Slippery, 7)]
    public void EveryBoxKindOnEverySurfaceHasAMomentThatWins(BoxType type, Attachment attachment, Course.FrictionType friction, int length)
    {
        // Winged boxes hop on a timer, so the moment the run starts matters too; they are tried
        // with start delays of 0, 20 and 40 frames. A plain box stands still and needs one.
        int delays = attachment == Attachment.Wings ? 3 : 1;
        // The action frame goes 20, 23, up to 257, which is 80 trials for each delay. The first
        // win ends the search, so only a failing row pays for the full sweep.
        for (int d = 0; d < delays; d++)
        for (int f = 20; f < 260; f += 3)
            if (wins(type, attachment, friction, length, d * 20, f)) return;
        Assert.Fail("no moment wins");
    }

    [Fact]
    public void APlainSlideBoxOnARegularCourseOfTheFirstRunsForgivesAtLeastAFifthOfASecond()
    {
        int winning = 0;
        for (int f = 20; f < 260; f += 3)
            if (wins(BoxType.Slide, Attachment.None, Course.FrictionType.Regular, 6, 0, f)) winning++;

        // Each winning sample stands for the three frames of its step. Four wins give 4 * 3 = 12
        // frames, a fifth of a second at 60 frames a second.
        Assert.True(winning * 3 >= 12, $"{winning * 3} winning frames");
    }

    [Fact]
    public void SteadyRunningAndSlidingAllocateNothingInThePlayField()
    {
        // Eleven cakes leave room for the warm-up and measured frames of both phases before the
        // course runs out.
        var (scene, _, kitty) = ready(BoxType.Slide, 11);
        using var _s = scene;
        kitty.beginRun();
        // Thirty frames of running pass first, so that allocations made when the run begins stay
        // out of the measurement; the forty frames after beginSlide do the same for the slide.
        scene.frames(30);
        long running = ThreadAllocations.Least(() => scene.frames(8));
        kitty.beginSlide();
        scene.frames(40);
        long sliding = ThreadAllocations.Least(() => scene.frames(4));

        Assert.True(running == 0 && sliding == 0, $"{running} bytes running, {sliding} bytes sliding");
    }
}
