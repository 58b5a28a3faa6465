namespace Vindle;

/// <summary>The two fixed gains the cat reports, boxed once so that scoring does not allocate during play.</summary>
internal static class ScoreBoxes
{
    private static float fruitValue = float.NaN;
    private static float boxValue = float.NaN;
    private static object? fruitBoxed;
    private static object? boxBoxed;

    public static object fruit => cached(MainLogic.computeScore(false, true), ref fruitValue, ref fruitBoxed);

    public static object box => cached(MainLogic.computeScore(true, false), ref boxValue, ref boxBoxed);

    private static object cached(float value, ref float last, ref object? boxed)
    {
        if (boxed == null || value != last)
        {
            last = value;
            boxed = value;
        }
        return boxed;
    }
}
