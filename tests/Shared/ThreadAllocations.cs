namespace TestSupport;

/// <summary>
/// Bytes the test's own thread allocates while code that should allocate nothing runs. The runtime
/// sometimes allocates on that thread on its own: once per method or type (compiling a method again at
/// a higher tier, loading a type, setting up its statics), sooner or later depending on what the other
/// test classes running beside it have warmed and how busy the machine is. Such a one-off lands in one
/// try; an allocation of the code under test repeats in every try, so the least of a few tries is what
/// the code itself costs.
/// </summary>
internal static class ThreadAllocations
{
    public const int Tries = 5;

    /// <summary>The fewest bytes <paramref name="work"/> allocated on this thread in any of <paramref name="tries"/> runs.</summary>
    public static long Least(Action work, int tries = Tries)
    {
        long least = long.MaxValue;
        for (int i = 0; i < tries; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
