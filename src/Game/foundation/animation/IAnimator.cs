namespace Vindle;

/// <summary>
/// The easing of a <see cref="ParamAnimation{T}"/>: the value at fraction <paramref name="t"/> of the way
/// from <paramref name="fromValue"/> to <paramref name="toValue"/> (0 at the start, 1 at the end).
/// </summary>
public interface IAnimator<T>
{
    T interpolate(T fromValue, T toValue, float t);
}
