namespace Vindle;

/// <summary>Moves at a constant rate from the start to the end.</summary>
public class LinearFloatAnimator : IAnimator<float>
{
    public float interpolate(float fromValue, float toValue, float t)
    {
        return Interpolation.lerp(fromValue, toValue, t);
    }
}
