using System.Numerics;

namespace Vindle;

/// <summary>Eases in: covers t raised to <c>power</c> of the way, so a power above 1 starts slowly.</summary>
/// <remarks>Colours are red, green, blue and alpha in X, Y, Z and W.</remarks>
public class PowerColorAnimator : IAnimator<Vector4>
{
    public readonly float power;

    public PowerColorAnimator(float power)
    {
        this.power = power;
    }

    public Vector4 interpolate(Vector4 fromValue, Vector4 toValue, float t)
    {
        return Interpolation.lerp(fromValue, toValue, MathF.Pow(t, power));
    }
}
