using Engine.Input;
using Engine.Randomness;
using Engine.Storage;
using Engine.Time;

namespace Vindle;

/// <summary>
/// One kept run: where the game scene stood when it was built (the random source, the clock, the screen and every
/// stored value, the tutorial flags, retry course, sardines and objective counters among them), the frames that
/// followed with their input, and how the run ended. Played from that start on a scratch store it comes out the
/// same wherever and whenever it is watched. The frames run from the scene's start; the run itself may begin later,
/// after earlier games in the same visit (<see cref="startFrame"/>).
/// </summary>
public sealed class Replay
{
    public int gameVersion = AnalyticsDispatcher.VERSION_NUM;
    public long recordedUnixSeconds;
    public int kitty;
    public int accessory;
    public int deviceHour;
    public RandomState random;
    public ClockState clock;
    public int screenWidth = 1280;
    public int screenHeight = 720;
    public bool screenFocused = true;
    public IReadOnlyList<StoredPreference> store = [];
    public InputLog log = new();

    /// <summary>The frame the run's game begins at (0 for the first game of the visit).</summary>
    public int startFrame;

    /// <summary>The frame after the last one of the run: its game over, or where recording stopped.</summary>
    public int endFrame;

    public int finalScore;
    public int courses;

    /// <summary>Whether the bot played it: its answers to the end-of-run dialogs are not in the log and are given again.</summary>
    public bool byBot;

    /// <summary>Whether the run reached its game over (false: recording stopped before it did).</summary>
    public bool finished;

    public int Seed => random.Seed;

    /// <summary>Play time of the run's own frames, in seconds.</summary>
    public float duration()
    {
        float t = 0f;
        for (int i = startFrame; i < endFrame && i < log.Count; i++) t += log[i].Delta;
        return t;
    }
}
