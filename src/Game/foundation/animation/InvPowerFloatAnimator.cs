namespace Vindle;

/// <summary>Covers 1 − t^<c>power</c> of the way: it starts at the end value and ends at the start value.</summary>
public class InvPowerFloatAnimator : IAnimator<float>
{
    public readonly float power;

    public InvPowerFloatAnimator(float power)
    {
        this.power = power;
    }

    public float interpolate(float fromValue, float toValue, float t)
    {
        return Interpolation.lerp(fromValue, toValue, 1f - MathF.Pow(t, power));
    }
}
