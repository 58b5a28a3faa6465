/*
 * Checks how AdjustUI maps design coordinates to the screen. update stores the scale and
 * horizontal offset in static state that the adjust methods read, so each test calls it first.
 */
using System.Numerics;
using Vindle;

namespace Game.Tests.Frontend;

public class AdjustUITests
{
    /// <summary>
    /// At 1920 by 1080 the scale is 1080 / 768 = 1.40625; the 1024 design width becomes 1440,
    /// leaving 240 each side, so x = 100 * 1.40625 + 240.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 1.40625f, 240f, 380.625f, 70.3125f, 281.25f, 140.625f)]
    [InlineData(1280f, 720f, 0.9375f, 160f, 253.75f, 46.875f, 187.5f, 93.75f)]
    [InlineData(1024f, 768f, 1f, 0f, 100f, 50f, 200f, 100f)]
    public void A_design_rectangle_lands_on_the_screen_scaled_by_height_and_centred(float w, float h, float scale, float offset, float x, float y, float rw, float rh)
    {
        AdjustUI.update(w, h);
        Assert.Equal(scale, AdjustUI.guiScale, 5);
        Assert.Equal(offset, AdjustUI.xOffset, 3);
        var r = AdjustUI.adjust(new Vector4(100f, 50f, 200f, 100f));
        Assert.Equal(new Vector4(x, y, rw, rh), r);
    }

    [Fact]
    public void Factors_follow_a_resized_screen_and_text_sizes_truncate_first()
    {
        AdjustUI.update(1920f, 1080f);
        AdjustUI.update(1280f, 720f);
        Assert.Equal(0.9375f, AdjustUI.guiScale);
        // 32.7 is cut to 32 before scaling: 32 * 0.9375 = 30.
        var (size, offset) = AdjustUI.adjust(32.7f, new Vector2(10f, 20f));
        Assert.Equal(30f, size);
        Assert.Equal(new Vector2(169.375f, 18.75f), offset);
        Assert.Equal(new Vector4(-93.75f, -46.875f, 187.5f, 93.75f), AdjustUI.uniformAdjust(new Vector4(100f, 50f, 200f, 100f)));
    }
}
