/*
 * Checks how a Fruit drops, floats, reports touches and asks to be removed, and how its neighbour
 * DroppableObject falls onto support. Each test builds a PlayfieldScene, places a fruit through
 * the staged helper, steps frames, and then reads the fruit's state or the events the scene has
 * recorded. Most touch tests call touchedBy directly, while one lets a running cat reach the fruit
 * through the simulation. Frame counts stand for time at 60 frames a second.
 */
using System.Numerics;
using Engine.Physics;
using Vindle;

namespace Game.Tests.Playfield;

public class FruitTests
{
    /// <summary>
    /// Prepares a fruit the way the tests need it before drop(): reset and created first, then
    /// given its look, type, start, anchor and drop positions. The same point serves as start and
    /// drop position, so the fruit falls straight down. The type is fixed at 3 for every kind.
    /// </summary>
    private static Fruit staged(PlayfieldScene scene, FruitTypes kind, int anchor, Vector3 at)
    {
        var fruit = scene.makeFruit();
        fruit.reset();
        fruit.postCreation();
        fruit.collectType = kind;
        fruit.setType(3);
        fruit.setStartPos(at);
        fruit.setDownAnchor(anchor);
        fruit.setDropPositions(at);
        return fruit;
    }

    [Theory]
    [InlineData(Fruit.ANCHOR_IDX_LOW, 0f)]
    [InlineData(Fruit.ANCHOR_IDX_MED, 0f)]
    [InlineData(Fruit.ANCHOR_IDX_HIGH, 0f)]
    [InlineData(Fruit.ANCHOR_IDX_MED, 40f)]
    public void TheFruitDropsUntilItsChosenAnchorIsAtHeightZeroWhateverTheCourseHeight(int anchor, float courseHeight)
    {
        using var scene = new PlayfieldScene();
        var fruit = staged(scene, FruitTypes.Fruit, anchor, new Vector3(9f, courseHeight, 2f));
        // The waiting fruit hangs at height 10 whether the course is at 0 or 40, so the course
        // height passed in does not reach its start position.
        Assert.Equal(new Vector3(9f, 10f, 2f), fruit.Transform.Position);

        fruit.drop();
        Assert.True(scene.until(() => fruit.state == Fruit.State.Standing, 120));

        // Standing height equals the depth of the chosen anchor, which puts that anchor at height
        // zero. A deeper anchor therefore leaves the fruit higher.
        Assert.Equal(FruitBuilder.ANCHOR_DEPTHS[anchor], fruit.Transform.Position.Y, 3);
        Assert.Equal(fruit.id, (int)scene.events.Find(e => e.name == EventName.FruitReady).args!);
    }

    [Theory]
    [InlineData(FruitTypes.Fruit)]
    [InlineData(FruitTypes.Sardine)]
    [InlineData(FruitTypes.PuzzlePiece)]
    public void OnlyTheLookOfTheCollectTypeIsShown(FruitTypes kind)
    {
        using var scene = new PlayfieldScene();
        var fruit = staged(scene, kind, 0, Vector3.Zero);

        Assert.Equal(kind == FruitTypes.Fruit, fruit.fruitObj!.ActiveSelf);
        Assert.Equal(kind == FruitTypes.Sardine, fruit.sardineObj!.ActiveSelf);
        Assert.Equal(kind == FruitTypes.PuzzlePiece, fruit.pieceObj!.ActiveSelf);
        // The look and the type are independent: type 3 survives whichever collect type is chosen.
        Assert.Equal(3, fruit.FruitType);
    }

