using Engine.Hosting;

namespace Engine.Tests.Hosting;

[Collection(AllocationMeasuringCollection.Name)]
public class FrameProfileTests
{
    [Fact]
    public void The_report_gives_one_figure_a_line_averaged_over_the_frames()
    {
        var p = new FrameProfile();
        for (int i = 1; i <= 100; i++)
        {
            p.RecordFrame(i);
            p.RecordWork(1, 2, 3, drawCalls: i % 2 == 0 ? 10 : 20, triangles: 1000, allocatedBytes: i == 1 ? 500 : 0);
        }
        var lines = p.Report().Split('\n', StringSplitOptions.TrimEntries);
        Assert.Equal("p50 50.00 ms", lines[0]);
        Assert.Equal("p95 95.00 ms", lines[1]);
        Assert.Equal("p99 99.00 ms", lines[2]);
        Assert.Contains("draw calls 15.0 per frame (0.0 of them the interface)", lines);
        Assert.Contains("triangles 1000 per frame", lines);
        Assert.Contains("managed bytes per frame 5.0 (1 of 100 frames allocated)", lines);
    }

    [Fact]
    public void Asking_for_percentiles_again_allocates_nothing()
    {
        var p = new FrameProfile(capacity: 120);
        for (int i = 0; i < 200; i++) p.RecordFrame(i % 17);
        _ = p.Frame.P99;
        double sum = 0;
        Assert.Equal(0, ThreadAllocations.Least(() => sum += p.Frame.P50 + p.Frame.P95 + p.Frame.P99));
        Assert.True(sum > 0);
    }
}
