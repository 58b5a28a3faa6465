/*
 * Covers how a Course is planned, built, used and taken down. The static rules for direction and
 * box placement are tested as plain functions of given draws, while the rest builds courses in a
 * PlayfieldScene and steps frames. A course raises its cakes one by one, drops box and fruit,
 * waits for their ready events on the shared bus, ages once activated and finally reports its
 * fall. CourseDescriptionTests draws random descriptions in a full GameSession and checks that the
 * stored copies agree.
 */
using System.Numerics;
using Vindle;

namespace Game.Tests.Playfield;

public class CourseTests
{
    /// <summary>
    /// The rows fit a draw cut to whole hundredths and then taken modulo the number of choices.
    /// After 1 or -1 there are three: 0.05 gives 5 mod 3 = 2 and 1.00 gives 100 mod 3 = 1. After 0
    /// or 2 there are two: 0.999 is cut to 99, which is odd, so 0 is followed by 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.00f, 0)]
    [InlineData(0, 0.01f, 1)]
    [InlineData(0, 0.999f, 1)]
    [InlineData(2, 0.00f, 1)]
    [InlineData(2, 0.01f, 2)]
    [InlineData(1, 0.00f, 0)]
    [InlineData(1, 0.01f, 1)]
    [InlineData(1, 0.02f, 2)]
    [InlineData(-1, 0.05f, 2)]
    [InlineData(-1, 1.00f, 1)]
    public void TheNextDirectionComesFromTheDrawAndThePreviousDirection(int prev, float r, int next)
    {
        Assert.Equal(next, Course.nextDirection(prev, r));
    }

    [Fact]
    public void ACourseNeverTurnsBackOntoTheOneBeforeIt()
    {
        // Steps of a hundredth from 0 to 1 reach each remainder many times. Directions 0 and 2
        // point opposite ways along x, so one after the other would lay cakes over the previous
        // course.
        for (int i = 0; i <= 100; i++)
        {
            float r = i / 100f;
            Assert.NotEqual(2, Course.nextDirection(0, r));
            Assert.NotEqual(0, Course.nextDirection(2, r));
        }
    }

    /// <summary>
    /// Cakes count from 1 here: on length 6 the box goes on cake 5. A jump keeps the fruit on the
    /// box's cake with anchor 1, a slide puts it on the last cake with anchor 0.
    /// </summary>
    [Theory]
    [InlineData(BoxType.Jump, 6, 5, 5, 1)]
    [InlineData(BoxType.Slide, 6, 5, 6, 0)]
    [InlineData(BoxType.Slide, 9, 8, 9, 0)]
    public void TheEarlyPlacementPutsTheBoxOnTheNextToLastCake(BoxType type, int length, int box, int fruit, int anchor)
    {
        var place = Course.fixedBoxPlacement(type, length);

        Assert.Equal((box, fruit, anchor), (place.boxIdx, place.fruitIdx, place.anchor));
    }

    /// <summary>
    /// At length 4 box and fruit share the last cake; in the longer rows the box lies one to three
    /// cakes before the end. The first draw moves the box: a jump of length 8 gives cake 6 for 0.01
    /// and cake 7 for 0.02. The second draw moves the fruit.
    /// </summary>
    [Theory]
    // type, length, r1, r2 → box, fruit, anchor
    [InlineData(BoxType.Jump, 4, 0.5f, 0.5f, 4, 4, 1)]
    [InlineData(BoxType.Jump, 6, 0.5f, 0.01f, 5, 4, 1)]
    [InlineData(BoxType.Jump, 7, 0.5f, 0.02f, 6, 6, 1)]
    [InlineData(BoxType.Jump, 8, 0.01f, 0.01f, 6, 5, 1)]
    [InlineData(BoxType.Jump, 8, 0.02f, 0.02f, 7, 5, 2)]
    [InlineData(BoxType.Jump, 10, 0.00f, 0.04f, 9, 8, 1)]
    [InlineData(BoxType.Jump, 10, 0.01f, 0.00f, 8, 8, 1)]
    [InlineData(BoxType.Slide, 4, 0.9f, 0.9f, 4, 4, 0)]
    [InlineData(BoxType.Slide, 6, 0.9f, 0.9f, 5, 6, 0)]
    [InlineData(BoxType.Slide, 7, 0.01f, 0.01f, 5, 6, 0)]
    [InlineData(BoxType.Slide, 8, 0.02f, 0.02f, 7, 8, 0)]
    [InlineData(BoxType.Slide, 9, 0.02f, 0.01f, 6, 8, 0)]
    [InlineData(BoxType.Slide, 11, 0.01f, 0.02f, 9, 9, 0)]
    public void TheLatePlacementFollowsTheDrawsByBoxTypeAndLength(BoxType type, int length, float r1, float r2, int box, int fruit, int anchor)
    {
        var place = Course.randomBoxPlacement(type, length, r1, r2);

        Assert.Equal((box, fruit, anchor), (place.boxIdx, place.fruitIdx, place.anchor));
    }