    [Fact]
    public void WithTheDefaultsAFloatingFruitTurnsTenDegreesASecondAndBobsBetweenZeroAndFive()
    {
        using var scene = new PlayfieldScene();
        var fruit = new Fruit();
        Assert.Equal((10f, 1f, 0f, 5f), (fruit.rotateSpeed, fruit.floatSpeed, fruit.minHeight, fruit.maxHeight));
        // The defaults were read from a bare Fruit; the one in the scene gets the same values set
        // explicitly, so the motion below does not depend on how makeFruit configures it.
        var placed = staged(scene, FruitTypes.Fruit, 0, Vector3.Zero);
        placed.rotateSpeed = 10f;
        placed.floatSpeed = 1f;
        placed.minHeight = 0f;
        placed.maxHeight = 5f;
        placed.ySpeed = 1f;
        placed.drop();
        scene.until(() => placed.state == Fruit.State.Standing, 120);
        var start = placed.Transform.Rotation;

        // Two seconds: 10 degrees a second gives a turn of 20 degrees, compared to the nearest
        // whole degree, and 1 unit a second lifts the float node to about 2.
        scene.frames(120);

        Assert.Equal(20f, Engine.Mathematics.Rotations.Angle(start, placed.Transform.Rotation), 0);
        Assert.InRange(placed.floatTr!.LocalPosition.Y, 1.9f, 2.1f);
        // Five more seconds make seven in all. The fruit reaches 5 after five seconds and turns
        // back, so it is near 3 and sinking, which is why ySpeed must now be negative.
        scene.frames(300);
        Assert.InRange(placed.floatTr.LocalPosition.Y, 0f, 5f);
        Assert.True(placed.ySpeed < 0f);
    }

    [Fact]
    public void EveryTouchBeforeTheFruitIsEatenIsReportedAndNoneAfter()
    {
        using var scene = new PlayfieldScene();
        var fruit = staged(scene, FruitTypes.Fruit, 0, Vector3.Zero);
        var kitty = scene.makeKitty();

        // Touching alone does not mark the fruit as eaten, so two touches give two events. Only
        // eat() closes the fruit to further reports, and whoever handles the event has to call it.
        fruit.touchedBy(kitty.SceneObject);
        fruit.touchedBy(kitty.SceneObject);
        fruit.eat();
        fruit.touchedBy(kitty.SceneObject);

        Assert.Equal(2, scene.count(EventName.KittyEatFruit));
        var e = scene.events.Find(x => x.name == EventName.KittyEatFruit);
        // The cat is the sender and the fruit is the argument, although the touch is handled by
        // the fruit.
        Assert.Same(kitty, e.sender);
        Assert.Same(fruit, e.args);
    }

    [Theory]
    [InlineData(GameState.Paused, false)]
    [InlineData(GameState.Inactive, false)]
    [InlineData(GameState.Restarting, false)]
    [InlineData(GameState.GameOver, true)]
    public void ATouchCountsOnlyWhileTheGameRunsWhichIncludesTheTimeAfterAGameOver(GameState state, bool counts)
    {
        using var scene = new PlayfieldScene(state: state);
        var fruit = staged(scene, FruitTypes.Fruit, 0, Vector3.Zero);
        var kitty = scene.makeKitty();

        fruit.touchedBy(kitty.SceneObject);

        Assert.Equal(counts ? 1 : 0, scene.count(EventName.KittyEatFruit));
    }

    [Fact]
    public void SomethingThatIsNotTheCatEatsNothing()
    {
        using var scene = new PlayfieldScene();
        var fruit = staged(scene, FruitTypes.Fruit, 0, Vector3.Zero);

        // A plain object without the cat's component must raise no event.
        fruit.touchedBy(scene.runtime.CreateObject("Pebble"));

        Assert.Equal(0, scene.count(EventName.KittyEatFruit));
    }

