namespace Vindle;

/// <summary>
/// Where kept runs are shown: the title asks it to show the best run, or to play a demo behind its buttons while it
/// stands idle. The program's window gives the real one; tests and headless runs get <see cref="NullReplayTheater"/>.
/// </summary>
public interface IReplayTheater
{
    /// <summary>How long the title stands untouched before its demo, unless the command line says otherwise.</summary>
    public const float DEMO_AFTER_SECONDS = 30f;

    /// <summary>Whether a best run is kept that can be played.</summary>
    bool hasBest { get; }

    /// <summary>Seconds the title waits untouched before it plays its demo.</summary>
    float demoAfterSeconds { get; }

    /// <summary>Shows the best run, with the watcher's keys; back to the caller when it ends or is stopped.</summary>
    void watchBest();

    /// <summary>
    /// Plays the best run (or the bot, when none is kept) behind the caller's interface until any input, then calls
    /// <paramref name="ended"/>. False when nothing could be played.
    /// </summary>
    bool playDemo(Action ended);
}

/// <summary>No window to show runs in: nothing is kept, nothing is played.</summary>
public sealed class NullReplayTheater : IReplayTheater
{
    public static readonly NullReplayTheater Instance = new();

    public bool hasBest => false;

    public float demoAfterSeconds => IReplayTheater.DEMO_AFTER_SECONDS;

    public void watchBest()
    {
    }

    public bool playDemo(Action ended) => false;
}
