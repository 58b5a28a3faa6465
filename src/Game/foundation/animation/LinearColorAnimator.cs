using System.Numerics;

namespace Vindle;

/// <summary>Moves at a constant rate from the start to the end.</summary>
/// <remarks>Colours are red, green, blue and alpha in X, Y, Z and W.</remarks>
public class LinearColorAnimator : IAnimator<Vector4>
{
    public Vector4 interpolate(Vector4 fromValue, Vector4 toValue, float t)
    {
        return Interpolation.lerp(fromValue, toValue, t);
    }
}
