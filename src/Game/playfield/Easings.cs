namespace Vindle;

/// <summary>Easing curves over 0 … 1 for the scripted moves of the play field, as static methods so that holding one allocates nothing.</summary>
public static class Easings
{
    public static float linear(float t) => t;

    public static float outQuad(float t) => 1f - (1f - t) * (1f - t);

    /// <summary>Overshoots a little and settles back: a drop that lands with a small bounce.</summary>
    public static float outBack(float t)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}
