/*
 * Exercises the cat's state machine against a small physics scene: drop, charge, run, slide, jump,
 * rest, glide to the next course, and death. Most tests start from standing(), which lands a cat
 * on a course and empties the event log, then give a command or trigger a bus event, step frames
 * and compare the state with the recorded events. Some effects are immediate, such as a command's
 * state change, while others, such as judging a stop, need at least one frame. Several tests write
 * state, position or inBox directly to reach a situation without playing up to it.
 */
using System.Numerics;
using Engine.Physics;
using Vindle;

namespace Game.Tests.Playfield;

public class NeoKittyStateTests
{
    /// <summary>
    /// Used as a filter on the event log, whose result keeps the order of the events. Comparing it
    /// with a list therefore also proves that no other event named here was raised. Scores, combos
    /// and rotation steps are absent, so tests about those ask for them by name.
    /// </summary>
    private static readonly EventName[] kittyEvents =
    [
        EventName.KittyLanded, EventName.KittyChargeBegin, EventName.KittyChargeEnd, EventName.KittyRunBegin,
        EventName.KittyRunEnd, EventName.KittySlideBegin, EventName.KittyJumpBegin, EventName.KittyLandOnCake,
        EventName.KittyHitBoxBegin, EventName.KittyMissBox, EventName.KittyFallen, EventName.KittyPreTransitionBegin,
        EventName.KittyPreTransitionEnd, EventName.KittyTransitionBegin, EventName.KittyTransitionEnd,
    ];

    /// <summary>A cat standing on a plain slide course along +x, after its drop.</summary>
    private static (PlayfieldScene scene, Course course, NeoKitty kitty) standing(int directIdx = 2)
    {
        // The scene is returned undisposed; each caller takes ownership with its own using
        // declaration.
        var scene = new PlayfieldScene();
        var course = scene.makeCourse(directIdx, 6, PlayfieldScene.boxOf(BoxType.Slide));
        var kitty = scene.makeKitty();
        // The drop waits until the course has reached ActivatePending.
        Assert.True(scene.until(() => course.state == Course.State.ActivatePending));
        kitty.dropAt(course);
        Assert.True(scene.until(() => kitty.state == NeoKitty.State.Standing));
        // Removes KittyLanded and whatever else the set-up raised, so that expected lists begin
        // with the test's own action.
        scene.events.Clear();
        return (scene, course, kitty);
    }

    [Fact]
    public void ADroppedCatFallsFromItsStartAltitudeAndLandsReadyOnTheCourse()
    {
        using var scene = new PlayfieldScene();
        var course = scene.makeCourse(1, 6, PlayfieldScene.boxOf(BoxType.Slide), origin: new Vector3(6f, 0f, -3f));
        var kitty = scene.makeKitty();
        scene.until(() => course.state == Course.State.ActivatePending);

        kitty.dropAt(course);

        Assert.Equal(NeoKitty.State.Falling, kitty.state);
        Assert.False(kitty.IsReady);
        // The drop starts 10 units above the course origin (6, 0, -3), and the cat already faces
        // +z, the direction of course 1.
        Assert.Equal(new Vector3(6f, 10f, -3f), kitty.Transform.Position);
        Assert.True(Vector3.Distance(Vector3.UnitZ, kitty.Transform.Forward) < 1e-4f);
        Assert.True(scene.until(() => kitty.state == NeoKitty.State.Standing));
        Assert.True(kitty.IsReady);
        Assert.Equal([EventName.KittyLanded], scene.names(kittyEvents));
        // Landing leaves the constraint set that belongs to the course axis: index 1 runs along z.
        Assert.Equal(NeoKitty.ALONG_Z, kitty.ConstraintSet);
        Assert.InRange(kitty.landingHeight, 1.4f, 2.0f);
    }

