namespace Vindle;

/// <summary>
/// Where kept runs are shown: the title asks it to show the best run, or to play a demo while it stands idle. The
/// program's window gives the real one; tests and headless runs get <see cref="NullReplayTheater"/>.
/// </summary>
public interface IReplayTheater
{
    /// <summary>Whether a best run is kept that can be played.</summary>
    bool hasBest { get; }

    /// <summary>Shows the best run, with the watcher's keys; back to the caller when it ends or is stopped.</summary>
    void watchBest();

    /// <summary>Plays the best run (or the bot, when none is kept) until any input.</summary>
    void playDemo();
}

/// <summary>No window to show runs in: nothing is kept, nothing is played.</summary>
public sealed class NullReplayTheater : IReplayTheater
{
    public static readonly NullReplayTheater Instance = new();

    public bool hasBest => false;

    public void watchBest()
    {
    }

    public void playDemo()
    {
    }
}
