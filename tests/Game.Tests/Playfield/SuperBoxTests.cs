/*
 * Checks how a box is shaped, lands, opens its front, hops, gets pushed and reports the cat.
 * landed stages a course, waits for it to reach ActivatePending and clears the log, so later
 * counts cover only what the test itself causes. The tests then act on the box by calling its
 * trigger and contact methods, by raising events on the scene's bus, or by letting physics run.
 * Those that need a box still in the air build the scene themselves, because landed returns only
 * after the landing.
 */
using System.Numerics;
using Engine.Physics;
using Vindle;

namespace Game.Tests.Playfield;

public class SuperBoxTests
{
    private static (PlayfieldScene scene, Course course, SuperBox box) landed(BoxType type, Attachment attachment = Attachment.None, bool basket = false)
    {
        var scene = new PlayfieldScene();
        // The theme has to be set before makeCourse, since the box takes its shape while the
        // course is being staged.
        if (basket) scene.logic.setPhaseForTests(intro: false, midPhase: true, basketTheme: true);
        var course = scene.makeCourse(2, 7, PlayfieldScene.boxOf(type, attachment));
        Assert.True(scene.until(() => course.state == Course.State.ActivatePending));
        // Drops the events of staging and landing, BoxReady among them, so that a test can assert
        // that no new one was raised.
        scene.events.Clear();
        return (scene, course, course.Box!);
    }

    [Fact]
    public void TheBackTriggerReportsEachEntryOnceAndALeavingThroughTheBack()
    {
        var (scene, _, box) = landed(BoxType.Slide);
        using var _s = scene;
        var kitty = scene.makeKitty();

        // Enter, enter, leave, leave, enter must log in, through, in: a repeated entry or exit is
        // swallowed, and leaving arms the trigger for the next entry.
        box.backTrigger!.kittyEntered(kitty);
        box.backTrigger.kittyEntered(kitty);
        box.backTrigger.kittyLeft(kitty);
        box.backTrigger.kittyLeft(kitty);
        box.backTrigger.kittyEntered(kitty);

        Assert.Equal([EventName.KittySlideIntoBox, EventName.KittySlideThroughBox, EventName.KittySlideIntoBox],
            scene.names(EventName.KittySlideIntoBox, EventName.KittySlideThroughBox));
        var entry = scene.events.Find(e => e.name == EventName.KittySlideIntoBox);
        Assert.Same(kitty, entry.sender);
        // The box travels as the event's argument, which is how each box can tell its own entry
        // from one into another box.
        Assert.Same(box, entry.args);
    }

    [Fact]
    public void TheTopTriggerReportsOneFallIntoTheBoxAndNoneForADyingCat()
    {
        var (scene, _, box) = landed(BoxType.Jump);
        using var _s = scene;
        var kitty = scene.makeKitty();

        box.topTrigger!.kittyEntered(kitty);
        box.topTrigger.kittyEntered(kitty);
        // The reset forgets the earlier entry, so the third call is turned down because the cat is
        // dying and not as a repeat.
        box.reset();
        kitty.state = NeoKitty.State.Dying;
        box.topTrigger.kittyEntered(kitty);

        Assert.Equal(1, scene.count(EventName.KittyFallIntoBox));
    }

    [Fact]
    public void AJumpBoxUnderTheBasketThemeUsesTheBasketsTopTrigger()
    {
        var (scene, _, box) = landed(BoxType.Jump, basket: true);
        using var _s = scene;

        // The basket replaces the whole regular box object, so the regular top trigger goes
        // inactive with it and the basket's own trigger must take over.
        Assert.False(box.regularBox!.ActiveSelf);
        Assert.True(box.basket!.ActiveSelf);
        Assert.False(box.topTrigger!.IsActiveAndEnabled);
        Assert.True(box.basketTopTrigger!.IsActiveAndEnabled);
    }

    [Fact]
    public void AWingedJumpBoxNeverBecomesABasket()
    {
        // The phase flags are the same as in the basket test, so the wings alone keep the regular
        // box.
        var (scene, _, box) = landed(BoxType.Jump, Attachment.Wings, basket: true);
        using var _s = scene;

        Assert.True(box.regularBox!.ActiveSelf);
        Assert.False(box.basket!.ActiveSelf);
        Assert.True(box.wingsGroup!.ActiveSelf);
    }

