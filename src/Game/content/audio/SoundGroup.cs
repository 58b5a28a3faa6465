namespace Vindle;

/// <summary>The lists of clips the game's sound sources are built from.</summary>
public enum SoundGroup
{
    RunVoice,
    JumpVoice,
    FallVoice,
    WinVoice,
    FailVoice,
    /// <summary>The cat's miscellaneous sounds: meows 0–3, slide 4, box bump 5, eating 6, landing 7.</summary>
    Misc,
    Slide,
    Hit,
    Land,
    Combo,
    GameOver,
    BoxLand,
    Hop,
    Firework,
    DropCharge,
    DropJump,
    DropWin,
    DropFall,
    DropResult,
    DropConfetti,
    FishLaunch,
    FishPop,
    FishBox,
    FishPayout,
    /// <summary>The press of any button of the interface.</summary>
    Click,
}
