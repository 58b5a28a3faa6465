using Engine.Diagnostics;

namespace Vindle;

/// <summary>
/// Keeps the best run so far as best.replay in the data folder: a run is written when it scored more than the one
/// kept (or none is kept, or the kept one can no longer be played). A failed write is a warning, never an end.
/// </summary>
public sealed class BestReplayKeeper
{
    private int? bestScore;

    public BestReplayKeeper(string dataFolder) => FilePath = Path.Combine(dataFolder, ReplayFile.BEST_NAME);

    public string FilePath { get; }

    /// <summary>The score of the kept run; -1 when there is none that can be played.</summary>
    public int BestScore => bestScore ??= ReplayFile.tryLoad(FilePath)?.finalScore ?? -1;

    /// <summary>Keeps <paramref name="run"/> if it is the best; true when it was written.</summary>
    public bool offer(Replay run)
    {
        if (run.finalScore <= BestScore && BestScore >= 0) return false;
        try
        {
            ReplayFile.save(run, FilePath);
            bestScore = run.finalScore;
            Log.Info($"the best run so far ({run.finalScore} points) is kept in {FilePath}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"the best run could not be kept in {FilePath}: {e.Message}");
            return false;
        }
    }
}
