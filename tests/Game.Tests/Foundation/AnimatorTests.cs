/*
 * Checks the animators, which blend from a start value to an end value by a time t that normally
 * runs from 0 to 1. The float versions are compared with numbers worked out by hand. Most vector
 * and colour versions are then compared with the result of the float version, component by
 * component, so an error in a float curve should first be looked for in the float test. The
 * boolean and string versions cannot blend, and are checked for the moment at which they switch.
 */
using System.Numerics;
using Vindle;

namespace Game.Tests.Foundation;

public class AnimatorTests
{
    /// <summary>
    /// With 2 and 10 the span is 8, so a share s of the way gives 2 + 8 * s, and a share of 0.25
    /// gives 4.
    /// </summary>
    private const float FROM = 2f;
    private const float TO = 10f;

    /// <summary>
    /// Attribute arguments cannot hold objects, so the cases name an animator and this builds it.
    /// The number in the Pola names is the centre, the time at which the curve reaches the end
    /// value.
    /// </summary>
    private static IAnimator<float> createFloat(string kind) => kind switch
    {
        "Linear" => new LinearFloatAnimator(),
        "Power2" => new PowerFloatAnimator(2f),
        "PowerHalf" => new PowerFloatAnimator(0.5f),
        "InvPower2" => new InvPowerFloatAnimator(2f),
        "Peak" => new PeakFloatAnimator(),
        "PolaMiddle" => new PolaFloatAnimator(0.5f),
        "PolaStart" => new PolaFloatAnimator(0f),
        "ZigZag" => new ZigZagFloatAnimator(),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Power2 at 0.5 has the share 0.25 and gives 4. InvPower2 runs backwards with 1 - t * t, so
    /// 0.5 gives 0.75 and 8. Pola uses 1 - 4 * (t - centre) squared: a centre of 0.5 at 0.25 gives
    /// 0.75 and 8, and below zero it is held at the start value. ZigZag climbs from 0 to the start
    /// value in the first quarter, reaches the end value at 0.75 and falls back to 0.
    /// </summary>
    [Theory]
    [InlineData("Linear", 0f, 2f)]
    [InlineData("Linear", 0.25f, 4f)]
    [InlineData("Linear", 1f, 10f)]
    [InlineData("Linear", -1f, 2f)]
    [InlineData("Linear", 2f, 10f)]
    [InlineData("Power2", 0f, 2f)]
    [InlineData("Power2", 0.5f, 4f)]
    [InlineData("Power2", 1f, 10f)]
    [InlineData("Power2", 3f, 10f)]
    [InlineData("PowerHalf", 0.25f, 6f)]
    [InlineData("InvPower2", 0f, 10f)]
    [InlineData("InvPower2", 0.5f, 8f)]
    [InlineData("InvPower2", 1f, 2f)]
    [InlineData("Peak", 0f, 2f)]
    [InlineData("Peak", 0.25f, 6f)]
    [InlineData("Peak", 0.5f, 10f)]
    [InlineData("Peak", 0.75f, 6f)]
    [InlineData("Peak", 1f, 2f)]
    [InlineData("PolaMiddle", 0f, 2f)]
    [InlineData("PolaMiddle", 0.25f, 8f)]
    [InlineData("PolaMiddle", 0.5f, 10f)]
    [InlineData("PolaMiddle", 1f, 2f)]
    [InlineData("PolaStart", 0f, 10f)]
    [InlineData("PolaStart", 0.25f, 8f)]
    [InlineData("PolaStart", 0.5f, 2f)]
    [InlineData("PolaStart", 1f, 2f)]
    [InlineData("ZigZag", 0f, 0f)]
    [InlineData("ZigZag", 0.125f, 1f)]
    [InlineData("ZigZag", 0.25f, 2f)]
    [InlineData("ZigZag", 0.5f, 6f)]
    [InlineData("ZigZag", 0.75f, 10f)]
    [InlineData("ZigZag", 0.875f, 5f)]
    [InlineData("ZigZag", 1f, 0f)]
    public void FloatAnimatorsFollowTheirCurve(string kind, float t, float expected)
    {
        Assert.Equal(expected, createFloat(kind).interpolate(FROM, TO, t), 5);
    }

    [Fact]
    public void TheEndsOfALinearBlendAreTheEndPointsThemselves()
    {
        var animator = new LinearFloatAnimator();

        // Compared without tolerance: a blend of the form from + (to - from) * t can miss the end
        // point by a rounding error at t = 1.
        Assert.Equal(0.3f, animator.interpolate(0.1f, 0.3f, 1f));
        Assert.Equal(0.1f, animator.interpolate(0.1f, 0.3f, 0f));
    }

    [Fact]
    public void PolaKeepsTheUnclampedBlendOfItsLastCall()
    {
        var animator = new PolaFloatAnimator(0f);

        animator.interpolate(FROM, TO, 1f);

        // With centre 0 and t = 1 the blend is 1 - 4 = -3. LastBlend keeps this raw value although
        // the returned number is limited to the range.
        Assert.Equal(-3f, animator.LastBlend, 5);
        Assert.Equal(0f, animator.Center);
    }

    [Fact]
    public void PowerAnimatorsStoreTheirParameter()
    {
        Assert.Equal(3f, new PowerVector3Animator(3f).power);
        Assert.Equal(1.5f, new InvPowerColorAnimator(1.5f).power);
    }

    /// <summary>
    /// The time 1.5 lies past the end and checks that vectors and colours stop at the end value
    /// too.
    /// </summary>
    public static TheoryData<string, float> VectorCases => new()
    {
        { "Linear", 0.25f },
        { "Linear", 1.5f },
        { "Power2", 0.5f },
        { "InvPower2", 0.5f },
    };

    [Theory]
    [MemberData(nameof(VectorCases))]
    public void VectorAndColourAnimatorsBlendEveryComponentWithTheSameFactor(string kind, float t)
    {
        // Blending from 0 to 1 makes the float animator return its bare factor: 0.25 for Linear at
        // 0.25, 1 for Linear at 1.5, 0.25 for Power2 and 0.75 for InvPower2.
        float s = Math.Clamp(createFloat(kind).interpolate(0f, 1f, t), 0f, 1f);
        // The components rise, fall and differ in span, so a swapped or skipped one would show.
        var from4 = new Vector4(1f, -2f, 4f, 0f);
        var to4 = new Vector4(3f, 6f, -4f, 1f);
        var expected4 = from4 + (to4 - from4) * s;

        // The last arm takes any other name as InvPower2, here and in the two switches below, so a
        // new kind in VectorCases needs its own arm in each.
        Vector2 actual2 = kind switch
        {
            "Linear" => new LinearVector2Animator().interpolate(xy(from4), xy(to4), t),
            "Power2" => new PowerVector2Animator(2f).interpolate(xy(from4), xy(to4), t),
            _ => new InvPowerVector2Animator(2f).interpolate(xy(from4), xy(to4), t),
        };
        Vector3 actual3 = kind switch
        {
            "Linear" => new LinearVector3Animator().interpolate(xyz(from4), xyz(to4), t),
            "Power2" => new PowerVector3Animator(2f).interpolate(xyz(from4), xyz(to4), t),
            _ => new InvPowerVector3Animator(2f).interpolate(xyz(from4), xyz(to4), t),
        };
        Vector4 actual4 = kind switch
        {
            "Linear" => new LinearColorAnimator().interpolate(from4, to4, t),
            "Power2" => new PowerColorAnimator(2f).interpolate(from4, to4, t),
            _ => new InvPowerColorAnimator(2f).interpolate(from4, to4, t),
        };

        assertClose(xy(expected4), actual2);
        assertClose(xyz(expected4), actual3);
        assertClose(expected4, actual4);
    }

    /// <summary>
    /// The times reach each of the three ZigZag sections: 0.1 in the first quarter, 0.6 in the
    /// middle half and 0.8 in the last quarter.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.6f)]
    [InlineData(0.8f)]
    [InlineData(1f)]
    public void Vector3CurvesMatchTheirFloatCurvesPerComponent(float t)
    {
        var from = new Vector3(FROM, -FROM, 0f);
        var to = new Vector3(TO, 4f, 1f);
        var pairs = new (IAnimator<Vector3> vector, string kind)[]
        {
            (new PeakVector3Animator(), "Peak"),
            (new PolaVector3Animator(0.5f), "PolaMiddle"),
            (new ZigZagVector3Animator(), "ZigZag"),
        };
        foreach (var (vector, kind) in pairs)
        {
            var floatAnimator = createFloat(kind);
            var expected = new Vector3(
                floatAnimator.interpolate(from.X, to.X, t),
                floatAnimator.interpolate(from.Y, to.Y, t),
                floatAnimator.interpolate(from.Z, to.Z, t));
            assertClose(expected, vector.interpolate(from, to, t));
        }
    }

    /// <summary>
    /// This curve differs from the float ZigZag: it starts at the start colour, not at zero,
    /// reaches the end colour at 0.5 and returns. At 0.25 and 0.75 it is halfway.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1f, 0f)]
    public void TheColourZigZagGoesOutToTheEndColourAndBack(float t, float share)
    {
        var from = new Vector4(1f, 1f, 1f, 0f);
        var to = new Vector4(0f, 0.5f, 1f, 1f);

        var actual = new ZigZagColorAnimator().interpolate(from, to, t);

        assertClose(from + (to - from) * share, actual);
    }

    /// <summary>
    /// The middle half includes 0.25 but not 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.2499f, false)]
    [InlineData(0.25f, true)]
    [InlineData(0.7499f, true)]
    [InlineData(0.75f, false)]
    [InlineData(1f, false)]
    public void TheBooleanZigZagShowsTheEndValueInTheMiddleHalf(float t, bool expected)
    {
        Assert.Equal(expected, new ZigZagBooleanAnimator().interpolate(false, true, t));
        // With the values exchanged the answer must turn round, which shows that the animator
        // returns its arguments and not a fixed true or false.
        Assert.Equal(!expected, new ZigZagBooleanAnimator().interpolate(true, false, t));
    }

    /// <summary>
    /// The switch needs t to be nearly equal to 1, from either side: a distance of 0.0000005 still
    /// counts, 0.00001 does not. A t clearly past the end therefore gives the start value again.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.99999f, false)]
    [InlineData(0.9999995f, true)]
    [InlineData(1f, true)]
    [InlineData(1.0000005f, true)]
    [InlineData(1.00001f, false)]
    public void FlipAnimatorsSwitchOnlyAtTheVeryEnd(float t, bool atEnd)
    {
        Assert.Equal(atEnd, new FlipBooleanAnimator().interpolate(false, true, t));
        Assert.Equal(atEnd ? "after" : "before", new FlipStringAnimator().interpolate("before", "after", t));
    }

    private static Vector2 xy(Vector4 v) => new(v.X, v.Y);

    private static Vector3 xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// The distance covers all components at once. A NaN in the result fails, because comparing it
    /// with the limit is false.
    /// </summary>
    private static void assertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    private static void assertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    private static void assertClose(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
