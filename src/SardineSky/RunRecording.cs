using Engine.Diagnostics;
using Engine.Scenes;
using Vindle;

namespace SardineSky;

/// <summary>
/// Records the runs the program plays: the best one goes to best.replay in the data folder (when there is one to
/// keep it in), and with --record the first one goes to its file, after which the program ends.
/// </summary>
public sealed class RunRecording
{
    private readonly SceneRuntime runtime;
    private readonly string? target;
    private readonly BestReplayKeeper? best;
    private string? failure;

    private RunRecording(SceneRuntime runtime, string? keepBestIn, string? target, bool byBot)
    {
        this.runtime = runtime;
        this.target = target;
        best = keepBestIn is null ? null : new BestReplayKeeper(keepBestIn);
        var recorder = ReplayRecorder.Of(runtime);
        recorder.playedByBot = byBot;
        recorder.runEnded += onRunEnded;
    }

    public static RunRecording Start(SceneRuntime runtime, string? keepBestIn, string? recordTo, bool byBot) =>
        new(runtime, keepBestIn, recordTo, byBot);

    /// <summary>The run written to the --record file, once it is.</summary>
    public Replay? Saved { get; private set; }

    private void onRunEnded(Replay run)
    {
        best?.offer(run);
        if (target is null || Saved is not null || failure is not null) return;
        try
        {
            ReplayFile.save(run, target);
            Saved = run;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            Log.Error($"the run could not be recorded to {target}: {e.Message}");
        }
        runtime.RequestQuit();
    }

    /// <summary>"; recorded to FILE (N frames)" when --record was given, else nothing.</summary>
    public string Describe()
    {
        if (target is null) return "";
        if (failure is not null) return $"; the run could not be recorded to {target}: {failure}";
        return Saved is null
            ? $"; nothing recorded to {target}: no run was played"
            : $"; recorded to {target} ({Saved.endFrame} frames{(Saved.finished ? "" : ", stopped before its game over")})";
    }
}
