/*
 * Checks that BoxRecycler parks destroyed boxes and hands them out again in place of new ones. Its
 * templateFor wraps a box template; a box made through the wrapper is parked at the end of the
 * frame in which it is destroyed, and the next call returns it. The tests therefore run a frame
 * after destroy before they look at ParkedCount. They compare a reused box with its first layout
 * and with a fresh box, and check its listeners, its allocations and what happens when the
 * template changes.
 */
using System.Numerics;
using Engine.Scenes;
using Vindle;

namespace Game.Tests.Playfield;

public class BoxRecyclerTests
{
    /// <summary>
    /// The returned template is the recycler's wrapper around the plain box builder, and only boxes
    /// made through it can be parked. The caller disposes the scene.
    /// </summary>
    private static (PlayfieldScene scene, BoxRecycler recycler, SceneTemplate template) recycling()
    {
        var scene = new PlayfieldScene();
        var recycler = BoxRecycler.Of(scene.runtime);
        return (scene, recycler, recycler.templateFor(PlayfieldDressing.box));
    }

    // The session's order for a course's box, without the rest of the course.
    private static SuperBox stage(PlayfieldScene scene, SceneTemplate template, BoxDesc desc, Vector3 at)
    {
        var box = template(scene.runtime, at, Quaternion.Identity).GetComponent<SuperBox>()!;
        box.postCreation();
        box.applyConstraints();
        box.reset();
        box.modify(desc);
        return box;
    }

    /// <summary>
    /// Lists the live parts below the box, parents before their children, so two lists of the same
    /// box can be compared by index. The box's own transform is left out, because its place in the
    /// world changes with each use.
    /// </summary>
    private static List<(Transform part, Quaternion rotation, Vector3 position, bool active)> layout(SuperBox box)
    {
        var parts = new List<(Transform, Quaternion, Vector3, bool)>();
        void walk(Transform t)
        {
            for (int i = 0; i < t.ChildCount; i++)
            {
                var c = t.GetChild(i);
                if (c.SceneObject.IsAlive) parts.Add((c, c.LocalRotation, c.LocalPosition, c.SceneObject.ActiveSelf));
                walk(c);
            }
        }
        walk(box.Transform);
        return parts;
    }

    [Fact]
    public void ADestroyedBoxIsHandedOutAgainLaidOutAsTheTemplateBuiltIt()
    {
        var (scene, recycler, template) = recycling();
        using var _s = scene;
        var slide = PlayfieldScene.boxOf(BoxType.Slide);
        var first = stage(scene, template, slide, new Vector3(0f, 5f, 0f));
        scene.frames(1);
        var built = layout(first);

        // The box is dropped, and its flaps and a wing are turned by hand, so that it is parked in
        // a clearly disturbed state. An untouched box would pass the comparison below even if
        // nothing were restored.
        first.drop();
        scene.frames(30);
        foreach (var flap in first.flaps) flap.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        first.wingsGroup!.Transform.GetChild(0).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        first.destroy();
        Assert.True(first.SceneObject.ActiveSelf);   // like a destroyed object it stays until the end of the frame
        scene.frames(1);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(1, recycler.ParkedCount);

        var jump = PlayfieldScene.boxOf(BoxType.Jump);
        var again = stage(scene, template, jump, new Vector3(9f, 5f, 3f));
        // The same object has to come back, and the empty park shows that it was taken out and not
        // copied.
        Assert.Same(first, again);
        Assert.Equal(0, recycler.ParkedCount);
        Assert.Equal(new Vector3(9f, 5f, 3f), again.Transform.Position);
        Assert.Same(jump, again.Description);
        var now = layout(again);
        Assert.Equal(built.Count, now.Count);
        // Parts are matched by identity, local rotation and local position. The active flag stays
        // out of it, because a jump box shows other panels than the slide box it was before.
        for (int i = 0; i < built.Count; i++)
        {
            Assert.Same(built[i].part, now[i].part);
            Assert.Equal(built[i].rotation, now[i].rotation);
            Assert.Equal(built[i].position, now[i].position);
        }
        // The jump box's own shape: no top panel, front and back panels in place.
        Assert.False(again.topPanel!.ActiveSelf);
        Assert.True(again.frontPanel!.ActiveSelf);
    }

    [Fact]
    public void AParkedBoxKeepsItsHandlersButIgnoresTheCat()
    {
        var (scene, recycler, template) = recycling();
        using var _s = scene;
        var box = stage(scene, template, PlayfieldScene.boxOf(BoxType.Slide), new Vector3(0f, 5f, 0f));
        // Counted while the box is in play. An equal count after parking means that its handlers
        // stay registered, so the box itself has to ignore the events triggered below.
        int listeners = scene.Bus.getListenerCount(EventName.KittySlideBegin);
        box.destroy();
        scene.frames(1);

        scene.Bus.trigger(EventName.KittySlideBegin, null, null);
        scene.Bus.trigger(EventName.KittyRunBegin, null, null);

        Assert.Equal(listeners, scene.Bus.getListenerCount(EventName.KittySlideBegin));
        Assert.False(box.frontTrigger!.IsPassable);
        // The two events would concern a box in play, but the parked one stays held in place and
        // its front trigger stays closed.
        Assert.Equal(SuperBox.HELD, box.Constraints);
        Assert.Equal(1, recycler.ParkedCount);
    }

