namespace Vindle;

/// <summary>The start value for the first and last quarter, the end value in between.</summary>
public class ZigZagBooleanAnimator : IAnimator<bool>
{
    public bool interpolate(bool fromValue, bool toValue, float t)
    {
        if (t < 0.25f)
            return fromValue;
        return t < 0.75f ? toValue : fromValue;
    }
}
