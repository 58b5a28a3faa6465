using System.Globalization;
using System.Text;
using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>
/// Where the windowed frames went: the whole frame, the runtime's update, building the draw lists,
/// handing them to the GPU and presenting, plus draw calls, triangles and managed bytes per frame.
/// Recording allocates nothing, so the numbers do not disturb what they measure.
/// </summary>
public sealed class FrameProfile
{
    public FrameProfile(int capacity = 20000)
    {
        Frame = new FrameStats(capacity);
        Update = new FrameStats(capacity);
        Build = new FrameStats(capacity);
        Submit = new FrameStats(capacity);
    }

    /// <summary>From one frame's start to the next one's, in milliseconds.</summary>
    public FrameStats Frame { get; }

    /// <summary>CPU time of the runtime's tick (game logic, physics, routines).</summary>
    public FrameStats Update { get; }

    /// <summary>CPU time spent walking the scene and the interface into draw lists.</summary>
    public FrameStats Build { get; }

    /// <summary>Time spent issuing the draw lists to the GPU and presenting the frame.</summary>
    public FrameStats Submit { get; }

    public long Frames { get; private set; }
    public long DrawCalls { get; private set; }
    public long InterfaceDrawCalls { get; private set; }
    public long Triangles { get; private set; }
    public long AllocatedBytes { get; private set; }

    /// <summary>Frames that allocated anything: one-off work (art made on first sight) shows apart from steady garbage.</summary>
    public long AllocatingFrames { get; private set; }

    /// <summary>
    /// Frames a scene plays before its garbage counts as steady play's: its first courses fill pools, give colliders
    /// their bodies and show texts for the first time. At the benchmark's fixed step that is 20 s.
    /// </summary>
    public const int SteadyAfterFrames = 1200;

    /// <summary>Recorded frames that came after their scene's first <see cref="SteadyAfterFrames"/>.</summary>
    public long SteadyFrames { get; private set; }

    public long SteadyAllocatedBytes { get; private set; }

    public long SteadyAllocatingFrames { get; private set; }

    public double SteadyBytesPerFrame => SteadyFrames > 0 ? (double)SteadyAllocatedBytes / SteadyFrames : 0;

    /// <summary>CPU time of every thread of the process over the recorded frames, when the host measured it.</summary>
    public double ProcessCpuMs { get; set; }

    public double DrawCallsPerFrame => Frames > 0 ? (double)DrawCalls / Frames : 0;
    public double TrianglesPerFrame => Frames > 0 ? (double)Triangles / Frames : 0;
    public double BytesPerFrame => Frames > 0 ? (double)AllocatedBytes / Frames : 0;

    /// <summary>Counts one frame's work; the frame time arrives separately, at the next frame's start.</summary>
    /// <param name="sceneFrame">How many frames the scene had played when this one ran; 0 when unknown.</param>
    public void RecordWork(double updateMs, double buildMs, double submitMs, int drawCalls, int triangles, long allocatedBytes, int interfaceDrawCalls = 0,
        long sceneFrame = 0)
    {
        if (sceneFrame > SteadyAfterFrames)
        {
            SteadyFrames++;
            SteadyAllocatedBytes += allocatedBytes;
            if (allocatedBytes > 0) SteadyAllocatingFrames++;
        }
        InterfaceDrawCalls += interfaceDrawCalls;
        Update.Record(updateMs);
        Build.Record(buildMs);
        Submit.Record(submitMs);
        DrawCalls += drawCalls;
        Triangles += triangles;
        AllocatedBytes += allocatedBytes;
        if (allocatedBytes > 0) AllocatingFrames++;
        Frames++;
    }

    public void RecordFrame(double frameMs) => Frame.Record(frameMs);

    public void Clear()
    {
        Frame.Clear();
        Update.Clear();
        Build.Clear();
        Submit.Clear();
        Frames = DrawCalls = InterfaceDrawCalls = Triangles = AllocatedBytes = AllocatingFrames = 0;
        SteadyFrames = SteadyAllocatedBytes = SteadyAllocatingFrames = 0;
    }

    /// <summary>The benchmark's summary, one figure a line.</summary>
    public string Report()
    {
        var sb = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        sb.AppendLine(c, $"p50 {Frame.P50:0.00} ms");
        sb.AppendLine(c, $"p95 {Frame.P95:0.00} ms");
        sb.AppendLine(c, $"p99 {Frame.P99:0.00} ms");
        sb.AppendLine(c, $"update CPU {Update.Mean:0.00} ms per frame (p50 {Update.P50:0.00}, p99 {Update.P99:0.00})");
        sb.AppendLine(c, $"draw-list build CPU {Build.Mean:0.00} ms per frame (p50 {Build.P50:0.00}, p99 {Build.P99:0.00})");
        sb.AppendLine(c, $"GPU submit {Submit.Mean:0.00} ms per frame (p50 {Submit.P50:0.00}, p99 {Submit.P99:0.00})");
        if (ProcessCpuMs > 0 && Frames > 0) sb.AppendLine(c, $"CPU time of all threads {ProcessCpuMs / Frames:0.00} ms per frame");
        sb.AppendLine(c, $"draw calls {DrawCallsPerFrame:0.0} per frame ({(double)InterfaceDrawCalls / Math.Max(1, Frames):0.0} of them the interface)");
        sb.AppendLine(c, $"triangles {TrianglesPerFrame:0} per frame");
        sb.Append(c, $"managed bytes per frame {BytesPerFrame:0.0} ({AllocatingFrames} of {Frames} frames allocated)");
        if (SteadyFrames > 0)
            sb.AppendLine().Append(c, $"after a scene's first {SteadyAfterFrames} frames: managed bytes per frame {SteadyBytesPerFrame:0.0} ({SteadyAllocatingFrames} of {SteadyFrames} frames allocated)");
        return sb.ToString();
    }
}
