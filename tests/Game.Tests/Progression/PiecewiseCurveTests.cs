/*
 * Checks that PiecewiseCurve is linear between its keys, holds the end values outside them and
 * rejects keys that do not rise.
 */
using Vindle;

namespace Game.Tests.Progression;

public class PiecewiseCurveTests
{
    /// <summary>
    /// 0.25 is halfway from key 0 to key 0.5, so y is halfway from 0.2 to 1, which is 0.6. NaN
    /// gives the first key's value.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.2f)]
    [InlineData(0f, 0.2f)]
    [InlineData(0.25f, 0.6f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 1.5f)]
    [InlineData(1f, 2f)]
    [InlineData(7f, 2f)]
    [InlineData(float.NaN, 0.2f)]
    public void StraightBetweenKeysAndFlatBeyond(float x, float y)
    {
        var curve = new PiecewiseCurve((0f, 0.2f), (0.5f, 1f), (1f, 2f));

        Assert.Equal(y, curve.evaluate(x), 5);
    }

    [Fact]
    public void KeysMustRise()
    {
        Assert.Throws<ArgumentException>(() => new PiecewiseCurve());
        Assert.Throws<ArgumentException>(() => new PiecewiseCurve((0f, 1f), (0f, 2f)));
    }
}
