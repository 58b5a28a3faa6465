using System.Numerics;

namespace Vindle;

/// <summary>Covers 1 − t^<c>power</c> of the way: it starts at the end value and ends at the start value.</summary>
/// <remarks>Colours are red, green, blue and alpha in X, Y, Z and W.</remarks>
public class InvPowerColorAnimator : IAnimator<Vector4>
{
    public readonly float power;

    public InvPowerColorAnimator(float power)
    {
        this.power = power;
    }

    public Vector4 interpolate(Vector4 fromValue, Vector4 toValue, float t)
    {
        return Interpolation.lerp(fromValue, toValue, 1f - MathF.Pow(t, power));
    }
}