    [Fact]
    public void ChargingThenRunningReportsChargeBeginThenChargeEndAndRunBegin()
    {
        var (scene, _, kitty) = standing();
        using var _s = scene;

        kitty.beginCharge();
        Assert.Equal(NeoKitty.State.Charging, kitty.state);
        // Running from a charge closes the charge first, so KittyChargeEnd comes before
        // KittyRunBegin.
        kitty.beginRun();

        Assert.Equal(NeoKitty.State.Running, kitty.state);
        Assert.Equal([EventName.KittyChargeBegin, EventName.KittyChargeEnd, EventName.KittyRunBegin], scene.names(kittyEvents));
    }

    [Fact]
    public void SlidingSwitchesToTheSlidingShapeAndReportsRunEndThenSlideBegin()
    {
        var (scene, _, kitty) = standing();
        using var _s = scene;
        kitty.beginRun();
        scene.frames(30);

        kitty.beginSlide();

        Assert.Equal(NeoKitty.State.Sliding, kitty.state);
        // KittyChargeEnd appears although no charge was begun: beginRun raises it from Standing as
        // well. A listener cannot rely on a matching KittyChargeBegin.
        Assert.Equal([EventName.KittyChargeEnd, EventName.KittyRunBegin, EventName.KittyRunEnd, EventName.KittySlideBegin],
            scene.names(kittyEvents));
        // The sliding shape is made of the object's scale and the two colliders' values, so a
        // change to one of them has to be checked against the others.
        Assert.Equal(kitty.slidingScale, kitty.Transform.LocalScale);
        Assert.Equal(kitty.frontRadiusSliding, kitty.frontCollider!.Radius);
        Assert.Equal(kitty.backCenterSliding, kitty.backCollider!.Center);
    }

    [Fact]
    public void AJumpKeepsHalfTheHorizontalSpeedAndGoesUpAtSevenTenthsOfIt()
    {
        var (scene, _, kitty) = standing();
        using var _s = scene;
        kitty.beginRun();
        scene.frames(60);
        // Read before the jump, which replaces the velocity. With a run speed of 8, the cat leaves
        // with 4 along the course and 5.6 upwards.
        var before = kitty.Velocity;
        float h = new Vector2(before.X, before.Z).Length();

        kitty.jump();

        var after = kitty.Velocity;
        Assert.Equal(NeoKitty.State.Jumping, kitty.state);
        Assert.Equal(h * 0.5f, after.X, 3);
        Assert.Equal(h * 0.7f, after.Y, 3);
        // The course constraints are lifted so that the body can turn over in the air.
        Assert.Equal(RigidBodyConstraints.None, kitty.ConstraintSet);
        var jumpEvent = scene.events.Find(e => e.name == EventName.KittyJumpBegin);
        // The event carries the upward speed as a float, not the run speed.
        Assert.Equal(h * 0.7f, (float)jumpEvent.args!, 3);
        Assert.Equal([EventName.KittyChargeEnd, EventName.KittyRunBegin, EventName.KittyRunEnd, EventName.KittyJumpBegin],
            scene.names(kittyEvents));
    }

    [Fact]
    public void LandingOnACakeFromAJumpTurnsIntoAFreeSlide()
    {
        var (scene, course, kitty) = standing();
        using var _s = scene;
        kitty.beginRun();
        scene.frames(40);
        kitty.jump();
        // Clears the run and jump events, which already include one KittyRunEnd. The landing
        // raises KittyRunEnd again, because it goes through the same pair of events as an ordinary
        // slide, and KittyLandOnCake comes last.
        scene.events.Clear();

        Assert.True(scene.until(() => kitty.state != NeoKitty.State.Jumping, 300));

        Assert.Equal(NeoKitty.State.Sliding, kitty.state);
        Assert.Equal([EventName.KittyRunEnd, EventName.KittySlideBegin, EventName.KittyLandOnCake], scene.names(kittyEvents));
        Assert.Equal(RigidBodyConstraints.None, kitty.ConstraintSet);
    }

