/*
 * Steps ParamAnimation by hand and checks the value, Time and Completed it reports when played to
 * the end, looped, run backwards, sought, rearmed or given another easing. Most tests take a float
 * animation from linear and call progress, which advances Time and returns the eased value. Where
 * the fraction given to the easing matters, a RecordingAnimator takes its place and returns that
 * fraction unchanged. The last test runs looping animations of three value types and expects no
 * allocation.
 */
using System.Numerics;
using Vindle;

namespace Game.Tests.Foundation;

public class ParamAnimationTests
{
    /// <summary>
    /// With the defaults the fraction equals the elapsed time and the value is ten times that, so a
    /// step of 0.25 should add 2.5.
    /// </summary>
    private static ParamAnimation<float> linear(float from = 0f, float to = 10f, float duration = 1f) =>
        new(from, to, duration, new LinearFloatAnimator());

    [Fact]
    public void ANewAnimationStartsAtTimeZeroWithZeroValues()
    {
        var animation = linear(3f, 10f, 2f);

        Assert.Equal(0f, animation.Time);
        Assert.Equal(2f, animation.Duration);
        // The start value is 3, yet both values read 0: the end points do not show in CurrentValue
        // until a step or a seek evaluates the easing.
        Assert.Equal(0f, animation.CurrentValue);
        Assert.Equal(0f, animation.PrevValue);
        Assert.False(animation.Looping);
        Assert.False(animation.Completed);
    }

    [Fact]
    public void ALinearAnimationEndsOnItsTargetAndStaysThere()
    {
        var animation = linear();

        // Quarters are exact in binary floating point, so four steps add up to exactly 1 and the
        // comparisons need no tolerance.
        Assert.Equal(2.5f, animation.progress(0.25f));
        Assert.Equal(5f, animation.progress(0.25f));
        Assert.Equal(7.5f, animation.progress(0.25f));
        Assert.False(animation.Completed);
        Assert.Equal(10f, animation.progress(0.25f));
        Assert.True(animation.Completed);
        // A further step would bring the time to 1.25; a finished animation that does not loop
        // holds Time at its duration and keeps returning the target.
        Assert.Equal(10f, animation.progress(0.25f));
        Assert.Equal(1f, animation.Time);
        Assert.True(animation.Completed);
    }

    [Fact]
    public void ALoopingAnimationShowsTheEndOnTheFrameThatWrapsAndGoesOnFromTheStart()
    {
        var animation = linear();
        animation.Looping = true;

        animation.progress(0.25f);
        animation.progress(0.25f);
        animation.progress(0.25f);
        // The fourth step reaches the duration. The returned value still belongs to the end, while
        // Time has already wrapped to 0, so the following step gives 2.5 and the target is visible
        // for one frame.
        Assert.Equal(10f, animation.progress(0.25f));
        Assert.Equal(0f, animation.Time);
        Assert.Equal(2.5f, animation.progress(0.25f));
        Assert.False(animation.Completed);
    }

    [Fact]
    public void ALoopingAnimationCarriesTheOvershootIntoTheNextPass()
    {
        var recorder = new RecordingAnimator();
        var animation = new ParamAnimation<float>(0f, 1f, 1f, recorder) { Looping = true };

        // 0.8 + 0.5 = 1.3 passes the end by 0.3. The easing is asked for fraction 1 on that step
        // and the surplus 0.3 becomes the new Time instead of being dropped.
        animation.progress(0.8f);
        animation.progress(0.5f);

        Assert.Equal(1f, recorder.LastT);
        Assert.Equal(0.3f, animation.Time, 5);
        Assert.False(animation.Completed);
    }

    [Fact]
    public void ALoopingAnimationStepsBackwardsFromTheStartToTheEnd()
    {
        var recorder = new RecordingAnimator();
        var animation = new ParamAnimation<float>(0f, 1f, 1f, recorder) { Looping = true };
        animation.progress(0.25f);

        // 0.25 - 0.5 = -0.25 wraps to 0.75. As with the forward wrap, the easing first sees the
        // edge that was crossed, here fraction 0.
        animation.progress(-0.5f);

        Assert.Equal(0f, recorder.LastT);
        Assert.Equal(0.75f, animation.Time, 5);
    }

