namespace Vindle;

/// <summary>
/// A curve through a few (x, y) keys, straight between them and flat beyond the first and the last. Authored
/// tuning curves use it where a formula would hide the shape a designer drew.
/// </summary>
public sealed class PiecewiseCurve
{
    private readonly float[] _xs;
    private readonly float[] _ys;

    /// <summary>Keys as x, y pairs with x strictly increasing.</summary>
    public PiecewiseCurve(params (float x, float y)[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("a curve needs at least one key", nameof(keys));
        _xs = new float[keys.Length];
        _ys = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            if (i > 0 && !(keys[i].x > keys[i - 1].x))
                throw new ArgumentException("curve keys must have strictly increasing x", nameof(keys));
            _xs[i] = keys[i].x;
            _ys[i] = keys[i].y;
        }
    }

    public float evaluate(float x)
    {
        if (!(x > _xs[0]))
            return _ys[0];
        int last = _xs.Length - 1;
        if (x >= _xs[last])
            return _ys[last];
        int i = 1;
        while (_xs[i] < x)
            i++;
        float s = (x - _xs[i - 1]) / (_xs[i] - _xs[i - 1]);
        return _ys[i - 1] + (_ys[i] - _ys[i - 1]) * s;
    }
}
