/*
 * Checks the sardine balance in SardinePool and its copy under the "sardine" preference key. A
 * ProgressionScene supplies the store and the runtime, and the pool is reached through its static
 * Instance. Grants and consumption write through to the store, from which a later scene's pool
 * takes its start.
 */
using Engine.Storage;
using Vindle;

namespace Game.Tests.Progression;

public sealed class SardinePoolTests
{
    [Fact]
    public void ConsumingMoreThanTheBalanceLeavesAndStoresZero()
    {
        using var scene = new ProgressionScene();
        scene.Store.SetInt("sardine", 3);

        int left = SardinePool.Instance.consume(5);

        Assert.Equal(0, left);
        Assert.Equal(0, scene.Store.GetInt("sardine"));
        // The key has to remain with the value zero; removing it would fail here.
        Assert.True(scene.Store.HasKey("sardine"));
    }

    [Fact]
    public void ANewPoolReadsTheStoredBalanceAndEveryChangeIsStoredAtOnce()
    {
        var store = new MemoryPreferenceStore();
        // The first scene is disposed before the second opens on the same store, so 25 - 4 = 21
        // can only come from storage.
        using (var first = new ProgressionScene(store))
        {
            SardinePool.Instance.grant(25);
            SardinePool.Instance.consume(4);
            Assert.Equal(21, store.GetInt("sardine"));
        }
        using var second = new ProgressionScene(store);
        Assert.Equal(21, SardinePool.Instance.Count);
    }

    [Fact]
    public void ThePoolSurvivesASceneLoad()
    {
        using var scene = new ProgressionScene();
        var pool = SardinePool.Instance;
        pool.grant(7);
        scene.Runtime.LoadScene(1);
        scene.Host.RunFrames(2);

        Assert.Same(pool, SardinePool.Instance);
        Assert.Equal(7, SardinePool.Instance.Count);
    }

    [Fact]
    public void AGrantPastTheTopOfTheRangeStopsThere()
    {
        using var scene = new ProgressionScene();
        // Adding 10 to this balance would overflow an int, so the grant has to stop at
        // int.MaxValue.
        scene.Store.SetInt("sardine", int.MaxValue - 1);
        Assert.Equal(int.MaxValue, SardinePool.Instance.grant(10));
    }
}
