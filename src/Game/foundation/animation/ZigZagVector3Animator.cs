using System.Numerics;

namespace Vindle;

/// <summary>Swings from zero out to the start value, across to the end value and back to zero.</summary>
public class ZigZagVector3Animator : IAnimator<Vector3>
{
    public Vector3 interpolate(Vector3 fromValue, Vector3 toValue, float t)
    {
        if (t < 0.25f)
            return Interpolation.lerp(Vector3.Zero, fromValue, 4f * t);
        if (t < 0.75f)
            return Interpolation.lerp(fromValue, toValue, 2f * (t - 0.25f));
        return Interpolation.lerp(toValue, Vector3.Zero, 4f * (t - 0.75f));
    }
}
