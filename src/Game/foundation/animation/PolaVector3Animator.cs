using System.Numerics;

namespace Vindle;

/// <summary>A parabola that reaches the end value at <c>Center</c> and rests on the start value wherever t is half a duration or more away from it.</summary>
public class PolaVector3Animator : IAnimator<Vector3>
{
    private readonly float _center;
    private float _t;

    public PolaVector3Animator(float center)
    {
        _center = center;
    }

    /// <summary>When the value reaches the end value, as a fraction of the duration.</summary>
    public float Center => _center;

    /// <summary>The blend factor of the last call, before clamping.</summary>
    public float LastBlend => _t;

    public Vector3 interpolate(Vector3 fromValue, Vector3 toValue, float t)
    {
        float offset = t - _center;
        _t = 1f - 4f * offset * offset;
        return Interpolation.lerp(fromValue, toValue, _t);
    }
}
