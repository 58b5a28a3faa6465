using System.Numerics;

namespace Vindle;

/// <summary>Moves at a constant rate from the start to the end.</summary>
public class LinearVector2Animator : IAnimator<Vector2>
{
    public Vector2 interpolate(Vector2 fromValue, Vector2 toValue, float t)
    {
        return Interpolation.lerp(fromValue, toValue, t);
    }
}
