namespace Vindle;

/// <summary>
/// Boxed copies of the small integers the play field sends on the bus (ids, rotation degrees), made once so
/// that a trigger in the middle of play does not allocate.
/// </summary>
internal static class BoxedNumbers
{
    private const int CACHED = 1024;
    private static readonly object[] ints = makeInts();

    public static object of(int value)
    {
        return (uint)value < CACHED ? ints[value] : value;
    }

    private static object[] makeInts()
    {
        var all = new object[CACHED];
        for (int i = 0; i < CACHED; i++)
            all[i] = i;
        return all;
    }
}
