/*
 * Checks the percentiles of recorded frame times and the limit on how many samples are kept.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class FrameStatsTests
{
    [Fact]
    public void Percentiles_use_the_nearest_rank()
    {
        var s = new FrameStats();
        // Each value equals its rank, so the 50th percentile is simply 50.
        for (int i = 1; i <= 100; i++) s.Record(i);
        Assert.Equal(50, s.P50);
        Assert.Equal(99, s.P99);
        Assert.Equal(100, s.Percentile(100));
        Assert.Equal(1, s.Percentile(0));
        Assert.Equal(0, new FrameStats().P99);
    }

    [Fact]
    public void The_ring_keeps_only_the_latest_samples()
    {
        var s = new FrameStats(capacity: 10);
        // The last ten samples are all 1, so a Max of 1 proves that the 1000s are gone.
        for (int i = 0; i < 25; i++) s.Record(i < 15 ? 1000 : 1);
        Assert.Equal(10, s.Count);
        Assert.Equal(25, s.TotalRecorded);
        Assert.Equal(1, s.Max);
    }
}
