using Vindle;

namespace Game.Tests.Foundation;

/// <summary>An easing that returns the fraction it was asked for, so a test sees exactly what an animation passed.</summary>
internal sealed class RecordingAnimator : IAnimator<float>
{
    public float LastT { get; private set; } = float.NaN;
    public int Calls { get; private set; }

    public float interpolate(float fromValue, float toValue, float t)
    {
        LastT = t;
        Calls++;
        return t;
    }
}
