using Engine.Hosting;

namespace SardineSky;

/// <summary>A fuzz run hit an error; the message says how to repeat it, the report holds the events before it.</summary>
public sealed class FuzzFailedException(string scene, FuzzReport report, Exception failure)
    : Exception($"fuzz of scene {scene} failed after {report.Frames} frames with seed {report.Seed}: " +
                $"{failure.GetType().Name}: {failure.Message.ReplaceLineEndings(" ")}. " +
                $"Repeat it with --fuzz {Math.Max(1, (int)MathF.Ceiling((report.Frames + 1) * report.FrameTime))} --seed {report.Seed} --scene {scene}", failure)
{
    public FuzzReport Report { get; } = report;
}