    [Fact]
    public void AFiveCakeCourseAlongZHasAThreeByThreeByEighteenVolumeReachingHalfACakeBeyondBothEnds()
    {
        using var scene = new PlayfieldScene();
        var course = scene.makeCourse(1, 5, PlayfieldScene.boxOf(BoxType.Slide), origin: new Vector3(3f, 0f, 6f));

        // Cakes are 3 units apart and the start cake counts too: (5 + 1)·3 = 18. From the origin
        // at z = 6 the last cake stands at 6 + 5·3 = 21, so the volume runs from 4.5 to 22.5 with
        // its centre at 13.5.
        Assert.Equal(new Vector3(3f, 3f, 18f), course.colliderSize);
        Assert.Equal(new Vector3(3f, 0f, 13.5f), course.Transform.Position + course.colliderCenter);
        Assert.Equal(new Vector3(3f, 0f, 21f), course.EndPoint);
        Assert.True(course.volume!.Enabled);
        Assert.Same(course.physicalStatList[0], course.volume.Material);
    }

    [Fact]
    public void AnAlongXVolumeIsLongInXAndAParkedCourseHasNoVolume()
    {
        using var scene = new PlayfieldScene();
        var course = scene.makeCourse(0, 6, PlayfieldScene.boxOf(BoxType.Slide), Course.FrictionType.Slippery);

        // Seven cakes including the start cake make 21 units, now along x.
        Assert.Equal(new Vector3(21f, 3f, 3f), course.colliderSize);
        Assert.Same(course.physicalStatList[2], course.volume!.Material);
        course.reset();
        Assert.Equal(Vector3.Zero, course.colliderCenter);
        Assert.False(course.volume.Enabled);
    }

    [Fact]
    public void ALongHighFrictionSlideCourseWithTheFruitFarBeyondTheBoxTurnsSlipperyLookAndSurfaceAlike()
    {
        using var scene = new PlayfieldScene(seed: 7);
        scene.logic.setPhaseForTests(intro: false, midPhase: false, basketTheme: false);
        Course? found = null;
        for (int seed = 0; seed < 60 && found == null; seed++)
        {
            // Reseeding with the loop counter makes each attempt repeatable, so the search always
            // ends on the same course.
            scene.runtime.Random.Reseed(seed);
            var course = scene.makeCourse(2, 9, PlayfieldScene.boxOf(BoxType.Slide), Course.FrictionType.HighFriction);
            // Both positions count back from the last cake, so -2 or less means the fruit lies at
            // least two cakes beyond the box. On length 9, box 6 and fruit 8 give 1 - 3 = -2.
            if (course.stat.fruitPos - course.stat.boxPos <= -2) found = course;
        }

        // Without this check a search that found nothing would prove nothing.
        Assert.NotNull(found);
        // High friction was asked for, so slippery here shows that the course changed it, and the
        // material, look and marking below must all follow.
        Assert.Equal((int)Course.FrictionType.Slippery, found!.stat.frictionType);
        Assert.Equal((int)Course.FrictionType.Slippery, found.stat.physicMatIdx);
        Assert.Equal(Course.SLIPPERY_CAKE_TYPE, found.CakeType);
        Assert.Same(found.physicalStatList[2], found.volume!.Material);
        Assert.True(found.lastCake!.slipperyIndicatorGroup!.ActiveSelf);
    }

