namespace Vindle;

/// <summary>Eases in: covers t raised to <c>power</c> of the way, so a power above 1 starts slowly.</summary>
public class PowerFloatAnimator : IAnimator<float>
{
    public readonly float power;

    public PowerFloatAnimator(float power)
    {
        this.power = power;
    }

    public float interpolate(float fromValue, float toValue, float t)
    {
        return Interpolation.lerp(fromValue, toValue, MathF.Pow(t, power));
    }
}
