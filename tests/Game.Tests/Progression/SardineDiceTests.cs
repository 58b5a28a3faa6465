/*
 * Checks the roll that decides whether a platform yields a sardine, through the static members of
 * SardineDice. The platform count is static state that roll reads, so the constructor and Dispose
 * both reset it around a test case. The combo enters a roll as a stepped bonus, and the random
 * source is passed in, which makes the sampled results repeatable.
 */
using Engine.Randomness;
using Vindle;

namespace Game.Tests.Progression;

public sealed class SardineDiceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so this clears a count left by an earlier case.
    /// </summary>
    public SardineDiceTests() => SardineDice.reset();

    public void Dispose() => SardineDice.reset();

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(8, 2)]
    [InlineData(9, 3)]
    [InlineData(40, 3)]
    [InlineData(int.MaxValue, 3)]
    [InlineData(int.MinValue, 0)]
    public void TheComboBonusStepsUpFromFive(int combo, int bonus)
    {
        Assert.Equal(bonus, SardineDice.comboBonus(combo));
    }

    /// <summary>
    /// With 4 platforms and combo 9 the bonus is 3, so the span runs from 4 + 6 + 3 - 2 = 11 to 4 +
    /// 12 + 3 - 2 = 17.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4, 10)]
    [InlineData(7, 0, 11, 17)]
    [InlineData(4, 9, 11, 17)]
    [InlineData(2, 5, 7, 13)]
    public void ARollSpansPlatformsPlusSixToTwelvePlusBonusMinusTwo(int platforms, int combo, int lowest, int highest)
    {
        SardineDice.platforms = platforms;
        var random = new RandomSource(11);
        var seen = new HashSet<int>();

        for (int i = 0; i < 4000; i++)
            seen.Add(SardineDice.roll(combo, random));

        // Equality with the full range fails on a gap as well as on a value outside it.
        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1), seen.Order());
    }

    /// <summary>
    /// The fractions fit six dice of 1 or 2, which have 64 equal outcomes. With 3 platforms the
    /// roll must be 11, 12 or 13, giving 15 + 6 + 1 = 22 of 64.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1.0 / 64)]
    [InlineData(3, 0, 22.0 / 64)]
    [InlineData(1, 6, 22.0 / 64)]
    [InlineData(0, 6, 7.0 / 64)]
    [InlineData(5, 0, 57.0 / 64)]
    public void TheChanceOfASardineFollowsTheDiceSum(int platforms, int combo, double chance)
    {
        SardineDice.platforms = platforms;
        var random = new RandomSource(2024);
        const int rolls = 40000;
        int sardines = 0;

        for (int i = 0; i < rolls; i++)
        {
            if (SardineDice.roll(combo, random) > SardineDice.SARDINE_THRESHOLD)
                sardines++;
        }

        Assert.Equal(chance, (double)sardines / rolls, 0.015);
    }

    [Fact]
    public void CountingCoursesAndResetting()
    {
        SardineDice.addPlatform();
        SardineDice.addPlatform();
        Assert.Equal(2, SardineDice.platforms);

        SardineDice.reset();

        Assert.Equal(0, SardineDice.platforms);
    }

    [Fact]
    public void TheSameSeedRollsTheSameSequence()
    {
        SardineDice.platforms = 3;
        var a = new RandomSource(5);
        var b = new RandomSource(5);

        // The combo runs from 0 to 11, so the comparison crosses the bonus steps at 5, 6 and 9.
        for (int i = 0; i < 50; i++)
            Assert.Equal(SardineDice.roll(i % 12, a), SardineDice.roll(i % 12, b));
    }
}
