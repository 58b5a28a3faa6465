using System.Numerics;

namespace Vindle;

/// <summary>Covers 1 − t^<c>power</c> of the way: it starts at the end value and ends at the start value.</summary>
public class InvPowerVector3Animator : IAnimator<Vector3>
{
    public readonly float power;

    public InvPowerVector3Animator(float power)
    {
        this.power = power;
    }

    public Vector3 interpolate(Vector3 fromValue, Vector3 toValue, float t)
    {
        return Interpolation.lerp(fromValue, toValue, 1f - MathF.Pow(t, power));
    }
}