    [Fact]
    public void TouchingAnythingThatIsNotACakeIsReportedWithTheTouchedObjectInAnyState()
    {
        var (scene, course, kitty) = standing();
        using var _s = scene;
        var wall = scene.runtime.CreateObject("Wall");
        wall.Tag = "Box";

        // Calling touched directly needs no collision. The second call is made in Transition to
        // show that the report does not depend on the state.
        kitty.touched(wall);
        kitty.state = NeoKitty.State.Transition;
        kitty.touched(wall);

        Assert.Equal(2, scene.count(EventName.KittyHitBoxBegin));
        Assert.Same(wall, scene.events.FindLast(e => e.name == EventName.KittyHitBoxBegin).args);
    }

    /// <summary>
    /// Pairs of a command and a state in which it must do nothing. The other tests show the
    /// accepted cases: charge from Standing, run from Standing or Charging, slide and jump from
    /// Running.
    /// </summary>
    public static TheoryData<string, NeoKitty.State> ignoredCommands => new()
    {
        { "slide", NeoKitty.State.Standing },
        { "jump", NeoKitty.State.Standing },
        { "slide", NeoKitty.State.Jumping },
        { "jump", NeoKitty.State.Sliding },
        { "run", NeoKitty.State.Running },
        { "run", NeoKitty.State.Sliding },
        { "run", NeoKitty.State.Jumping },
        { "charge", NeoKitty.State.Charging },
        { "charge", NeoKitty.State.Running },
    };

    [Theory]
    [MemberData(nameof(ignoredCommands))]
    public void CommandsThatDoNotFitTheStateAreIgnoredWithoutAnEvent(string command, NeoKitty.State state)
    {
        var (scene, _, kitty) = standing();
        using var _s = scene;
        // Written directly, so reaching the state raises no events and the log must still be empty
        // after the refused command.
        kitty.state = state;

        switch (command)
        {
            case "slide": kitty.beginSlide(); break;
            case "jump": kitty.jump(); break;
            case "run": kitty.beginRun(); break;
            // The default branch stands for "charge"; a new command name in the table needs its
            // own case above it.
            default: kitty.beginCharge(); break;
        }

        Assert.Equal(state, kitty.state);
        Assert.Empty(scene.names(kittyEvents));
    }

    [Fact]
    public void ARestOutsideTheBoxEndsTheRoundInTheFrameAfterTheStop()
    {
        var (scene, _, kitty) = standing();
        using var _s = scene;

        // stop() sets Stopped at once, but whether the cat is in the box is judged in the next
        // frame. With inBox false that frame ends the round.
        kitty.stop();
        Assert.Equal(NeoKitty.State.Stopped, kitty.state);
        scene.frames(1);

        Assert.Equal(NeoKitty.State.Dead, kitty.state);
        Assert.Equal(NeoKitty.CoD.MissBox, kitty.deathCause);
        Assert.Equal([EventName.KittyMissBox], scene.names(kittyEvents));
        // Thirty more frames show that a dead cat does not report the miss again.
        scene.frames(30);
        Assert.Equal(1, scene.count(EventName.KittyMissBox));
    }

