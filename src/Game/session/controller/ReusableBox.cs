using System.Runtime.CompilerServices;

namespace Vindle;

/// <summary>
/// One boxed value that is rewritten before each trigger instead of boxing anew, so that score events in the
/// middle of play do not allocate. Receivers read the value during the trigger and keep no reference; each
/// sender keeps its own box so that nested triggers do not overwrite each other.
/// </summary>
public sealed class ReusableBox<T> where T : struct
{
    private readonly object box = default(T);

    public object set(T value)
    {
        Unsafe.Unbox<T>(box) = value;
        return box;
    }
}

/// <summary>The two boxed booleans, shared.</summary>
public static class BoxedBool
{
    public static readonly object True = true;
    public static readonly object False = false;

    public static object of(bool value) => value ? True : False;
}
