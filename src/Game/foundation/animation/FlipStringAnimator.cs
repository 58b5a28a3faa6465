namespace Vindle;

/// <summary>Holds the start value and switches to the end value only at the very end.</summary>
public class FlipStringAnimator : IAnimator<string>
{
    private const float END_TOLERANCE = 0.000001f;

    public string interpolate(string fromValue, string toValue, float t)
    {
        return MathF.Abs(t - 1f) <= END_TOLERANCE ? toValue : fromValue;
    }
}
