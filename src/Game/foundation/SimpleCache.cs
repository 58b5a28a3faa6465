namespace Vindle;

/// <summary>
/// An object pool. Objects are made by the owner's allocator, handed out first in first out, and come back
/// with <see cref="pushBack"/> or all at once with <see cref="reset"/>. The pool never shrinks and never
/// destroys what it made, so a long run stops creating scene objects once the pool is big enough.
/// </summary>
public class SimpleCache
{
    private const int DEFAULT_EXPAND_STEP = 5;

    /// <summary>Makes one new object; may be replaced with <see cref="setAllocator"/>.</summary>
    public Func<ICachable>? allocator;

    /// <summary>Every object this pool ever made, in allocation order.</summary>
    protected List<ICachable> cache = new();

    /// <summary>The objects ready to be handed out.</summary>
    protected Queue<ICachable> fetchQueue = new();

    /// <summary>How many objects a refill makes.</summary>
    protected int expandStep;

    public SimpleCache(Func<ICachable>? allocator, int step)
    {
        this.allocator = allocator;
        expandStep = step > 0 ? step : DEFAULT_EXPAND_STEP;
    }

    /// <summary>How many objects the pool has made since it was last initialised.</summary>
    public int AllocatedCount => cache.Count;

    /// <summary>How many objects are ready to be handed out.</summary>
    public int ReadyCount => fetchQueue.Count;

    /// <summary>How many objects the next automatic refill makes.</summary>
    public int ExpandStep => expandStep;

    public void setAllocator(Func<ICachable>? allocator)
    {
        this.allocator = allocator;
    }

    /// <summary>
    /// Starts a new, empty pool (forgetting any objects made before) and fills it with
    /// <paramref name="capacity"/> ready objects when an allocator is set.
    /// </summary>
    public virtual void initialize(int capacity)
    {
        int room = Math.Max(capacity, 0);
        cache = new List<ICachable>(room);
        fetchQueue = new Queue<ICachable>(room);
        if (allocator != null)
            allocate(capacity);
    }

    /// <summary>
    /// Makes new ready objects until the pool holds <paramref name="total"/> in all; the step of later refills
    /// stays as it is. A pool made big enough up front never has to refill in the middle of play.
    /// </summary>
    public void reserve(int total)
    {
        if (total > cache.Count) allocate(total - cache.Count);
    }

    /// <summary>
    /// Makes a step of new ready objects. A positive <paramref name="amount"/> first becomes the step for this
    /// and every later refill; 0 refills by the current step.
    /// </summary>
    public virtual void expand(int amount)
    {
        if (amount > 0)
            expandStep = amount;
        if (expandStep <= 0)
            return;
        allocate(expandStep);
    }

    /// <summary>
    /// Hands out the object that has been ready longest, refilling by a step when none is ready. The object
    /// comes as it was reset; the caller shows or activates it.
    /// </summary>
    /// <exception cref="InvalidOperationException">Nothing is ready and there is no allocator to make more.</exception>
    public virtual ICachable fetch()
    {
        if (fetchQueue.Count == 0)
            expand(0);
        if (fetchQueue.Count == 0)
            throw new InvalidOperationException("The pool is empty and has no allocator to refill it.");
        return fetchQueue.Dequeue();
    }

    /// <summary>Resets <paramref name="obj"/> and queues it to be handed out again. Push each fetched object back once.</summary>
    public virtual void pushBack(ICachable obj)
    {
        obj.reset();
        fetchQueue.Enqueue(obj);
    }

    /// <summary>
    /// Takes back every object in use (its <see cref="ICachable.IsActive"/> is true), in allocation order,
    /// behind the ones already ready.
    /// </summary>
    public virtual void reset()
    {
        for (int i = 0; i < cache.Count; i++)
        {
            var obj = cache[i];
            if (obj.IsActive)
            {
                obj.reset();
                fetchQueue.Enqueue(obj);
            }
        }
    }

    private void allocate(int count)
    {
        var make = allocator;
        if (make == null)
            return;
        for (int i = 0; i < count; i++)
        {
            var obj = make();
            obj.reset();
            cache.Add(obj);
            fetchQueue.Enqueue(obj);
        }
    }
}