    [Fact]
    public void ShapingOpensASlideBoxFrontAndBackAndAJumpBoxAtTheTop()
    {
        var (scene, course, slide) = landed(BoxType.Slide);
        using var _s = scene;
        // The second course starts where the first ends and has no start cake. Its box is checked
        // without waiting for a landing, as shaping is complete once the box has been added.
        var jump = scene.makeCourse(1, 7, PlayfieldScene.boxOf(BoxType.Jump), origin: course.EndPoint, startCake: false).Box!;

        // Joining the flags with "or" inside Assert.False demands that each of these parts is
        // inactive.
        Assert.False(slide.frontPanel!.ActiveSelf || slide.backPanel!.ActiveSelf || slide.topFlaps!.ActiveSelf);
        Assert.True(slide.topPanel!.ActiveSelf && slide.frontFlaps!.ActiveSelf && slide.backTrigger!.IsActiveAndEnabled);
        Assert.False(jump.frontFlaps!.ActiveSelf || jump.backFlaps!.ActiveSelf || jump.topPanel!.ActiveSelf);
        Assert.False(jump.frontTrigger!.SceneObject.ActiveSelf || jump.backTrigger!.SceneObject.ActiveSelf);
        // A jump box has these colliders off from the start, whereas a slide box keeps its edge
        // collider on until it lands.
        Assert.False(jump.bottomCollider!.SceneObject.ActiveSelf || jump.edgeColliderObj!.ActiveSelf);
        Assert.True(jump.frontPanel!.ActiveSelf && jump.topFlaps!.ActiveSelf && jump.topTrigger!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheFrontStaysSolidUntilTheCatSlidesOrJumpsAndAResetMakesItSolidAgain()
    {
        var (scene, _, box) = landed(BoxType.Slide);
        using var _s = scene;
        Assert.False(box.frontTrigger!.IsPassable);

        // Running alone must not open the front, because a cat that fails to let go in time has to
        // push against it.
        scene.Bus.trigger(EventName.KittyRunBegin, null, null);
        Assert.False(box.frontTrigger.IsPassable);
        scene.Bus.trigger(EventName.KittySlideBegin, null, null);
        Assert.True(box.frontTrigger.IsPassable);
        // Closes the front again, so that the jump below is shown to open it without help from the
        // earlier slide.
        box.reset();
        Assert.False(box.frontTrigger.IsPassable);
        scene.Bus.trigger(EventName.KittyJumpBegin, null, 5f);
        Assert.True(box.frontTrigger.IsPassable);
    }

    [Fact]
    public void ALandedBoxIsHeldUntilTheCatRunsAndThenFreeToSlideButNotToTurn()
    {
        var (scene, _, box) = landed(BoxType.Slide);
        using var _s = scene;
        // A box at rest stays in HELD so that nothing can shift it before the run; the run event
        // alone releases it, whatever its sender.
        Assert.Equal(SuperBox.State.Standing, box.state);
        Assert.Equal(SuperBox.HELD, box.Constraints);

        scene.Bus.trigger(EventName.KittyRunBegin, null, null);

        Assert.Equal(SuperBox.FREE, box.Constraints);
    }

    [Fact]
    public void ABoxStillInTheAirWhenTheCatRunsIsFreedWhenItLands()
    {
        using var scene = new PlayfieldScene();
        var course = scene.makeCourse(2, 7, PlayfieldScene.boxOf(BoxType.Slide));
        // Falling is the window in which the run event arrives too early to be applied directly.
        scene.until(() => course.Box!.state == SuperBox.State.Falling);

        scene.Bus.trigger(EventName.KittyRunBegin, null, null);
        // The release is only noted while the box is in the air. Its constraints stay HELD until
        // touchdown, which applies FREE and clears the note.
        Assert.True(course.Box!.removeConstraintsPending);
        Assert.Equal(SuperBox.HELD, course.Box.Constraints);
        Assert.True(scene.until(() => course.Box.state == SuperBox.State.Standing));

        Assert.False(course.Box.removeConstraintsPending);
        Assert.Equal(SuperBox.FREE, course.Box.Constraints);
    }

    [Fact]
    public void LandingOnACourseReportsBoxReadyWithTheIdAndSwitchesTheBottomOff()
    {
        using var scene = new PlayfieldScene();
        var course = scene.makeCourse(2, 7, PlayfieldScene.boxOf(BoxType.Slide));
        scene.until(() => course.Box!.state == SuperBox.State.Falling);
        // The edge collider serves the fall only; after landing it and the bottom collider must be
        // off.
        Assert.True(course.Box!.edgeColliderObj!.ActiveSelf);

        Assert.True(scene.until(() => course.Box.state == SuperBox.State.Standing));

        Assert.False(course.Box.edgeColliderObj.ActiveSelf);
        Assert.False(course.Box.bottomCollider!.IsActiveAndEnabled);
        // The argument is a boxed int, so the cast fails if the event ever carries anything else.
        // The log was not cleared here, but the scene has a single box.
        Assert.Equal(course.Box.id, (int)scene.events.Find(e => e.name == EventName.BoxReady).args!);
    }

    [Fact]
    public void ContactsWithAnythingButACourseOrMaskedByAHopAreNoLanding()
    {
        var (scene, course, box) = landed(BoxType.Slide);
        using var _s = scene;
        // Forced into Jumping, because only then can a contact count as a landing and show whether
        // it was ignored.
        box.state = SuperBox.State.Jumping;
        var other = scene.runtime.CreateObject("Other");

        box.touched(other);
        // The mask covers the contact a box still has with its course as a hop begins, which would
        // otherwise end the hop at once.
        box.ignoreNextLanding = true;
        box.touched(course.SceneObject);

        Assert.Equal(SuperBox.State.Jumping, box.state);
        Assert.Equal(0, scene.count(EventName.BoxReady));
        // One frame lifts the mask, and the very same contact then lands the box.
        scene.frames(1);
        box.touched(course.SceneObject);
        Assert.Equal(SuperBox.State.Standing, box.state);
    }

    [Fact]
    public void AWingedBoxHopsAfterItsIntervalAndStopsHoppingForGoodOnceTheCatIsIn()
    {
        var (scene, _, box) = landed(BoxType.Slide, Attachment.Wings);
        using var _s = scene;
        Assert.InRange(box.jumpInterval, 0.5f, 1f);

        // The interval is at most one second, so 90 frames, a second and a half, are enough for
        // the first hop.
        Assert.True(scene.until(() => box.state == SuperBox.State.Jumping, 90));
        float rise = box.Velocity.Y;
        Assert.True(rise > 5f, $"rise {rise}");
        Assert.True(scene.until(() => box.state == SuperBox.State.Standing, 200));

        // The argument must be this box, or the event is ignored. The 200 frames that follow last
        // more than three seconds, well beyond the longest interval, so a box that could still hop
        // would have had its chance.
        scene.Bus.trigger(EventName.KittyFallIntoBox, null, box);
        scene.frames(200);

        Assert.False(box.canJump);
        Assert.Equal(SuperBox.State.Standing, box.state);
    }

    [Fact]
    public void APlainBoxNeverHops()
    {
        var (scene, _, box) = landed(BoxType.Slide);
        using var _s = scene;

        // As long a wait as in the winged test, where a box with wings would have hopped.
        scene.frames(200);

        Assert.Equal(SuperBox.State.Standing, box.state);
    }

    [Fact]
    public void ABoxComingDownOnTheCatBouncesOffIt()
    {
        var (scene, _, box) = landed(BoxType.Slide, Attachment.Wings);
        using var _s = scene;
        scene.until(() => box.state == SuperBox.State.Jumping, 90);
        // The bottom collider is off after a landing and comes back on during the hop, so the test
        // has to wait for it before the cat can be hit.
        Assert.True(scene.until(() => box.bottomCollider!.IsActiveAndEnabled, 60));
        var kitty = scene.makeKitty();

        box.bottomCollider!.kittyEntered(kitty);
        // The second contact must not raise another crash event.
        box.bottomCollider.kittyEntered(kitty);

        Assert.Equal(1, scene.count(EventName.BoxCrashKittyBegin));
        Assert.Equal(SuperBox.State.Jumping, box.state);
        // The bounce has to be stronger than the take-off, for which the hop test asks only more
        // than 5.
        Assert.True(box.Velocity.Y > 10f);
    }

    [Fact]
    public void SlidingInHandsTheBoxHalfTheCatsHorizontalSpeed()
    {
        var (scene, course, box) = landed(BoxType.Slide);
        using var _s = scene;
        var kitty = scene.makeKitty();
        kitty.dropAt(course);
        scene.until(() => kitty.state == NeoKitty.State.Standing);
        // Raised by hand to free the box from HELD without making the cat run; a held box could
        // not take on any speed.
        scene.Bus.trigger(EventName.KittyRunBegin, kitty, kitty);
        scene.frames(2);
        kitty.Velocity = new Vector3(8f, 0f, 0f);

        // The speed is shared at the moment of entry: 8 along X becomes 4 for the cat and 4 for
        // the box.
        scene.Bus.trigger(EventName.KittySlideIntoBox, kitty, box);

        Assert.Equal(4f, kitty.Velocity.X, 3);
        Assert.Equal(4f, box.Velocity.X, 3);
        Assert.False(box.canJump);
        Assert.Equal(SuperBox.State.Sliding, box.state);
    }

    [Fact]
    public void AnEntryIntoAnotherBoxLeavesThisOneAlone()
    {
        var (scene, _, box) = landed(BoxType.Slide, Attachment.Wings);
        using var _s = scene;

        // An argument that is not this box stands for an entry elsewhere, so this box keeps its
        // right to hop.
        scene.Bus.trigger(EventName.KittySlideIntoBox, null, new object());
        scene.Bus.trigger(EventName.KittyFallIntoBox, null, new object());

        Assert.True(box.canJump);
        Assert.Equal(SuperBox.State.Standing, box.state);
    }

    [Fact]
    public void TwentySeparationsFromTheCatMakeOneHitLoopAndTheTwentyFirstNothingMore()
    {
        var (scene, _, box) = landed(BoxType.Slide);
        using var _s = scene;
        var kitty = scene.makeKitty();
        var other = scene.runtime.CreateObject("Other");

        // Nineteen separations from the cat plus one from another object stay below the limit,
        // since only the cat counts. The next one is the twentieth and raises the event.
        for (int i = 0; i < 19; i++) box.separated(kitty.SceneObject);
        box.separated(other);
        Assert.Equal(0, scene.count(EventName.HitLoopDetected));
        box.separated(kitty.SceneObject);
        box.separated(kitty.SceneObject);
        // Brings the total to 61 separations. A counter that started over after twenty would have
        // reported again by now.
        for (int i = 0; i < 40; i++) box.separated(kitty.SceneObject);

        Assert.Equal(1, scene.count(EventName.HitLoopDetected));
        Assert.Equal(box.id, (int)scene.events.Find(e => e.name == EventName.HitLoopDetected).args!);
    }

    [Fact]
    public void ACatThatOnlyLandsCannotMoveTheBox()
    {
        var (scene, course, box) = landed(BoxType.Slide);
        using var _s = scene;
        var kitty = scene.makeKitty();
        var start = box.Transform.Position;
        kitty.dropAt(course);
        // Overrides the place dropAt chose, so that the cat comes down on the box from three units
        // above.
        kitty.Transform.Position = box.Transform.Position + new Vector3(0f, 3f, 0f);

        // No run has begun, so the box is still held and must keep its X and Z throughout these
        // two seconds.
        scene.frames(120);

        Assert.Equal(start.X, box.Transform.Position.X, 3);
        Assert.Equal(start.Z, box.Transform.Position.Z, 3);
    }

    [Fact]
    public void ARunningCatPushesTheBoxAlongWhileItsFrontIsSolid()
    {
        var (scene, course, box) = landed(BoxType.Slide);
        using var _s = scene;
        var kitty = scene.makeKitty();
        kitty.dropAt(course);
        scene.until(() => kitty.state == NeoKitty.State.Standing);
        float start = box.Transform.Position.X;

        kitty.beginRun();
        // The wait also ends if the cat dies, so the assertion after it decides whether the box
        // really moved more than one unit.
        scene.until(() => kitty.state == NeoKitty.State.Dead || box.Transform.Position.X > start + 1f, 400);

        Assert.True(box.Transform.Position.X > start + 1f);
        Assert.Equal(0, scene.count(EventName.KittySlideIntoBox));
        Assert.True(scene.count(EventName.KittyHitBoxBegin) > 0);
    }

    [Fact]
    public void DestroyingTheBoxTakesItsHandlersOffTheBus()
    {
        var (scene, course, box) = landed(BoxType.Slide);
        using var _s = scene;
        // The scene's own logging handler is included in this number, so the test compares counts
        // and does not expect zero.
        int before = scene.Bus.getListenerCount(EventName.KittyRunBegin);

        course.removeBox();
        // The frame lets the destruction take effect before listeners are counted. Exactly one
        // must be gone, the box's handler for this event.
        scene.frames(1);

        Assert.Equal(before - 1, scene.Bus.getListenerCount(EventName.KittyRunBegin));
        Assert.False(box.IsAlive);
    }
}
