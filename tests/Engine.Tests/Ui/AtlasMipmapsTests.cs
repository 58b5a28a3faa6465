using Engine.Ui.Backend;

namespace Engine.Tests.Ui;

public sealed class AtlasMipmapsTests
{
    [Theory]
    [InlineData(2048, 1024, 12)]
    [InlineData(1, 1, 1)]
    [InlineData(512, 2048, 12)]
    public void AChainGoesDownToOneTexel(int width, int height, int levels) =>
        Assert.Equal(levels, AtlasMipmaps.LevelCount(width, height));

    [Fact]
    public void EachLevelFollowsTheOneAboveAndAveragesRoundingUpAcrossThenDown()
    {
        // 4 x 2 texels of (grey, alpha): the alpha values make pairs whose averages fall between two steps.
        byte[] level0 =
        [
            255, 0, 255, 0, 255, 14, 255, 31,
            255, 1, 255, 0, 255, 113, 255, 255,
        ];

        byte[] chain = AtlasMipmaps.Chain(level0, 4, 2);

        // 4x2, then 2x1, then 1x1.
        Assert.Equal((8 + 2 + 1) * 2, chain.Length);
        Assert.Equal(level0, chain[..16]);
        // Left: across (0,0) -> 0 and (1,0) -> 1, down -> 1; right: across 23 and 184, down 104.
        Assert.Equal(new byte[] { 255, 1, 255, 104 }, chain[16..20]);
        // A one-row level has nothing below: (1 + 104 + 1) / 2 across, then the same row again.
        Assert.Equal(new byte[] { 255, 53 }, chain[20..22]);
    }
}
