using System.Numerics;

namespace Vindle;

/// <summary>Eases in: covers t raised to <c>power</c> of the way, so a power above 1 starts slowly.</summary>
public class PowerVector3Animator : IAnimator<Vector3>
{
    public readonly float power;

    public PowerVector3Animator(float power)
    {
        this.power = power;
    }

    public Vector3 interpolate(Vector3 fromValue, Vector3 toValue, float t)
    {
        return Interpolation.lerp(fromValue, toValue, MathF.Pow(t, power));
    }
}
