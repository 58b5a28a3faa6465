/*
 * Checks how accessories are locked, paid out and pooled, and that the cat of a full game wears
 * the one stored for it. loaded writes a small XML list to a temporary folder and initializes the
 * AccessoryCache singleton from it. The cache tests create a ProgressionScene first, and its Store
 * holds the saved locks that the cache reads and writes. The last test goes through
 * GameSceneFixture with a preference store of its own instead.
 */
using Game.Tests.Data;
using Game.Tests.Session;
using Vindle;

namespace Game.Tests.Progression;

public sealed class AccessoryCacheTests
{
    /// <summary>
    /// Each entry serves a case: 0 has no prefab, 1 and 2 are locked and share a reward, 3 is
    /// unlocked, and 4 names a model that does not exist.
    /// </summary>
    private const string Fixture = "<accessories>"
        + "<a><id>0</id><name>None</name></a>"
        + "<a><id>1</id><name>Cap</name><locked>true</locked><reward_for>Hatter</reward_for><prefab>accessories/top_hat</prefab><scale><x>1</x><y>1</y><z>1</z></scale></a>"
        + "<a><id>2</id><name>Bow</name><locked>true</locked><reward_for>Hatter</reward_for><prefab>accessories/bow</prefab></a>"
        + "<a><id>3</id><name>Free</name><locked>false</locked><prefab>accessories/crown</prefab></a>"
        + "<a><id>4</id><name>Ghost</name><prefab>accessories/no_such_model</prefab></a>"
        + "</accessories>";

    private static AccessoryCache loaded(ProgressionScene scene)
    {
        string folder = Directory.CreateTempSubdirectory("acc").FullName;
        File.WriteAllText(Path.Combine(folder, "acc.xml"), Fixture);
        AccessoryDressing.apply();
        var cache = AccessoryCache.Instance;
        cache.initialize(new Engine.Storage.TextAssets(folder), "acc");
        return cache;
    }

    [Fact]
    public void AStoredZeroLocksAnEntryTheFileGivesUnlockedAndAStoredOneUnlocks()
    {
        using var scene = new ProgressionScene();
        // Saved values override the file in both directions. Entry 2 has no saved value and so
        // keeps the lock the file gives it.
        scene.Store.SetInt("accessory_3_enabled", 0);
        scene.Store.SetInt("accessory_1_enabled", 1);
        var cache = loaded(scene);
        // Runs after loaded, because the saved flags are applied to entries that must already
        // exist.
        cache.readLocal();

        Assert.True(cache.needPurchase(3));
        Assert.False(cache.needPurchase(1));
        Assert.True(cache.needPurchase(2));
    }

    [Fact]
    public void AnAchievementThatPaysTwoAccessoriesUnlocksOneAtEachClaim()
    {
        using var scene = new ProgressionScene();
        var cache = loaded(scene);

        // Each claim unlocks the first entry of that reward still locked, in file order: 1, then
        // 2, then null when none is left.
        Assert.Equal(1, cache.checkUnlock("Hatter")?.id);
        // The unlock is saved at once under the same key that readLocal reads.
        Assert.Equal(1, scene.Store.GetInt("accessory_1_enabled"));
        Assert.True(cache.needPurchase(2));
        Assert.Equal(2, cache.checkUnlock("Hatter")?.id);
        Assert.Null(cache.checkUnlock("Hatter"));
    }

    [Fact]
    public void AFetchFromAnEmptyPoolMakesTwoMoreAndAMissingModelGivesNothing()
    {
        using var scene = new ProgressionScene();
        var cache = loaded(scene);

        // ToList makes all five fetches happen here. They use up the preallocated objects, and the
        // pool grows by one step to cover the rest.
        var worn = Enumerable.Range(0, 5).Select(_ => cache.fetch(1)!).ToList();

        Assert.Equal(AccessoryCache.PREALLOCATE_COUNT + AccessoryCache.INCREMENT_STEP, cache.allocatedCount(1));
        Assert.All(worn, a => Assert.True(a.IsActive && a.SceneObject.ActiveSelf));
        // Three ways to get null: no prefab, a prefab that cannot be found, and an id the list
        // lacks.
        Assert.Null(cache.fetch(0));
        Assert.Null(cache.fetch(4));
        Assert.Null(cache.fetch(99));
        // Giving one back hides it and hangs it under the cache again, off the cat that wore it.
        cache.pushBack(worn[0]);
        Assert.False(worn[0].SceneObject.ActiveSelf);
        Assert.Same(cache.Transform, worn[0].Transform.Parent);
    }

    [Fact]
    public void TheCatOfTheRunWearsItsStoredAccessoryOnItsHead()
    {
        var store = new Engine.Storage.MemoryPreferenceStore();
        // Must be stored before the game is built, since the cat picks up its accessory during
        // start-up.
        store.SetInt("hatAccessory_0", 7);
        using var game = new GameSceneFixture(store: store);
        Assert.True(game.UntilControllable());

        var visual = game.Kitty.GetComponentInChildren<KittyVisual>()!;
        var worn = visual.currentAccessory!;
        Assert.Equal(7, worn.GetComponent<Accessory>()!.AccessoryId);
        Assert.Same(visual.anchorHat, worn.Transform.Parent);
        Assert.True(worn.ActiveInHierarchy);
    }
}
