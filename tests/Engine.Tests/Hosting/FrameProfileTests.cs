/*
 * Feeds made-up frame times and work figures to a profile and checks the text of its report, then
 * that reading percentiles is free of garbage. Frame times and work are recorded by separate
 * calls, so a test may supply only the kind it needs.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

/// <summary>
/// The last test counts allocated bytes, so the whole class runs apart from the parallel ones.
/// </summary>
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
        // No scene frame was passed to RecordWork, so no frame counts as steady and that line is
        // left out.
        Assert.DoesNotContain(lines, l => l.StartsWith("after a scene's first"));
    }

    [Fact]
    public void Garbage_counts_as_steady_only_once_its_scene_has_played_its_first_frames()
    {
        var p = new FrameProfile();
        int first = FrameProfile.SteadyAfterFrames;
        // A scene loaded, played past its first frames, then a new scene: its first frames are not steady again.
        long[] sceneFrames = [first - 1, first, first + 1, first + 2, 1, 2];
        // All six add up to 9240, or 1540 a frame. Only the frames numbered above the limit are
        // steady, those with 0 and 40 bytes, hence 20; the 800 falls exactly on the limit and is
        // left out.
        long[] bytes = [900, 800, 0, 40, 7000, 500];
        for (int i = 0; i < bytes.Length; i++)
            p.RecordWork(1, 1, 1, drawCalls: 1, triangles: 1, allocatedBytes: bytes[i], sceneFrame: sceneFrames[i]);

        var lines = p.Report().Split('\n', StringSplitOptions.TrimEntries);
        Assert.Contains("managed bytes per frame 1540.0 (5 of 6 frames allocated)", lines);
        Assert.Equal($"after a scene's first {first} frames: managed bytes per frame 20.0 (1 of 2 frames allocated)", lines[^1]);
    }

    [Fact]
    public void Asking_for_percentiles_again_allocates_nothing()
    {
        var p = new FrameProfile(capacity: 120);
        for (int i = 0; i < 200; i++) p.RecordFrame(i % 17);
        // Read once beforehand, so that whatever the first read has to prepare is not measured.
        _ = p.Frame.P99;
        double sum = 0;
        Assert.Equal(0, ThreadAllocations.Least(() => sum += p.Frame.P50 + p.Frame.P95 + p.Frame.P99));
        Assert.True(sum > 0);
    }
}