    /// <summary>
    /// Without looping there is no wrap: 0 - 0.5 and 0.5 - 2 both stop at 0, which gives the start
    /// value.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.5f)]
    [InlineData(0.5f, -2f)]
    public void ANegativeStepNeverTakesTimeBelowZero(float first, float second)
    {
        var animation = linear();
        animation.progress(first);

        float value = animation.progress(second);

        Assert.Equal(0f, animation.Time);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void PrevValueIsTheValueBeforeTheLastProgress()
    {
        var animation = linear();

        animation.progress(0.25f);
        // The first step moves the initial CurrentValue of 0 into PrevValue; the second moves 2.5
        // there before computing 7.5.
        Assert.Equal(0f, animation.PrevValue);
        animation.progress(0.5f);

        Assert.Equal(2.5f, animation.PrevValue);
        Assert.Equal(7.5f, animation.CurrentValue);
    }

    /// <summary>
    /// The share is limited to 0..1 before it is used, so easing and Time agree. With a duration of
    /// 2, a share of 0.4 sets Time to 0.8, and 1.5 becomes 1, sets Time to 2 and completes the
    /// animation.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-0.5f, 0f)]
    public void SetPercentClampsTheShareOfTheWay(float percent, float clamped)
    {
        var recorder = new RecordingAnimator();
        var animation = new ParamAnimation<float>(0f, 1f, 2f, recorder);

        float value = animation.setPercent(percent);

        Assert.Equal(clamped, recorder.LastT, 5);
        Assert.Equal(2f * clamped, animation.Time, 5);
        Assert.Equal(value, animation.CurrentValue);
        Assert.Equal(clamped >= 1f, animation.Completed);
    }

    /// <summary>
    /// Unlike setPercent, the fraction comes from the time as given: 4 / 2 = 2 reaches the easing
    /// while Time is stored as 2, and -1 gives -0.5 with Time 0. An easing used with setTime must
    /// therefore cope with fractions outside 0..1.
    /// </summary>
    [Theory]
    [InlineData(4f, 2f, 2f)]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(-1f, 0f, -0.5f)]
    public void SetTimeClampsTheStoredTimeButEvaluatesTheUnclampedFraction(float time, float stored, float fraction)
    {
        var recorder = new RecordingAnimator();
        var animation = new ParamAnimation<float>(0f, 1f, 2f, recorder);

        float value = animation.setTime(time);

        Assert.Equal(stored, animation.Time);
        Assert.Equal(fraction, recorder.LastT);
        Assert.Equal(fraction, value);
        Assert.Equal(value, animation.CurrentValue);
    }

    [Fact]
    public void SetTimePastTheEndWithALinearEasingStillGivesTheTarget()
    {
        var animation = linear(0f, 10f, 2f);

        // The fraction passed on is 4 / 2 = 2, which would extrapolate to 20; the result stays at
        // 10 because LinearFloatAnimator limits the fraction itself.
        Assert.Equal(10f, animation.setTime(4f));
        Assert.Equal(2f, animation.Time);
        Assert.True(animation.Completed);
    }

    [Fact]
    public void ResetRewindsAndResetWithEndPointsRearmsTheSameObject()
    {
        var animation = linear();
        animation.progress(1f);

        animation.reset();
        Assert.Equal(0f, animation.Time);
        Assert.False(animation.Completed);
        // A plain reset rewinds Time and Completed only; the last value stays readable until the
        // next step replaces it.
        Assert.Equal(10f, animation.CurrentValue);
        Assert.Equal(2.5f, animation.progress(0.25f));

        animation.reset(100f, 200f, 2f);
        Assert.Equal(0f, animation.Time);
        // 0.5 of the new duration 2 is a quarter of the way: 100 + 0.25 * 100 = 125.
        Assert.Equal(125f, animation.progress(0.5f));
        Assert.Equal(2f, animation.Duration);
        Assert.Equal(100f, animation.FromValue);
        Assert.Equal(200f, animation.ToValue);
    }

