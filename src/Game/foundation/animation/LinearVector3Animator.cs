using System.Numerics;

namespace Vindle;

/// <summary>Moves at a constant rate from the start to the end.</summary>
public class LinearVector3Animator : IAnimator<Vector3>
{
    public Vector3 interpolate(Vector3 fromValue, Vector3 toValue, float t)
    {
        return Interpolation.lerp(fromValue, toValue, t);
    }
}
