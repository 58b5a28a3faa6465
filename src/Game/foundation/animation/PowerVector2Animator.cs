using System.Numerics;

namespace Vindle;

/// <summary>Eases in: covers t raised to <c>power</c> of the way, so a power above 1 starts slowly.</summary>
public class PowerVector2Animator : IAnimator<Vector2>
{
    public readonly float power;

    public PowerVector2Animator(float power)
    {
        this.power = power;
    }

    public Vector2 interpolate(Vector2 fromValue, Vector2 toValue, float t)
    {
        return Interpolation.lerp(fromValue, toValue, MathF.Pow(t, power));
    }
}