    [Fact]
    public void SwitchEndPointsRunsTheAnimationTheOtherWay()
    {
        var animation = linear();

        animation.switchEndPoints();

        Assert.Equal(10f, animation.FromValue);
        Assert.Equal(0f, animation.ToValue);
        Assert.Equal(7.5f, animation.progress(0.25f));
    }

    [Fact]
    public void SwitchAnimatorReturnsThePreviousEasingAndUsesTheNewOne()
    {
        var original = new LinearFloatAnimator();
        var animation = new ParamAnimation<float>(0f, 10f, 1f, original);
        var power = new PowerFloatAnimator(2f);

        var previous = animation.switchAnimator(power);

        Assert.Same(original, previous);
        // Half way squared is 0.25, so the value is 2.5; the linear easing would have given 5.
        Assert.Equal(2.5f, animation.progress(0.5f));
    }

    [Fact]
    public void AVectorAnimationEasesEveryComponent()
    {
        var animation = new ParamAnimation<Vector3>(Vector3.Zero, new Vector3(4f, 8f, -4f), 2f,
            new PowerVector3Animator(2f));

        // 1 of 2 is half way, and 0.5 squared is 0.25, so each component stands at a quarter of
        // its target.
        var halfway = animation.progress(1f);

        Assert.Equal(new Vector3(1f, 2f, -1f), halfway);
        Assert.Equal(new Vector3(4f, 8f, -4f), animation.progress(5f));
        Assert.True(animation.Completed);
    }

    /// <summary>
    /// A zero duration leaves no fraction to divide out, so the animation goes straight to its
    /// target. Looping must not change that, as there is no length to wrap around, and a sought
    /// time is held at 0.
    /// </summary>
    [Fact]
    public void AnAnimationWithoutLengthIsOverAtOnce()
    {
        var animation = linear(0f, 10f, 0f);

        Assert.Equal(10f, animation.progress(0.1f));
        Assert.True(animation.Completed);
        animation.Looping = true;
        Assert.Equal(10f, animation.progress(0.1f));
        Assert.Equal(10f, animation.setTime(0.5f));
        Assert.Equal(0f, animation.Time);
    }

    [Fact]
    public void AMissingAnimatorIsRefused()
    {
        Assert.Throws<ArgumentNullException>(() => new ParamAnimation<float>(0f, 1f, 1f, null!));
        Assert.Throws<ArgumentNullException>(() => linear().switchAnimator(null!));
    }

    [Fact]
    public void ProgressAllocatesNothing()
    {
        var scalar = linear();
        scalar.Looping = true;
        var vector = new ParamAnimation<Vector3>(Vector3.Zero, Vector3.One, 1f, new PolaVector3Animator(0.5f))
        {
            Looping = true,
        };
        var colour = new ParamAnimation<Vector4>(Vector4.Zero, Vector4.One, 1f, new ZigZagColorAnimator())
        {
            Looping = true,
        };
        // A first unmeasured run gets one-time costs such as JIT compilation out of the way before
        // allocations are counted.
        progressMany(scalar, vector, colour);

        long allocated = ThreadAllocations.Least(() => progressMany(scalar, vector, colour));

        Assert.Equal(0, allocated);
    }

    private static void progressMany(ParamAnimation<float> scalar, ParamAnimation<Vector3> vector,
        ParamAnimation<Vector4> colour)
    {
        // 50,000 steps of 0.016 cover about 800 durations, so the wrapping branch is measured
        // along with the ordinary step.
        for (int i = 0; i < 50_000; i++)
        {
            scalar.progress(0.016f);
            vector.progress(0.016f);
            colour.progress(0.016f);
        }
    }
}