    [Fact]
    public void TheBoxIsCreatedHiddenAboveItsCakeTurnedToFaceAlongTheCourse()
    {
        using var scene = new PlayfieldScene();
        var course = scene.makeCourse(0, 6, PlayfieldScene.boxOf(BoxType.Slide));
        var box = course.Box!;

        Assert.Equal(SuperBox.State.Inactive, box.state);
        Assert.False(box.SceneObject.ActiveSelf);
        // Direction 0 runs towards negative x, so cake 5 stands at -5·3 = -15; the box waits 10
        // units above it.
        Assert.Equal(new Vector3(-15f, 10f, 0f), box.Transform.Position);
        Assert.True(Vector3.Distance(-Vector3.UnitX, box.Transform.Forward) < 1e-4f);
        Assert.Equal(1, box.id);
        // The preferences count cakes from the start, 5 and 6, while stat counts back from the
        // end, 1 and 0, for the same places.
        Assert.Equal(5, scene.runtime.Preferences.GetInt(PrefKeys.RETRY_BOX_CAKE_COUNT));
        Assert.Equal(6, scene.runtime.Preferences.GetInt(PrefKeys.RETRY_FRUIT_CAKE_COUNT));
        Assert.Equal(1, course.stat.boxPos);
        Assert.Equal(0, course.stat.fruitPos);
    }

    /// <summary>
    /// The basket theme is on in all three rows, yet only the regular surface gets its look 10;
    /// slippery and high friction take precedence with 12 and 11.
    /// </summary>
    [Theory]
    [InlineData(Course.FrictionType.Slippery, BoxType.Jump, true, 12)]
    [InlineData(Course.FrictionType.HighFriction, BoxType.Jump, true, 11)]
    [InlineData(Course.FrictionType.Regular, BoxType.Jump, true, 10)]
    public void TheCakeLookFollowsTheSurfaceThenTheBasketTheme(Course.FrictionType friction, BoxType type, bool basket, int look)
    {
        using var scene = new PlayfieldScene();
        scene.logic.setPhaseForTests(intro: false, midPhase: true, basketTheme: basket);

        var course = scene.makeCourse(2, 6, PlayfieldScene.boxOf(type), friction);

        Assert.Equal(look, course.CakeType);
        Assert.Equal(look, course.lastCake!.cakeType);
    }

    [Fact]
    public void AnOrdinaryLookIsDrawnAgainWhileItRepeatsThePreviousCourse()
    {
        using var scene = new PlayfieldScene();
        var course = scene.makeCourse(2, 6, PlayfieldScene.boxOf(BoxType.Slide));
        for (int i = 0; i < 200; i++)
        {
            // The look must be read before pickType overwrites it, and each result becomes the
            // next round's look to avoid.
            int prev = course.CakeType;
            course.pickType(prev, true);
            Assert.NotEqual(prev, course.CakeType);
            Assert.InRange(course.CakeType, 0, 10);
        }
    }

    [Fact]
    public void CakesRiseOnePerIntervalAndTheLastRisingCakeDropsBoxAndFruitAndReportsAssembly()
    {
        using var scene = new PlayfieldScene();
        var course = scene.makeCourse(2, 6, PlayfieldScene.boxOf(BoxType.Slide));
        Assert.Equal(Course.State.Assembling, course.state);
        Assert.All(course.cakes.Take(6), c => Assert.Equal(Cake.State.Created, c!.state));

        // ascendIdx names the next cake to rise, so at 3 the cake at index 2 has just started and
        // index 3 still waits.
        scene.until(() => course.ascendIdx == 3);
        Assert.Equal(Cake.State.Ascending, course.cakes[2]!.state);
        Assert.Equal(Cake.State.Created, course.cakes[3]!.state);
        Assert.Equal(SuperBox.State.Inactive, course.Box!.state);

        scene.until(() => course.state == Course.State.ReadyPending);
        Assert.Equal(SuperBox.State.Falling, course.Box.state);
        Assert.Equal(Fruit.State.StartFalling, course.Fruit!.state);
        // Assembly is reported before box and fruit have landed, so CourseReady must still be
        // missing from the list.
        Assert.Equal([EventName.CourseAssembled], scene.names(EventName.CourseAssembled, EventName.CourseReady));
        Assert.Equal(course.id, (int)scene.events.Find(e => e.name == EventName.CourseAssembled).args!);
    }

