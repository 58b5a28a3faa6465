using System.Numerics;

namespace Vindle;

/// <summary>Goes out to the end value by half time and comes back to the start.</summary>
public class PeakVector3Animator : IAnimator<Vector3>
{
    public Vector3 interpolate(Vector3 fromValue, Vector3 toValue, float t)
    {
        if (t < 0.5f)
            return Interpolation.lerp(fromValue, toValue, 2f * t);
        return Interpolation.lerp(toValue, fromValue, 2f * (t - 0.5f));
    }
}
