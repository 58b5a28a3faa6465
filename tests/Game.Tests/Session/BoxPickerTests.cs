/*
 * Pins down how the score decides which of four box kinds a course gets. The weights are checked
 * at the edges and midpoints of the score bands, then the picker that draws from them, both with a
 * given number from 0 to 1 and with a seeded random source. Kinds 1 and 3 are the winged ones,
 * which stay out until the score passes 200 and 350.
 */
using Engine.Randomness;
using Vindle;

namespace Game.Tests.Session;

public class BoxPickerTests
{
    /// <summary>
    /// Weights slide linearly within a band: 150 is halfway from 100 to 200, so the third goes from
    /// 10 to 75 by way of 42.5. Just above 200 the second jumps from 0 to 10.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 0f, 10f, 0f)]
    [InlineData(150f, 100f, 0f, 42.5f, 0f)]
    [InlineData(200f, 100f, 0f, 75f, 0f)]
    [InlineData(200.0001f, 100f, 10f, 75f, 0f)]
    [InlineData(275f, 100f, 42.5f, 87.5f, 0f)]
    [InlineData(350f, 100f, 75f, 100f, 0f)]
    [InlineData(450f, 100f, 75f, 100f, 42.5f)]
    [InlineData(550f, 100f, 75f, 100f, 75f)]
    [InlineData(551f, 100f, 100f, 75f, 75f)]
    [InlineData(5000f, 100f, 100f, 75f, 75f)]
    public void Weights_follow_the_score_bands(float score, float w0, float w1, float w2, float w3)
    {
        var w = new float[4];
        BoxPicker.fillWeights(score, w);
        Assert.Equal(w0, w[0], 3);
        Assert.Equal(w1, w[1], 2);
        Assert.Equal(w2, w[2], 2);
        Assert.Equal(w3, w[3], 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(99.99f)]
    public void Below_100_every_box_is_a_plain_slide_box_and_no_draw_is_spent(float score)
    {
        var random = new RandomSource(7);
        // The twin has the same seed, so equal next values prove that the pick drew nothing.
        var twin = new RandomSource(7);
        Assert.Equal(0, BoxPicker.pick(score, random));
        Assert.Equal(twin.NextUInt(), random.NextUInt());
    }

    /// <summary>
    /// The weights 100 and 10 add up to 110, so kind 0 reaches up to 100/110, about 0.909, with
    /// that edge included.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(100f / 110f, 0)]
    [InlineData(100f / 110f + 0.0001f, 2)]
    [InlineData(1f, 2)]
    public void At_exactly_100_the_jump_box_has_chance_10_in_110(float r, int expected)
    {
        Assert.Equal(expected, BoxPicker.pick(100f, r));
    }

    [Fact]
    public void Above_550_the_four_kinds_come_in_proportion_100_100_75_75()
    {
        var random = new RandomSource(12345);
        var counts = new int[4];
        const int draws = 70000;
        for (int i = 0; i < draws; i++) counts[BoxPicker.pick(800f, random)]++;
        // The weights total 350, giving shares of about 0.286 and 0.214, with a margin of 0.01.
        Assert.InRange(counts[0] / (float)draws, 100f / 350f - 0.01f, 100f / 350f + 0.01f);
        Assert.InRange(counts[1] / (float)draws, 100f / 350f - 0.01f, 100f / 350f + 0.01f);
        Assert.InRange(counts[2] / (float)draws, 75f / 350f - 0.01f, 75f / 350f + 0.01f);
        Assert.InRange(counts[3] / (float)draws, 75f / 350f - 0.01f, 75f / 350f + 0.01f);
    }

    [Fact]
    public void Winged_boxes_never_come_before_their_bands()
    {
        for (float r = 0f; r <= 1f; r += 0.001f)
        {
            Assert.NotEqual(1, BoxPicker.pick(200f, r));
            Assert.NotEqual(3, BoxPicker.pick(350f, r));
        }
    }
}