    [Fact]
    public void ACourseIsReadyOnlyOnceItsOwnBoxAndFruitHaveLandedAndItsLastCakeStands()
    {
        using var scene = new PlayfieldScene();
        var course = scene.makeCourse(2, 6, PlayfieldScene.boxOf(BoxType.Slide));
        scene.until(() => course.state == Course.State.ReadyPending);
        // Ready events go over a bus shared by all listeners, so a course has to compare ids;
        // these belong to neither its box nor its fruit.
        scene.Bus.trigger(EventName.BoxReady, null, course.Box!.id + 100);
        scene.Bus.trigger(EventName.FruitReady, null, course.Fruit!.id + 100);
        Assert.False(course.boxReady || course.fruitReady);

        Assert.True(scene.until(() => course.state == Course.State.ActivatePending));

        Assert.True(course.boxReady && course.fruitReady);
        Assert.Equal(Cake.State.Standing, course.lastCake!.state);
        // Several conditions complete the course, but the event may go out only once.
        Assert.Equal(1, scene.count(EventName.CourseReady));
    }

    [Fact]
    public void ACourseNotInUseIgnoresTheReadyEventsOfItsOwnBoxAndFruit()
    {
        using var scene = new PlayfieldScene();
        var course = scene.makeCourse(2, 6, PlayfieldScene.boxOf(BoxType.Slide));
        // The ids below do match, so it is the inactive flag alone that makes the course ignore
        // them.
        course.setActive(false);

        scene.Bus.trigger(EventName.BoxReady, null, course.Box!.id);
        scene.Bus.trigger(EventName.FruitReady, null, course.Fruit!.id);

        Assert.False(course.boxReady || course.fruitReady);
    }

    [Fact]
    public void ActivatedEarlyACourseStartsAgeingWhenReadyOneCakeEachIntervalStartCakeFirst()
    {
        using var scene = new PlayfieldScene();
        var course = scene.makeCourse(2, 6, PlayfieldScene.boxOf(BoxType.Slide));
        // Activation comes while the cakes are still rising, so it is only noted in
        // activatePending and takes effect once the course is ready.
        course.activate();
        Assert.True(course.activatePending);

        Assert.True(scene.until(() => course.state == Course.State.Activating));
        // firstCake is the start cake and is separate from cakes[0], which must wait for the next
        // interval.
        Assert.True(course.firstCake!.isAging);
        Assert.False(course.cakes[0]!.isAging);
        Assert.True(scene.until(() => course.state == Course.State.Standing, 60));
        Assert.All(course.cakes.Take(6), c => Assert.True(c!.isAging));
    }

    [Fact]
    public void TheCurrentCourseCrumblesAfterTheLifeTimeAndReportsItWhenItsLastCakeIsBackInThePool()
    {
        using var scene = new PlayfieldScene();
        scene.logic.config.cakeLifeTime = 1f;
        var pool = new SimpleCache(null, 1);
        // The course reports its fall only when its last cake is back in the pool, so the test
        // must return fallen cakes itself; without this handler CourseFallen would not come.
        scene.Bus.register(EventName.CakeFallen, (s, a) => pool.pushBack((Cake)s!));
        var course = scene.makeCourse(2, 6, PlayfieldScene.boxOf(BoxType.Slide));
        course.activate();

        Assert.True(scene.until(() => course.state == Course.State.Disassembling, 400));

        // Six cakes and the start cake make seven falls, but just one event for the course.
        Assert.Equal(7, scene.count(EventName.CakeFallen));
        Assert.Equal(1, scene.count(EventName.CourseFallen));
        Assert.Equal(course.id, (int)scene.events.Find(e => e.name == EventName.CourseFallen).args!);
    }

    [Fact]
    public void ACourseThatNeverBecomesCurrentNeverAges()
    {
        using var scene = new PlayfieldScene();
        scene.logic.config.cakeLifeTime = 0.5f;
        var course = scene.makeCourse(2, 6, PlayfieldScene.boxOf(BoxType.Slide));

        // At 60 frames a second this is five seconds, ten times the life time, so only the missing
        // activation keeps the cakes standing.
        scene.frames(300);

        Assert.Equal(Course.State.ActivatePending, course.state);
        Assert.Equal(0, scene.count(EventName.CakeFallen));
    }

