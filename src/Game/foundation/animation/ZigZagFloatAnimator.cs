namespace Vindle;

/// <summary>Swings from zero out to the start value, across to the end value and back to zero.</summary>
public class ZigZagFloatAnimator : IAnimator<float>
{
    public float interpolate(float fromValue, float toValue, float t)
    {
        if (t < 0.25f)
            return Interpolation.lerp(0f, fromValue, 4f * t);
        if (t < 0.75f)
            return Interpolation.lerp(fromValue, toValue, 2f * (t - 0.25f));
        return Interpolation.lerp(toValue, 0f, 4f * (t - 0.75f));
    }
}
