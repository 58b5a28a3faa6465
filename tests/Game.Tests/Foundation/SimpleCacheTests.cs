/*
 * Checks SimpleCache, a pool that hands out objects first in, first out and allocates a whole step
 * more when its queue runs dry. createPool builds and fills a pool over _factory, whose running
 * ids reveal the allocation order; fetchItem and drainIds take objects out again. ReadyCount is
 * compared with what is still queued, AllocatedCount with what the pool has made since its last
 * initialize. xUnit creates the class anew for each test, so ids start at 0.
 */
using Vindle;

namespace Game.Tests.Foundation;

public class SimpleCacheTests
{
    private readonly PooledItemFactory _factory = new();

    /// <summary>
    /// The step governs later refills, while the capacity is allocated at once; a capacity of 0
    /// leaves the pool empty until the first fetch.
    /// </summary>
    private SimpleCache createPool(int step, int capacity)
    {
        var pool = new SimpleCache(_factory.make, step);
        pool.initialize(capacity);
        return pool;
    }

    /// <summary>
    /// The cast holds only for pools fed by _factory, which makes nothing but PooledItem.
    /// </summary>
    private static PooledItem fetchItem(SimpleCache pool) => (PooledItem)pool.fetch();

    /// <summary>
    /// Fetched objects are not pushed back, so asking for more than ReadyCount forces refills.
    /// </summary>
    private static int[] drainIds(SimpleCache pool, int count)
    {
        var ids = new int[count];
        for (int i = 0; i < count; i++)
            ids[i] = fetchItem(pool).Id;
        return ids;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(-20)]
    public void APoolWithoutAPositiveStepRefillsByFive(int step)
    {
        var pool = createPool(step, 0);

        // The first fetch on the empty pool allocates the fallback step of 5 and hands one out,
        // leaving 4.
        pool.fetch();

        Assert.Equal(5, pool.ExpandStep);
        Assert.Equal(5, pool.AllocatedCount);
        Assert.Equal(4, pool.ReadyCount);
    }

    [Fact]
    public void InitializeFillsThePoolWithResetObjectsHandedOutInAllocationOrder()
    {
        var pool = createPool(10, 4);

        Assert.Equal(4, _factory.Made);
        Assert.Equal(4, pool.ReadyCount);
        var items = new[] { fetchItem(pool), fetchItem(pool), fetchItem(pool), fetchItem(pool) };
        Assert.Equal(new[] { 0, 1, 2, 3 }, Array.ConvertAll(items, item => item.Id));
        // PooledItem starts out active, so an inactive item with one reset shows that filling the
        // pool resets each object and that fetching does not reset it again.
        Assert.All(items, item => Assert.False(item.IsActive));
        Assert.All(items, item => Assert.Equal(1, item.ResetCount));
    }

    [Fact]
    public void AnEmptyPoolAllocatesOneStepOnTheFirstFetch()
    {
        var pool = createPool(7, 0);
        Assert.Equal(0, _factory.Made);

        var first = fetchItem(pool);

        Assert.Equal(0, first.Id);
        Assert.Equal(7, pool.AllocatedCount);
        Assert.Equal(6, pool.ReadyCount);
    }

    [Fact]
    public void ARefillHappensOnlyWhenTheQueueIsEmptyAndAddsAWholeStep()
    {
        var pool = createPool(3, 2);

        Assert.Equal(new[] { 0, 1 }, drainIds(pool, 2));
        Assert.Equal(2, _factory.Made);

        // The queue is empty now. The first of these fetches adds ids 2 to 4, the fourth adds 5 to
        // 7, so 2 + 3 + 3 = 8 are allocated and 2 remain.
        Assert.Equal(new[] { 2, 3, 4, 5 }, drainIds(pool, 4));
        Assert.Equal(8, pool.AllocatedCount);
        Assert.Equal(2, pool.ReadyCount);
    }

    [Fact]
    public void ExpandWithAnAmountAllocatesThatManyAndMakesItTheStepForLaterRefills()
    {
        var pool = createPool(20, 0);

        pool.expand(3);
        Assert.Equal(3, pool.AllocatedCount);
        Assert.Equal(3, pool.ExpandStep);

        // Three objects are ready, so the fourth fetch refills by the new step: 3 + 3 = 6, where
        // the old step would have given 23.
        drainIds(pool, 4);
        Assert.Equal(6, pool.AllocatedCount);
    }

