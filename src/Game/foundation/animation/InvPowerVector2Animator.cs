using System.Numerics;

namespace Vindle;

/// <summary>Covers 1 − t^<c>power</c> of the way: it starts at the end value and ends at the start value.</summary>
public class InvPowerVector2Animator : IAnimator<Vector2>
{
    public readonly float power;

    public InvPowerVector2Animator(float power)
    {
        this.power = power;
    }

    public Vector2 interpolate(Vector2 fromValue, Vector2 toValue, float t)
    {
        return Interpolation.lerp(fromValue, toValue, 1f - MathF.Pow(t, power));
    }
}
