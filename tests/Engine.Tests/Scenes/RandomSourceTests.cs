/*
 * Checks that RandomSource repeats its sequence for a given seed and that its draws fill their
 * range evenly. Both tests use fixed seeds, so a failure repeats on every run.
 */
using Engine.Randomness;

namespace Engine.Tests.Scenes;

public class RandomSourceTests
{
    [Fact]
    public void Same_seed_same_sequence_and_reseeding_restarts_it()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var first = new float[100];
        for (int i = 0; i < 100; i++)
        {
            first[i] = a.Value;
            Assert.Equal(first[i], b.Value);
        }
        a.Reseed(42);
        Assert.Equal(first[0], a.Value);
        Assert.NotEqual(first[0], new RandomSource(43).Value);
    }

    [Fact]
    public void Draws_stay_in_range_and_cover_it()
    {
        var r = new RandomSource(7);
        var seen = new int[5];
        // The starting values are swapped so that the first draw replaces both.
        float min = 1, max = 0;
        for (int i = 0; i < 20000; i++)
        {
            float v = r.Value;
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
            // The upper bound is exclusive: 2 to 6 are five values, so 20000 draws give about 4000
            // each.
            int k = r.Range(2, 7);
            Assert.InRange(k, 2, 6);
            seen[k - 2]++;
        }
        Assert.InRange(min, 0f, 0.001f);
        Assert.InRange(max, 0.999f, 1f);
        Assert.All(seen, n => Assert.InRange(n, 3500, 4500));
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(3, r.Range(3, 3));
    }
}