    [Fact]
    public void ExpandWithZeroOrLessRefillsByTheCurrentStep()
    {
        var pool = createPool(4, 0);

        pool.expand(0);
        pool.expand(-2);

        // Both calls add the current step, 4 + 4 = 8, and the negative amount does not become the
        // step.
        Assert.Equal(8, pool.AllocatedCount);
        Assert.Equal(4, pool.ExpandStep);
    }

    [Fact]
    public void FetchIsFirstInFirstOutOverPushedBackObjects()
    {
        var pool = createPool(5, 3);
        var a = fetchItem(pool);
        var b = fetchItem(pool);
        var c = fetchItem(pool);

        pool.pushBack(c);
        pool.pushBack(a);
        pool.pushBack(b);

        Assert.Equal(new[] { c.Id, a.Id, b.Id }, drainIds(pool, 3));
        Assert.Equal(3, pool.AllocatedCount);
    }

    [Fact]
    public void PushBackResetsTheObject()
    {
        var pool = createPool(5, 1);
        var item = fetchItem(pool);
        item.setActive(true);

        pool.pushBack(item);

        Assert.False(item.IsActive);
        // One reset dates from filling the pool, the second from pushBack.
        Assert.Equal(2, item.ResetCount);
    }

    [Fact]
    public void ResetQueuesEveryObjectOnceReadyOnesFirstThenTheOnesInUseInAllocationOrder()
    {
        var pool = createPool(5, 5);
        var items = new PooledItem[5];
        for (int i = 0; i < items.Length; i++)
        {
            items[i] = fetchItem(pool);
            items[i].setActive(true);
        }
        pool.pushBack(items[3]);
        pool.pushBack(items[1]);

        // Objects 3 and 1 are already queued and keep their places; 0, 2 and 4 are still out and
        // join behind them. Queueing one twice would hand it to two users.
        pool.reset();

        Assert.Equal(5, pool.ReadyCount);
        Assert.Equal(new[] { 3, 1, 0, 2, 4 }, drainIds(pool, 5));
        Assert.All(items, item => Assert.False(item.IsActive));
        Assert.Equal(5, pool.AllocatedCount);
        // All five are out again, so this fetch refills and returns the next new id.
        Assert.Equal(5, fetchItem(pool).Id);
    }

    [Fact]
    public void ResetLeavesObjectsThatAreNotInUseAlone()
    {
        var pool = createPool(5, 2);
        var ready = fetchItem(pool);
        pool.pushBack(ready);
        int resetsBefore = ready.ResetCount;

        pool.reset();

        Assert.Equal(2, pool.ReadyCount);
        Assert.Equal(resetsBefore, ready.ResetCount);
    }

    [Fact]
    public void InitializeAgainStartsANewPoolAndForgetsTheOldObjects()
    {
        var pool = createPool(5, 3);
        var old = fetchItem(pool);
        old.setActive(true);

        // The factory keeps counting, so the new objects are 3 and 4. The old item stays active
        // because the pool no longer tracks it and reset cannot reach it.
        pool.initialize(2);
        pool.reset();

        Assert.Equal(2, pool.AllocatedCount);
        Assert.Equal(new[] { 3, 4 }, drainIds(pool, 2));
        Assert.True(old.IsActive);
    }

    [Fact]
    public void APoolWithoutAnAllocatorHasNothingToHandOutUntilOneIsSet()
    {
        var pool = new SimpleCache(null, 2);
        pool.initialize(4);
        Assert.Equal(0, pool.AllocatedCount);

        Assert.Throws<InvalidOperationException>(() => pool.fetch());

        // The capacity asked for earlier is not made up: the next fetch refills by the step of 2.
        pool.setAllocator(_factory.make);
        Assert.Equal(0, fetchItem(pool).Id);
        Assert.Equal(2, pool.AllocatedCount);
    }

    [Fact]
    public void AnObjectInUseIsNotHandedOutAgainBeforeItComesBack()
    {
        var pool = createPool(2, 2);
        var inUse = fetchItem(pool);

        // One object is ready; the second fetch refills by 2 and the third empties the queue,
        // which makes the returned object the next one out.
        var others = new[] { fetchItem(pool), fetchItem(pool), fetchItem(pool) };

        Assert.DoesNotContain(inUse, others);
        pool.pushBack(inUse);
        Assert.Equal(4, pool.AllocatedCount);
        Assert.Same(inUse, fetchItem(pool));
    }
}
