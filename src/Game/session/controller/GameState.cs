namespace Vindle;

/// <summary>
/// The states of the game scene. Only <see cref="Inactive"/>, <see cref="Running"/>, <see cref="Paused"/>,
/// <see cref="PausedForTutorial"/>, <see cref="GameOver"/> and <see cref="Restarting"/> are ever entered; the
/// others keep their numbers for saved data and logs.
/// </summary>
public enum GameState
{
    Inactive = 0,
    LeadIn = 1,
    Running = 2,
    ReadyPending = 3,
    Paused = 4,
    PausedForTutorial = 5,
    ResurrectCountDown = 6,
    GameOver = 7,
    CanRestart = 8,
    Restarting = 9,
    ResetSelf = 10,
}
