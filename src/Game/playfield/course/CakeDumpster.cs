using System.Numerics;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// A bounded ring of the cakes of finished courses. They stay visible (and keep ageing) until they are out of
/// view and far from the cat, or until the ring is full; then the oldest go back to the cake pool.
/// </summary>
public class CakeDumpster
{
    private readonly Cake?[] queue;
    // The use count of each held cake when it was handed over: a cake that sank below its death line went back
    // to the pool by itself, and must not be returned a second time when its slot comes out.
    private readonly int[] queuedUse;
    private int head;
    private int tail;
    private int size;
    private readonly int capacity;

    /// <summary>The camera's viewport: in view means inside it, lower bounds included, upper bounds excluded.</summary>
    public Vector4 viewRect = new(0f, 0f, 1f, 1f);

    public CakeDumpster(int capacity)
    {
        if (capacity <= 0) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "The ring needs at least one slot.");
        this.capacity = capacity;
        queue = new Cake?[capacity];
        queuedUse = new int[capacity];
    }

    public SimpleCache? CakePool { get; set; }
    public int Capacity => capacity;
    public int Count => size;

    /// <summary>The held cake <paramref name="age"/> places after the oldest (0 is the oldest).</summary>
    public Cake? peek(int age)
    {
        if ((uint)age >= (uint)size) return null;
        return queue[(head + age) % capacity];
    }

    public void addCake(Cake cake)
    {
        if (CakePool == null) return;
        if (size == capacity)
            returnToPool(takeOut(out int use), use);
        append(cake);
    }

    /// <summary>
    /// Returns to the pool the longest run of oldest cakes that are each out of view and at least
    /// <paramref name="recycleThreshold"/> from the cat.
    /// </summary>
    public void tryRecycle(Transform catTr, float recycleThreshold, IViewportProjector cam)
    {
        Vector3 catPos = catTr.Position;
        int passed = 0;
        for (; passed < size; passed++)
        {
            int slot = (head + passed) % capacity;
            var cake = queue[slot];
            if (cake == null) break;
            // A cake that already went back by itself is no longer here to be seen.
            if (cake.UseCount != queuedUse[slot]) continue;
            Vector3 pos = cake.Transform.Position;
            if (isInView(cam.worldToViewport(pos))) break;
            if (Vector3.Distance(pos, catPos) < recycleThreshold) break;
        }
        for (int i = 0; i < passed; i++)
        {
            var cake = takeOut(out int use);
            if (cake == null) break;
            returnToPool(cake, use);
        }
    }

    public void reset()
    {
        Array.Clear(queue);
        Array.Clear(queuedUse);
        head = tail = size = 0;
    }

    private bool isInView(Vector3 viewport)
    {
        return viewport.X >= viewRect.X && viewport.X < viewRect.X + viewRect.Z
            && viewport.Y >= viewRect.Y && viewport.Y < viewRect.Y + viewRect.W;
    }

    private void append(Cake cake)
    {
        if (size == capacity) return;
        queue[tail] = cake;
        queuedUse[tail] = cake.UseCount;
        tail = (tail + 1) % capacity;
        size++;
    }

    private Cake? takeOut(out int use)
    {
        use = 0;
        if (size == 0) return null;
        var cake = queue[head];
        use = queuedUse[head];
        queue[head] = null;
        head = (head + 1) % capacity;
        size--;
        return cake;
    }

    private void returnToPool(Cake? cake, int use)
    {
        if (cake == null || CakePool == null) return;
        if (cake.UseCount != use) return;
        CakePool.pushBack(cake);
    }
}
