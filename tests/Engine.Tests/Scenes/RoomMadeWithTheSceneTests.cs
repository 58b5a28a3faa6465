using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using TestSupport;

namespace Engine.Tests.Scenes;

/// <summary>
/// A scene's pools park hundreds of objects built with it. Switching them all on at once in the middle of play (a
/// course assembling) finds room ready in the frame lists and the drawing lists; a store told how many keys are coming
/// takes them without growing. Each try measures a fresh scene or store, since the first time is what is measured.
/// </summary>
[Collection(AllocationMeasuringCollection.Name)]
public class RoomMadeWithTheSceneTests
{
    private const int Pooled = 300;

    private sealed class Ticker : Component
    {
        protected internal override void Update() { }
        protected internal override void LateUpdate() { }
    }

    // Switches the whole pool on from its own update, as a course does while the frame list runs.
    private sealed class PoolSwitch : Component
    {
        public readonly List<SceneObject> Pool = new();
        public bool Go;

        protected internal override void Update()
        {
            if (!Go) return;
            Go = false;
            for (int i = 0; i < Pool.Count; i++) Pool[i].SetActive(true);
        }
    }

    private static (SceneRuntime runtime, HeadlessHost host, PoolSwitch pool) SceneWithParkedPool(int staticColliders = 0)
    {
        var runtime = new SceneRuntime();
        PoolSwitch? pool = null;
        runtime.RegisterScene(0, rt =>
        {
            pool = rt.CreateObject("pool").AddComponent<PoolSwitch>();
            for (int i = 0; i < Pooled; i++)
            {
                var o = rt.CreateObject("pooled");
                o.AddComponent<Ticker>();
                o.AddComponent<SpriteRenderer>();
                // Static volumes, as a course's blocks and fruit are: no body of their own, shown only in play.
                if (i < staticColliders)
                {
                    o.Transform.Position = new System.Numerics.Vector3(3f * i, 0f, 0f);
                    o.AddComponent<Engine.Physics.BoxCollider>();
                }
                o.SetActive(false);
                pool.Pool.Add(o);
            }
        });
        runtime.LoadSceneNow(0);
        var host = new HeadlessHost(runtime);
        host.RunFrames(3);
        return (runtime, host, pool!);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void Switching_a_whole_parked_pool_on_in_play_allocates_nothing(int staticColliders)
    {
        var scenes = new Queue<(SceneRuntime runtime, HeadlessHost host, PoolSwitch pool)>();
        for (int i = 0; i < ThreadAllocations.Tries; i++) scenes.Enqueue(SceneWithParkedPool(staticColliders));
        try
        {
            long least = ThreadAllocations.Least(() =>
            {
                var (_, host, pool) = scenes.Dequeue();
                pool.Go = true;
                host.RunFrames(2);
            });
            Assert.Equal(0, least);
        }
        finally
        {
            while (scenes.Count > 0) scenes.Dequeue().runtime.Dispose();
        }
    }

    [Fact]
    public void Switched_on_pool_is_drawn_and_updated_like_one_built_switched_on()
    {
        var (runtime, host, pool) = SceneWithParkedPool();
        using (runtime)
        {
            pool.Go = true;
            host.RunFrames(1);
            Assert.Equal(Pooled, RenderWorld.Of(runtime).SpriteCount);
        }
    }

    [Fact]
    public void A_store_told_of_the_keys_to_come_takes_them_without_growing()
    {
        var keys = Enumerable.Range(0, 500).Select(i => "key" + i).ToArray();
        var stores = new Queue<IPreferenceStore>();
        for (int i = 0; i < ThreadAllocations.Tries; i++)
        {
            IPreferenceStore store = new MemoryPreferenceStore();
            store.SetInt("kept", 1);
            store.Reserve(keys.Length);
            stores.Enqueue(store);
        }
        long least = ThreadAllocations.Least(() =>
        {
            var store = stores.Dequeue();
            for (int i = 0; i < keys.Length; i++) store.SetInt(keys[i], i);
        });
        Assert.Equal(0, least);
    }
}
