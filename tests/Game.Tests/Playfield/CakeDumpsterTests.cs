/*
 * Exercises CakeDumpster, a bounded ring of spent cakes with the oldest at index 0, which hands
 * them back to a SimpleCache. The helper filled wires scene, pool and dumpster together and adds
 * cakes in creation order, so the list index also gives the age. Cakes leave by overflow in
 * addCake, by tryRecycle or by reset, and the tests read the outcome from Count, peek and the
 * pool's ReadyCount. StripView stands in for the camera, so visibility depends on x alone.
 */
using System.Numerics;
using Vindle;

namespace Game.Tests.Playfield;

public class CakeDumpsterTests
{
    /// <summary>A view that sees the points with x below a limit; depth plays no part.</summary>
    private sealed class StripView : IViewportProjector
    {
        /// <summary>
        /// Nothing lies below negative infinity, so a view left at its default sees no cake and
        /// distance alone decides.
        /// </summary>
        public float visibleBelowX = float.NegativeInfinity;

        /// <summary>
        /// Depth is negative for seen points and positive for unseen ones, so a check that also
        /// demanded positive depth would fail the tests.
        /// </summary>
        public Vector3 worldToViewport(Vector3 world) =>
            world.X < visibleBelowX ? new Vector3(0.5f, 0.5f, -5f) : new Vector3(1.5f, 0.5f, 5f);
    }

    /// <summary>
    /// Cakes stand at x = 0, 3, 6 and so on. The pool is assigned before the first addCake, because
    /// a dumpster without one keeps nothing. The caller must dispose the scene.
    /// </summary>
    private static (PlayfieldScene scene, CakeDumpster dumpster, SimpleCache pool, List<Cake> cakes) filled(int capacity, int count)
    {
        var scene = new PlayfieldScene();
        var pool = new SimpleCache(null, 1);
        var dumpster = new CakeDumpster(capacity) { CakePool = pool };
        var cakes = new List<Cake>();
        for (int i = 0; i < count; i++)
        {
            var cake = scene.makeCake();
            cake.reset();
            cake.postCreation();
            cake.startAscension();
            cake.Transform.Position = new Vector3(i * 3f, 0f, 0f);
            cakes.Add(cake);
            dumpster.addCake(cake);
        }
        return (scene, dumpster, pool, cakes);
    }

    [Fact]
    public void HandingOverTheOneHundredEleventhCakeReturnsTheOldestFirst()
    {
        var (scene, dumpster, pool, cakes) = filled(110, 111);
        using var _s = scene;

        Assert.Equal(110, dumpster.Count);
        Assert.Equal(1, pool.ReadyCount);
        Assert.Equal(Cake.State.Inactive, cakes[0].state);
        Assert.Same(cakes[1], dumpster.peek(0));
        Assert.Same(cakes[110], dumpster.peek(109));
    }

    [Fact]
    public void WithoutAPoolTheDumpsterKeepsNothing()
    {
        using var scene = new PlayfieldScene();
        var dumpster = new CakeDumpster(4);

        dumpster.addCake(scene.makeCake());

        Assert.Equal(0, dumpster.Count);
    }

    [Fact]
    public void RecyclingStopsAtTheFirstVisibleCakeEvenWhenCakesBehindItAreFarAway()
    {
        var (scene, dumpster, pool, cakes) = filled(10, 6);
        using var _s = scene;
        // Only cakes[1] at -100 is below the limit. Cake 0 is returned, cake 1 stops the pass, and
        // cakes 2 to 5 stay although they are unseen and far away.
        var view = new StripView { visibleBelowX = -50f };
        cakes[1].Transform.Position = new Vector3(-100f, 0f, 0f);
        var far = scene.runtime.CreateObject("FarCat").Transform;
        far.Position = new Vector3(500f, 0f, 0f);

        dumpster.tryRecycle(far, 30f, view);

        Assert.Equal(1, pool.ReadyCount);
        Assert.Same(cakes[1], dumpster.peek(0));
    }

    [Fact]
    public void RecyclingStopsAtTheFirstCakeNearTheCat()
    {
        var (scene, dumpster, pool, cakes) = filled(10, 6);
        using var _s = scene;
        var cat = scene.runtime.CreateObject("Cat").Transform;
        // The cakes at 0, 3, 6 and 9 are 40, 37, 34 and 31 units away and go back; the one at 12
        // is only 28 away, within 30, and ends the pass.
        cat.Position = new Vector3(40f, 0f, 0f);

        dumpster.tryRecycle(cat, 30f, new StripView());

        Assert.Equal(4, pool.ReadyCount);
        Assert.Same(cakes[4], dumpster.peek(0));
    }

    [Fact]
    public void ACakeStraightBehindTheCameraCountsAsInView()
    {
        var (scene, dumpster, pool, _) = filled(10, 3);
        using var _s = scene;
        var cat = scene.runtime.CreateObject("Cat").Transform;
        cat.Position = new Vector3(500f, 0f, 0f);

        // Only the oldest cake, at x = 0, is seen, yet it holds back the two behind it.
        dumpster.tryRecycle(cat, 30f, new StripView { visibleBelowX = 1f });

        Assert.Equal(0, pool.ReadyCount);
    }

    [Fact]
    public void ACakeThatAlreadyWentBackByItselfIsNeverReturnedASecondTime()
    {
        var (scene, dumpster, pool, cakes) = filled(3, 3);
        using var _s = scene;
        // Pushing the cake back and fetching it again makes the ring's entry stale while the
        // object is in use elsewhere.
        pool.pushBack(cakes[0]);
        var again = (Cake)pool.fetch();
        Assert.Same(cakes[0], again);
        int uses = again.UseCount;

        // The ring is full at three, so this add drops the stale oldest entry without returning
        // it; the other three go back below.
        dumpster.addCake(scene.makeCake());
        var cat = scene.runtime.CreateObject("Cat").Transform;
        cat.Position = new Vector3(500f, 0f, 0f);
        dumpster.tryRecycle(cat, 30f, new StripView());

        Assert.Equal(3, pool.ReadyCount);
        Assert.Equal(uses, again.UseCount);
        Assert.Equal(0, dumpster.Count);
    }

    [Fact]
    public void ResetEmptiesTheRing()
    {
        var (scene, dumpster, _, _) = filled(5, 4);
        using var _s = scene;

        dumpster.reset();

        Assert.Equal(0, dumpster.Count);
        Assert.Null(dumpster.peek(0));
    }
}