    [Fact]
    public void ARestInsideTheBoxRestsHalfASecondThenGlidesToTheEndPoint()
    {
        var (scene, course, kitty) = standing();
        using var _s = scene;
        // The bus event is what marks the cat as inside, so the stop below leads to the rest and
        // glide instead of a miss.
        scene.Bus.trigger(EventName.KittySlideIntoBox, kitty, course.Box);
        course.removeBox();
        kitty.stop();

        scene.frames(1);
        Assert.Equal(NeoKitty.State.PreTransition, kitty.state);
        Assert.Equal([EventName.KittyPreTransitionBegin], scene.names(kittyEvents));
        // One frame plus 29 makes 30, half a second at 60 frames per second, and the rest still
        // holds; two more frames carry it into the glide.
        scene.frames(29);
        Assert.Equal(NeoKitty.State.PreTransition, kitty.state);
        scene.frames(2);
        Assert.Equal(NeoKitty.State.Transition, kitty.state);
        // The body is kinematic during the glide, so physics does not move it, and becomes dynamic
        // again on arrival.
        Assert.True(kitty.body!.IsKinematic);
        Assert.True(scene.until(() => kitty.state == NeoKitty.State.Done, 60));

        Assert.False(kitty.body.IsKinematic);
        Assert.Equal(course.EndPoint.X, kitty.Transform.Position.X, 4);
        Assert.Equal(course.EndPoint.Z, kitty.Transform.Position.Z, 4);
        // The final height builds on the value measured at the landing: a landingHeight of 1.7
        // gives 2.75.
        Assert.Equal(kitty.landingHeight + 1.05f, kitty.Transform.Position.Y, 3);
        Assert.Equal([EventName.KittyPreTransitionBegin, EventName.KittyPreTransitionEnd, EventName.KittyTransitionBegin,
            EventName.KittyTransitionEnd], scene.names(kittyEvents));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1.2f)]
    [InlineData(3.6f)]
    [InlineData(4.4f)]
    [InlineData(9.9f)]
    public void TheGlideArrivesWhateverTheDistanceInsteadOfOvershootingTheEndPoint(float distance)
    {
        var (scene, course, kitty) = standing();
        using var _s = scene;
        // Subtracting -2 raises the cat: a distance of 3.6 puts it 3.6 before the end on x and 2
        // above it.
        kitty.Transform.Position = course.EndPoint - new Vector3(distance, -2f, 0f);
        kitty.inBox = true;
        kitty.stop();

        Assert.True(scene.until(() => kitty.state == NeoKitty.State.Done, 120));

        // Both short and long glides must finish exactly on the end point, so the last step has to
        // be cut to the distance that is left.
        Assert.Equal(course.EndPoint.X, kitty.Transform.Position.X, 4);
        Assert.Equal(1, scene.count(EventName.KittyTransitionEnd));
    }

    [Fact]
    public void FallingBelowTheDeathAltitudeIsReportedOnce()
    {
        var (scene, _, kitty) = standing();
        using var _s = scene;
        // At -10.5 the cat is below the death altitude; the 20 frames that follow leave time for a
        // second report, which must not come.
        kitty.Transform.Position = new Vector3(4f, -10.5f, 0f);

        scene.frames(20);

        Assert.Equal(NeoKitty.State.Dead, kitty.state);
        Assert.Equal(NeoKitty.CoD.Fallen, kitty.deathCause);
        Assert.Equal(1, scene.count(EventName.KittyFallen));
    }

    [Theory]
    [InlineData(0, -9.9f, false)]
    [InlineData(0, -10.1f, true)]
    [InlineData(0, 10.1f, false)]
    [InlineData(2, 10.1f, true)]
    [InlineData(2, 9.9f, false)]
    [InlineData(2, -10.1f, false)]
    [InlineData(1, 10.1f, true)]
    [InlineData(1, -10.1f, false)]
    public void OverrunCountsOnlyBeyondTheEndPointAlongTheCourse(int directIdx, float beyond, bool overrun)
    {
        using var scene = new PlayfieldScene();
        var kitty = scene.makeKitty();
        kitty.directIdx = directIdx;
        kitty.endPoint = new Vector3(5f, 0f, 7f);
        // Index 0 also uses the +x direction here, so a negative value lies ahead for it. Beyond
        // -10.1 gives x = 5 - 10.1 = -5.1, past the end of a course towards -x, while +10.1 gives
        // 15.1, which is behind the end.
        var along = MainLogic.getDirection(directIdx == 1 ? 1 : 2);
        var pos = kitty.endPoint + along * beyond;

        Assert.Equal(overrun, kitty.hasOverrun(pos));
    }

    [Fact]
    public void RunningOffTheFarEndIsAFallOnceTenUnitsPastTheEndPoint()
    {
        var (scene, course, kitty) = standing();
        using var _s = scene;
        // 10.2 units past the end is just over the limit of ten, at a height where the altitude
        // rule does not apply.
        kitty.Transform.Position = course.EndPoint + new Vector3(10.2f, 1.5f, 0f);
        kitty.state = NeoKitty.State.Sliding;

        scene.frames(2);

        Assert.Equal(NeoKitty.State.Dead, kitty.state);
        Assert.Equal(NeoKitty.CoD.Fallen, kitty.deathCause);
        // Shows that the overrun caused the death, since the cat is still above the death
        // altitude.
        Assert.True(kitty.Transform.Position.Y > -10f);
    }

    [Fact]
    public void EveryRunStartsAtTheStartingForceEvenAfterALongerRun()
    {
        var (scene, _, kitty) = standing();
        using var _s = scene;
        kitty.beginRun();
        scene.frames(90);
        // After 90 frames the force has grown to 6. If the next run carried it over, the range
        // check at the end would fail.
        Assert.Equal(6f, kitty.runForce, 3);
        kitty.beginSlide();
        kitty.stop();
        scene.frames(1);
        // The stop outside the box has killed the cat by now, and beginRun needs a state that
        // accepts it.
        kitty.state = NeoKitty.State.Standing;

        kitty.beginRun();
        scene.frames(1);

        Assert.InRange(kitty.runForce, 4.5f, 4.6f);
    }

    [Fact]
    public void EatingTheFruitScoresItsPointsThenAddsAComboStep()
    {
        var (scene, course, kitty) = standing();
        using var _s = scene;

        // The event is raised by hand, so the cat need not touch the fruit.
        scene.Bus.trigger(EventName.KittyEatFruit, kitty, course.Fruit);

        var names = scene.names(EventName.GainScore, EventName.GainCombo);
        // Score comes before combo, so the fruit's 15 points are given before the combo step that
        // it adds.
        Assert.Equal([EventName.GainScore, EventName.GainCombo], names);
        Assert.Equal(15f, (float)scene.events.Find(e => e.name == EventName.GainScore).args!);
        Assert.Same(course.Fruit, scene.events.Find(e => e.name == EventName.GainCombo).args);
    }

    [Theory]
    [InlineData(EventName.KittySlideIntoBox)]
    [InlineData(EventName.KittyFallIntoBox)]
    public void EnteringTheBoxEitherWayMarksTheCatInAndScoresTheBox(EventName entry)
    {
        var (scene, course, kitty) = standing();
        using var _s = scene;

        scene.Bus.trigger(entry, kitty, course.Box);

        Assert.True(kitty.inBox);
        // The sender is part of the search, so that a score raised by another object cannot
        // satisfy the check.
        Assert.Equal(10f, (float)scene.events.Find(e => e.name == EventName.GainScore && e.sender == kitty).args!);
    }

    [Fact]
    public void AHitLoopStopsTheCatAndPutsItsBodyToSleep()
    {
        var (scene, _, kitty) = standing();
        using var _s = scene;
        kitty.beginRun();
        // The cat is moving before the event, so the zero velocity below is the work of the stop.
        scene.frames(10);

        scene.Bus.trigger(EventName.HitLoopDetected, null, 1);

        Assert.Equal(NeoKitty.State.Stopped, kitty.state);
        Assert.Equal(Vector3.Zero, kitty.Velocity);
        // A hit loop gives no special cause here: the cat is outside the box, so the usual
        // judgement of a stop ends the round.
        scene.frames(1);
        Assert.Equal(NeoKitty.State.Dead, kitty.state);
    }

    [Fact]
    public void AResetDuringTheGlideLeavesABodyThatFallsWhenDroppedAgain()
    {
        var (scene, course, kitty) = standing();
        using var _s = scene;
        kitty.inBox = true;
        kitty.stop();
        // Waits for the glide because the body is kinematic there. If reset left it so, gravity
        // would not pull the cat down and the new drop would never land.
        scene.until(() => kitty.state == NeoKitty.State.Transition, 60);

        kitty.reset();
        kitty.dropAt(course);

        Assert.False(kitty.body!.IsKinematic);
        bool landed = scene.until(() => kitty.state == NeoKitty.State.Standing, 200);
        Assert.True(landed, $"{kitty.state} at {kitty.Transform.Position} v {kitty.Velocity} kin {kitty.body.IsKinematic} sleep {kitty.body.IsSleeping} cons {kitty.body.Constraints} active {kitty.SceneObject.ActiveInHierarchy} grav {kitty.body.UseGravity} {Engine.Physics.PhysicsWorld.Of(scene.runtime).Gravity}");
    }

    [Fact]
    public void PreparingForTheNextCourseFacesItsDirectionAndClearsTheEntry()
    {
        var (scene, course, kitty) = standing();
        using var _s = scene;
        // The next course starts where the last one ended and turns from +x to +z, so facing, end
        // point, index and constraints all have to change.
        var next = scene.makeCourse(1, 6, PlayfieldScene.boxOf(BoxType.Slide), origin: course.EndPoint, startCake: false);
        kitty.inBox = true;
        kitty.state = NeoKitty.State.Done;
        kitty.IsReady = false;

        kitty.prepare(next);

        Assert.Equal(NeoKitty.State.Standing, kitty.state);
        Assert.False(kitty.inBox);
        // prepare() brings the cat to Standing but does not make it ready; code that waits for
        // IsReady must get it from elsewhere.
        Assert.False(kitty.IsReady);
        Assert.Equal(next.EndPoint, kitty.endPoint);
        Assert.Equal(1, kitty.directIdx);
        Assert.True(Vector3.Distance(Vector3.UnitZ, kitty.Transform.Forward) < 1e-4f);
        Assert.Equal(NeoKitty.ALONG_Z, kitty.ConstraintSet);
    }
}

