using Engine.Hosting;
using Xunit;

namespace Engine.Tests.Hosting;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 1280, 720, 0, 0, 1280, 720)]   // same size: the whole window
    [InlineData(1280, 720, 1600, 900, 0, 0, 1600, 900)]   // same shape, larger
    [InlineData(1280, 720, 960, 720, 0, 90, 960, 540)]    // narrower window: bars above and below
    [InlineData(1280, 720, 1600, 720, 160, 0, 1280, 720)] // wider window: bars at the sides
    [InlineData(500, 700, 1280, 720, 383, 0, 514, 720)]   // a tall picture in a wide window
    public void The_picture_keeps_its_shape_and_stands_centred(int pw, int ph, int ww, int wh, float x, float y, float w, float h)
    {
        Assert.Equal((x, y, w, h), Letterbox.Fit(pw, ph, ww, wh));
    }

    [Theory]
    [InlineData(1280, 720, 1280, 720, 0, 0, 1280, 720)]     // same size: the whole window
    [InlineData(1280, 720, 1600, 900, 0, 0, 1600, 900)]     // same shape, larger
    [InlineData(1280, 720, 960, 720, -160, 0, 1280, 720)]   // narrower window: the sides are cut
    [InlineData(1280, 720, 1600, 720, 0, -90, 1600, 900)]   // wider window: top and bottom are cut
    [InlineData(500, 700, 1280, 720, 0, -536, 1280, 1792)]  // a tall picture behind a wide window
    [InlineData(1279, 719, 1280, 720, 0, 0, 1281, 720)]     // one pixel short: still no gap at any edge
    public void Behind_the_window_the_picture_covers_it_and_keeps_its_shape(int pw, int ph, int ww, int wh, float x, float y, float w, float h)
    {
        Assert.Equal((x, y, w, h), Letterbox.Cover(pw, ph, ww, wh));
    }
}
