namespace Vindle;

/// <summary>Where a move between the title view and the accessory view stands.</summary>
public enum TransitStage
{
    Idle = 0,
    MoveAway = 1,
    CatSwitch = 2,
    MoveIn = 3,
}