    [Fact]
    public void AnEatenFruitHidesItsModelAndAsksToBeRemovedAfterOneAndAHalfSeconds()
    {
        using var scene = new PlayfieldScene();
        var fruit = staged(scene, FruitTypes.Fruit, 0, Vector3.Zero);
        fruit.drop();
        scene.frames(2);

        fruit.eat();
        Assert.False(fruit.modelGroup!.ActiveSelf);
        // 85 frames are about 1.42 s and the 10 that follow bring it to about 1.58 s, so the
        // request has to fall between the two checks, around 1.5 s.
        scene.frames(85);
        Assert.Equal(0, scene.count(EventName.FruitReadyToRemove));
        scene.frames(10);

        Assert.Equal(1, scene.count(EventName.FruitReadyToRemove));
        Assert.Same(fruit, scene.events.Find(e => e.name == EventName.FruitReadyToRemove).args);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEatenFruitTakenBackOrSwitchedOffBeforeTheDelayNeverAsksToBeRemoved(bool backToThePool)
    {
        using var scene = new PlayfieldScene();
        var fruit = staged(scene, FruitTypes.Fruit, 0, Vector3.Zero);
        fruit.drop();
        scene.frames(2);
        fruit.eat();
        // Half a second into the 1.5 s delay, so the removal request is still pending when the
        // fruit is reset or switched off.
        scene.frames(30);
        if (backToThePool) fruit.reset();
        else fruit.SceneObject.SetActive(false);
        // Switched on again so that a delay which had merely been suspended would get the chance
        // to finish in the 120 frames below.
        if (!backToThePool) fruit.SceneObject.SetActive(true);
        scene.frames(120);
        Assert.Equal(0, scene.count(EventName.FruitReadyToRemove));
    }

    [Fact]
    public void TheCatRunningThroughALowFruitEatsIt()
    {
        using var scene = new PlayfieldScene();
        var course = scene.makeCourse(2, 6, PlayfieldScene.boxOf(BoxType.Slide));
        var kitty = scene.makeKitty();
        // The course has to reach ActivatePending before the cat is dropped on it, and the fruit
        // has to stand before the run starts.
        scene.until(() => course.state == Course.State.ActivatePending);
        var fruit = staged(scene, FruitTypes.Fruit, Fruit.ANCHOR_IDX_LOW, new Vector3(9f, 0f, 0f));
        fruit.drop();
        scene.until(() => fruit.state == Fruit.State.Standing, 120);
        kitty.dropAt(course);
        scene.until(() => kitty.state == NeoKitty.State.Standing);

        kitty.beginRun();
        scene.until(() => kitty.Transform.Position.X > 11f, 300);

        // At least one, not exactly one: nothing calls eat() in this test, and each touch before
        // that is reported.
        Assert.True(scene.count(EventName.KittyEatFruit) >= 1);
    }
}

/// <summary>
/// Tests the falling base behaviour alone, with a minimal subclass, a box collider as support and
/// an anchor child marking the object's lower end.
/// </summary>
public class DroppableObjectTests
{
    [Fact]
    public void ADroppableFallsUntilItsRayFindsSupportAndRestsJustAboveIt()
    {
        using var scene = new PlayfieldScene();
        var floor = scene.runtime.CreateObject("Floor");
        floor.Tag = "Cake";
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        var obj = scene.runtime.CreateObject("Faller");
        obj.Transform.Position = new Vector3(0f, 6f, 0f);
        var faller = obj.AddComponent<TestFaller>();
        var anchor = scene.runtime.CreateObject("Anchor", obj.Transform);
        anchor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        faller.downAnchor = anchor.Transform;

        // Two frames are enough for the fall to begin but not to cover the 5 units between the
        // anchor at 5.5 and the floor's top at 0.5.
        scene.frames(2);
        Assert.False(faller.isOnGround);
        Assert.Equal(1, faller.fallBegins);
        Assert.True(scene.until(() => faller.isOnGround, 200));

        Assert.Equal(1, faller.fallEnds);
        Assert.Equal("Cake", faller.hitTag);
        // Half the floor's height, plus the half unit from the object's centre down to its anchor,
        // plus the small gap kept above the surface.
        Assert.Equal(0.5f + 0.5f + DroppableObject.HIT_OFFSET, faller.Transform.Position.Y, 2);
        Assert.Equal(Vector3.Zero, faller.velocity);
    }

    /// <summary>
    /// Looks for support on every layer, so the floor needs no layer of its own, and counts the
    /// callbacks to show that each fires once per fall.
    /// </summary>
    private sealed class TestFaller : DroppableObject
    {
        public int fallBegins, fallEnds;

        public override int raycastLayer => PhysicsWorld.AllLayers;

        public override void onFallBegin() => fallBegins++;

        public override void onFallEnd() => fallEnds++;
    }
}
