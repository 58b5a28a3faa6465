/*
 * Covers the rules that turn score and chance into a course's surface, its length and the number
 * of scenery steps. The functions under test take their inputs as arguments, so no scene is built;
 * random lengths are checked by counting many draws from a seeded source.
 */
using Engine.Randomness;
using Vindle;

namespace Game.Tests.Session;

public class CourseSequencingTests
{
    private static readonly GameConfig config = new();

    /// <summary>
    /// A draw picks type 0 up to a first edge, type 1 up to a second and type 2 beyond it. At 950
    /// the edges are near 0.55 and 0.85, so 0.549, 0.551 and 0.8501 give 0, 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0)]
    [InlineData(600f, 1f, 0)]
    [InlineData(650f, 0.85f, 0)]
    [InlineData(650f, 0.8501f, 1)]
    [InlineData(650f, 1f, 1)]
    [InlineData(700f, 0.7f, 0)]
    [InlineData(700f, 0.7001f, 1)]
    [InlineData(900f, 0.7001f, 1)]
    [InlineData(950f, 0.549f, 0)]
    [InlineData(950f, 0.551f, 1)]
    [InlineData(950f, 0.8499f, 1)]
    [InlineData(950f, 0.8501f, 2)]
    [InlineData(1000f, 0.4001f, 1)]
    [InlineData(1000f, 0.7001f, 2)]
    [InlineData(3000f, 0.69f, 1)]
    public void Surfaces_follow_the_friction_bands(float score, float r, int expected)
    {
        Assert.Equal(expected, CourseSequencing.pickFrictionType(score, r));
    }

    [Fact]
    public void At_650_high_friction_has_chance_015_and_slippery_never_comes()
    {
        CourseSequencing.frictionBands(650f, out float b, out float a);
        Assert.Equal(0.15f, a - b, 4);
        // With the second edge at 1, no draw is left over for type 2.
        Assert.Equal(1f, a);
    }

    /// <summary>
    /// The tutorial length wins over the score: even 2000 points give 7.
    /// </summary>
    [Theory]
    [InlineData(0f, true, true, 7)]
    [InlineData(2000f, true, false, 7)]
    [InlineData(0f, false, true, 6)]
    [InlineData(49.9f, false, false, 6)]
    public void Tutorial_and_first_courses_have_fixed_lengths(float score, bool tutorial, bool mid, int expected)
    {
        Assert.Equal(expected, CourseSequencing.pickLength(score, tutorial, mid, config, new RandomSource(1)));
    }

    [Theory]
    [InlineData(true, 6, 9)]
    [InlineData(false, 5, 11)]
    public void Phase_lengths_cover_their_range_and_the_top_only_from_the_last_half_unit(bool mid, int min, int max)
    {
        var random = new RandomSource(99);
        var seen = new int[13];
        const int draws = 40000;
        for (int i = 0; i < draws; i++)
        {
            int length = CourseSequencing.pickLength(500f, false, mid, config, random);
            Assert.InRange(length, min, max);
            seen[length]++;
        }
        // The range ends half a unit past the top length. For 6 to 9 that is 3.5 units, so 6, 7
        // and 8 each take 1/3.5, about 0.286, and 9 half of that.
        float span = mid ? 3.5f : 6.5f;
        for (int l = min; l < max; l++) Assert.InRange(seen[l] / (float)draws, 1f / span - 0.015f, 1f / span + 0.015f);
        Assert.InRange(seen[max] / (float)draws, 0.5f / span - 0.015f, 0.5f / span + 0.015f);
    }

    /// <summary>
    /// Division rounded down: 121 / 40 gives 3 and 39.99 / 40 gives 0. A step of 0 yields 0.
    /// </summary>
    [Theory]
    [InlineData(79f, 40f, 1)]
    [InlineData(121f, 40f, 3)]
    [InlineData(39.99f, 40f, 0)]
    [InlineData(10f, 0f, 0)]
    public void Scenery_steps_count_whole_steps(float score, float step, int expected)
    {
        Assert.Equal(expected, CourseSequencing.envStep(score, step));
    }
}