/// <summary>
/// Checks that a standing cat is held on its course line by its constraints. A sideways push is
/// given and the simulation runs for 300 frames, with and without linear drag.
/// </summary>
public class NeoKittyHoldTests
{
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 0f)]
    [InlineData(1, 0.15f)]
    [InlineData(2, 0.15f)]
    public void ACatRestingOnItsCourseStaysOnItsLineAndInTheWorld(int directIdx, float drag)
    {
        using var scene = new PlayfieldScene();
        var course = scene.makeCourse(directIdx, 6, PlayfieldScene.boxOf(BoxType.Slide), origin: new Vector3(-18f, 0f, 18f));
        var kitty = scene.makeKitty();
        kitty.body!.LinearDrag = drag;
        scene.until(() => course.state == Course.State.ActivatePending);
        kitty.dropAt(course);
        scene.until(() => kitty.state == NeoKitty.State.Standing);
        // The axis at right angles to the course: x for index 1, which runs along z, and z for
        // index 2.
        var across = directIdx == 1 ? Vector3.UnitX : Vector3.UnitZ;

        // Unheld and without drag, a speed of 3 would carry the cat about 15 units off the line in
        // five seconds.
        kitty.Velocity = across * 3f;
        scene.frames(300);

        var p = kitty.Transform.Position;
        // A NaN or an infinity in one coordinate makes the sum non-finite, so a single test covers
        // all three.
        Assert.True(float.IsFinite(p.X + p.Y + p.Z), $"{p}");
        // The coordinate across the course must keep the origin's value, -18 on x or 18 on z.
        Assert.Equal(directIdx == 1 ? -18f : 18f, directIdx == 1 ? p.X : p.Z, 3);
        Assert.Equal(NeoKitty.State.Standing, kitty.state);
    }
}
