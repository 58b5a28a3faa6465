namespace Vindle;

/// <summary>
/// A piecewise-linear curve through (x, y) breakpoints with ascending x; flat before the first and after the last.
/// Voices use it over normalised time for pitch, vowel and loudness contours.
/// </summary>
public sealed class Curve
{
    private readonly float[] xs;
    private readonly float[] ys;

    /// <summary>Pairs x0, y0, x1, y1, … with ascending x.</summary>
    public Curve(params float[] pairs)
    {
        if (pairs.Length < 2 || pairs.Length % 2 != 0)
            throw new ArgumentException("A curve needs at least one (x, y) pair.", nameof(pairs));
        int n = pairs.Length / 2;
        xs = new float[n];
        ys = new float[n];
        for (int i = 0; i < n; i++)
        {
            xs[i] = pairs[2 * i];
            ys[i] = pairs[2 * i + 1];
            if (i > 0 && xs[i] < xs[i - 1]) throw new ArgumentException("Curve x values must ascend.", nameof(pairs));
        }
    }

    public static Curve Constant(float y) => new(0f, y);

    public float this[float x] => At(x);

    public float At(float x)
    {
        if (x <= xs[0]) return ys[0];
        int last = xs.Length - 1;
        if (x >= xs[last]) return ys[last];
        int i = 1;
        while (xs[i] < x) i++;
        float span = xs[i] - xs[i - 1];
        float t = span <= 0f ? 1f : (x - xs[i - 1]) / span;
        return ys[i - 1] + (ys[i] - ys[i - 1]) * t;
    }

    /// <summary>The same shape with every y multiplied.</summary>
    public Curve Scaled(float factor)
    {
        var pairs = new float[xs.Length * 2];
        for (int i = 0; i < xs.Length; i++) { pairs[2 * i] = xs[i]; pairs[2 * i + 1] = ys[i] * factor; }
        return new Curve(pairs);
    }
}
