using System.Numerics;

namespace Vindle;

/// <summary>Goes out to the end colour by half time and comes back to the start colour.</summary>
/// <remarks>Colours are red, green, blue and alpha in X, Y, Z and W.</remarks>
public class ZigZagColorAnimator : IAnimator<Vector4>
{
    public Vector4 interpolate(Vector4 fromValue, Vector4 toValue, float t)
    {
        if (t < 0.5f)
            return Interpolation.lerp(fromValue, toValue, 2f * t);
        return Interpolation.lerp(toValue, fromValue, 2f * (t - 0.5f));
    }
}
