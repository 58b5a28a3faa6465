namespace Vindle;

/// <summary>Holds the start value and switches to the end value only at the very end.</summary>
public class FlipBooleanAnimator : IAnimator<bool>
{
    private const float END_TOLERANCE = 0.000001f;

    public bool interpolate(bool fromValue, bool toValue, float t)
    {
        return MathF.Abs(t - 1f) <= END_TOLERANCE ? toValue : fromValue;
    }
}