    [Fact]
    public void NothingAssemblesWhileTheGameIsNotRunning()
    {
        // The course is still created while paused; it is the raising of cakes that must wait.
        using var scene = new PlayfieldScene(state: GameState.Paused);
        var course = scene.makeCourse(2, 6, PlayfieldScene.boxOf(BoxType.Slide));

        scene.frames(60);

        Assert.Equal(0, course.ascendIdx);
        Assert.Equal(Course.State.Assembling, course.state);
    }

    [Fact]
    public void DumpingHandsTheStartCakeAndEveryCakeToTheDumpster()
    {
        using var scene = new PlayfieldScene();
        var course = scene.makeCourse(2, 6, PlayfieldScene.boxOf(BoxType.Slide), Course.FrictionType.Slippery);
        var dumpster = new CakeDumpster(20) { CakePool = new SimpleCache(null, 1) };

        course.dumpCakes(dumpster);

        // The start cake goes in first and the last cake at index 6, so the dumpster's
        // oldest-first order matches the order along the course.
        Assert.Equal(7, dumpster.Count);
        Assert.Same(course.firstCake, dumpster.peek(0));
        Assert.Same(course.lastCake, dumpster.peek(6));
        // Handing a cake over must also stop its slippery effect, since the cake stays in the
        // scene until it is recycled.
        Assert.False(course.lastCake!.slipperyIndicatorGroup!.ActiveSelf);
    }

    [Fact]
    public void RestagingDropsAFreshBoxAndFruitWithNewIdsAndTheSameCollectible()
    {
        using var scene = new PlayfieldScene();
        var course = scene.makeCourse(2, 6, PlayfieldScene.boxOf(BoxType.Slide));
        course.Fruit!.collectType = FruitTypes.Sardine;
        scene.until(() => course.state == Course.State.ActivatePending);
        // The numbers are saved because restoreSetup changes the ids; a late ready event carrying
        // an old id then no longer matches.
        int oldBox = course.Box!.id, oldFruit = course.Fruit.id;

        course.restoreSetup();

        Assert.False(course.boxReady);
        Assert.False(course.fruitReady);
        Assert.NotEqual(oldBox, course.Box.id);
        Assert.NotEqual(oldFruit, course.Fruit.id);
        Assert.Equal(FruitTypes.Sardine, course.Fruit.collectType);
        Assert.Equal(SuperBox.State.Falling, course.Box.state);
        // Direction 2 runs towards positive x, so cake 5 is at 15. A restaged box starts falling
        // at once from height 3, not hidden at 10 as when first created.
        Assert.Equal(new Vector3(15f, 3f, 0f), course.Box.Transform.Position);
        Assert.True(scene.until(() => course.boxReady && course.fruitReady, 200));
    }
}

/// <summary>
/// Uses a whole GameSession because determineDesc draws on the game's logic, its course pool and
/// the stored preferences.
/// </summary>
public class CourseDescriptionTests
{
    [Fact]
    public void AWingedJumpBoxNeverSitsOnACourseShorterThanSevenAndTheStoredLengthFollows()
    {
        using var session = new GameSession(11);
        var logic = session.Logic;
        session.Host.RunFrames(30);
        logic.sessionStat.score = 600f;
        int winged = 0;
        for (int i = 0; i < 300; i++)
        {
            // Each round takes a course from the pool and pushes it back at the end, so 300 draws
            // do not need 300 courses in use.
            var course = (Course)logic.CourseCache.fetch();
            course.setActive(true);
            course.determineDesc(0f);
            if (course.boxDesc!.type == BoxType.Jump && course.boxDesc.attachment == Attachment.Wings)
            {
                winged++;
                Assert.True(course.Length >= 7, $"length {course.Length}");
            }
            // The winged box's minimum length can alter a drawn length, so preferences and stat
            // must hold the final value, which a retry reads back.
            Assert.Equal(course.Length, session.Runtime.Preferences.GetInt(PrefKeys.RETRY_LENGTH));
            Assert.Equal(course.Length, course.stat.length);
            Assert.Equal((int)course.boxDesc.type, course.stat.type);
            Assert.Equal(course.stat.frictionType, course.stat.physicMatIdx);
            logic.CourseCache.pushBack(course);
        }
        // The length rule is checked only inside the branch, so a run with hardly any winged boxes
        // must not pass.
        Assert.True(winged > 10);
    }
}