    [Fact]
    public void ARecycledBoxFallsLandsAndReportsReadyLikeAFreshOne()
    {
        var (scene, _, template) = recycling();
        using var _s = scene;
        var first = scene.makeCourse(1, 5, PlayfieldScene.boxOf(BoxType.Slide));
        // The scene's own courses build boxes with the plain template; this one takes the recycler's.
        first.removeBox();
        first.addBox(template);
        Assert.True(scene.until(() => first.state == Course.State.ActivatePending));
        var box = first.Box!;
        // Removing the box and running a frame parks it, which is what lets the second course
        // receive the same object.
        first.removeBox();
        scene.frames(1);
        // Cleared so that the count further down covers the second course alone. It is cleared
        // again before the third for the same reason, after the first count has been saved.
        scene.events.Clear();

        var second = scene.makeCourse(1, 5, PlayfieldScene.boxOf(BoxType.Slide), origin: new Vector3(0f, 0f, 40f));
        second.removeBox();
        second.addBox(template);
        Assert.Same(box, second.Box);
        Assert.True(scene.until(() => second.state == Course.State.ActivatePending));
        int readyRecycled = scene.count(EventName.BoxReady);
        var restedAt = box.Transform.Position;
        Assert.Equal(SuperBox.State.Standing, box.state);

        // The same course once more with a box fresh from the template, for comparison.
        scene.events.Clear();
        var third = scene.makeCourse(1, 5, PlayfieldScene.boxOf(BoxType.Slide), origin: new Vector3(0f, 0f, 80f));
        Assert.True(scene.until(() => third.state == Course.State.ActivatePending));
        Assert.NotSame(box, third.Box);
        Assert.Equal(scene.count(EventName.BoxReady), readyRecycled);
        var freshAt = third.Box!.Transform.Position;
        Assert.Equal(freshAt.X, restedAt.X, 3);
        Assert.Equal(freshAt.Y, restedAt.Y, 3);
        // The courses start at 40 and 80 along Z, so each origin is taken off before the resting
        // places are compared. X and Y need no such step.
        Assert.Equal(freshAt.Z - 80f, restedAt.Z - 40f, 3);
    }

    [Fact]
    public void HandingBoxesOutAndTakingThemBackAllocatesNothingOnceWarm()
    {
        var (scene, _, template) = recycling();
        using var _s = scene;
        var slide = PlayfieldScene.boxOf(BoxType.Slide);
        void cycle()
        {
            var box = stage(scene, template, slide, new Vector3(0f, 50f, 0f));
            box.drop();
            scene.frames(3);
            box.destroy();
            scene.frames(1);
        }
        // The first rounds build the box and let lists and caches grow. Only after them does a
        // round reuse what is already there, and that is the state measured.
        for (int i = 0; i < 3; i++) cycle();
        Assert.Equal(0, ThreadAllocations.Least(cycle));
    }

    [Fact]
    public void BoxesOfAnotherTemplateAreNotRecycledAndTheOldParkedOnesGo()
    {
        var (scene, recycler, template) = recycling();
        using var _s = scene;
        var old = stage(scene, template, PlayfieldScene.boxOf(BoxType.Slide), Vector3.Zero);
        old.destroy();
        scene.frames(1);
        Assert.Equal(1, recycler.ParkedCount);

        // The lambda builds the same box but is a different delegate, and that alone makes it
        // another template to the recycler. The box parked under the old one is destroyed within a
        // frame, not kept beside the new.
        var other = recycler.templateFor((rt, p, r) => PlayfieldDressing.box(rt, p, r));
        scene.frames(1);
        Assert.Equal(0, recycler.ParkedCount);
        Assert.False(old.IsAlive);
        var fresh = stage(scene, other, PlayfieldScene.boxOf(BoxType.Slide), Vector3.Zero);
        Assert.NotSame(old, fresh);

        // Built by the plain template without the recycler, this box has nowhere to be parked, so
        // destroying it really ends it.
        var plain = PlayfieldDressing.box(scene.runtime, Vector3.Zero, Quaternion.Identity).GetComponent<SuperBox>()!;
        plain.destroy();
        scene.frames(1);
        Assert.False(plain.IsAlive);
    }

    [Fact]
    public void ALongAutoplayRunBuildsOnlyAFewBoxes()
    {
        using var session = new GameSession(5, 1f / 60f);
        AutoplayBot.attach(session.Runtime);
        var seen = new HashSet<object>();
        int landings = 0;
        // The sender of BoxReady is the box, and the set keeps a reused one only once. Its size is
        // thus the number of different boxes, while landings counts them all.
        session.Logic.EventBus.register(EventName.BoxReady, (s, a) => { landings++; if (s != null) seen.Add(s); });
        session.Host.RunUntil(() => session.CoursesDone >= 20, session.frames(240f));
        Assert.True(session.CoursesDone >= 20);
        Assert.True(landings >= 20);
        // Twenty landings or more from at most eight boxes is possible only if boxes are used
        // again; without reuse the set would grow with the landings.
        Assert.InRange(seen.Count, 1, 8);
    }
}
