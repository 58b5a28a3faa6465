namespace Vindle;

/// <summary>
/// Whether the play field may move: the objects of a run do their frame and step work only while the game
/// controller reports the game as running (which includes the time after a game over).
/// </summary>
internal static class PlayfieldGate
{
    public static bool Running
    {
        get
        {
            var logic = MainLogic.findInstance();
            return logic != null && logic.GameRunning;
        }
    }
}
