namespace Vindle;

/// <summary>
/// What a scene's controller is asked to do through its command bus. The numbers are fixed: gaps stay free so that no value ever moves.
/// </summary>
public enum Command
{
    /// <summary>Unused: no controller registers it; executing it does nothing.</summary>
    NoOperation = 0,
    /// <summary>Argument: none.</summary>
    StartGame = 1,
    /// <summary>Argument: none.</summary>
    GameOver = 2,
    /// <summary>Argument: none.</summary>
    RestartGame = 3,
    /// <summary>Argument: none.</summary>
    PauseGame = 4,
    /// <summary>Argument: none.</summary>
    PauseForTutorial = 5,
    /// <summary>Argument: none.</summary>
    ResumeGame = 6,
    /// <summary>Argument: none.</summary>
    ResurrectGame = 7,
    /// <summary>Argument: int: title scene index (not used by the handler).</summary>
    BackToTitle = 8,
    /// <summary>Unused: no controller registers it; executing it does nothing.</summary>
    Escape = 9,
    /// <summary>Argument: none.</summary>
    ReloadGame = 10,
    /// <summary>Argument: the Course.</summary>
    MoveCameraForCourse = 11,
    /// <summary>Unused: no controller registers it; executing it does nothing.</summary>
    CreateKitty = 12,
    /// <summary>Unused: no controller registers it; executing it does nothing.</summary>
    SetKittySkin = 13,
    /// <summary>Argument: none.</summary>
    DropKitty = 14,
    /// <summary>Argument: none.</summary>
    BeginKittyCharge = 15,
    /// <summary>Argument: none.</summary>
    BeginKittyRun = 16,
    /// <summary>Argument: none.</summary>
    BeginKittySlide = 17,
    /// <summary>Argument: none.</summary>
    KittyJump = 18,
    /// <summary>Unused: no controller registers it; executing it does nothing.</summary>
    MoveKittyOverTime = 19,
    /// <summary>Unused: no controller registers it; executing it does nothing.</summary>
    ChangeKittyFacing = 20,
    /// <summary>Argument: the KittyDesc.</summary>
    UnlockKitty = 21,
    /// <summary>Argument: int: cat index.</summary>
    ClaimPurchasedKitty = 22,
    /// <summary>Argument: none.</summary>
    PurchaseKitty = 23,
    /// <summary>Argument: none.</summary>
    AppendCourse = 24,
    /// <summary>Unused: no controller registers it; executing it does nothing.</summary>
    UpdateDifficulty = 25,
    /// <summary>Unused: no controller registers it; executing it does nothing.</summary>
    CreateBox = 26,
    /// <summary>Unused: no controller registers it; executing it does nothing.</summary>
    DropBox = 27,
    /// <summary>Unused: no controller registers it; executing it does nothing.</summary>
    CreateFruit = 28,
    /// <summary>Unused: no controller registers it; executing it does nothing.</summary>
    DropFruit = 29,
    /// <summary>Unused: no controller registers it; executing it does nothing.</summary>
    EatFruit = 30,
    /// <summary>Unused: no controller registers it; executing it does nothing.</summary>
    RemoveFruit = 31,
    /// <summary>Unused: no controller registers it; executing it does nothing.</summary>
    ShowPromptNice = 32,
    /// <summary>Unused: no controller registers it; executing it does nothing.</summary>
    ShowPromptSweet = 33,
    /// <summary>Argument: none.</summary>
    NextKitty = 34,
    /// <summary>Argument: none.</summary>
    PrevKitty = 35,
    /// <summary>Argument: none.</summary>
    cmdToggleSettingsPnl = 36,
    // 37: reserved, kept free so the numbers after it never move.
    /// <summary>Argument: none.</summary>
    cmdToggleTutPnl = 38,
    /// <summary>Argument: bool, or none to flip.</summary>
    ToggleSound = 39,
    /// <summary>Argument: bool, or none to flip.</summary>
    ToggleMusic = 40,
    /// <summary>Unused: no controller registers it; executing it does nothing.</summary>
    cmdShowCreditsPnl = 41,
    /// <summary>Argument: bool.</summary>
    cmdToggleTutorial = 42,
    /// <summary>Unused: no controller registers it; executing it does nothing.</summary>
    cmdTutBtnUpdate = 43,
    /// <summary>Argument: bool: true = rewarded video for bonus sardines, false or none = interstitial.</summary>
    ShowAds = 44,
    /// <summary>Argument: none.</summary>
    ShowLeaderboard = 45,
    /// <summary>Argument: none.</summary>
    ShowAchievement = 46,
    /// <summary>Argument: the Achievement.</summary>
    UpdateAchievementProgress = 47,
    /// <summary>Argument: the Achievement.</summary>
    ClaimAchievementReward = 48,
    /// <summary>Argument: none.</summary>
    ConnectPlayService = 49,
    /// <summary>Argument: none.</summary>
    DisconnectPlayService = 50,
    // 51: reserved, kept free so the numbers after it never move.
    // 52: reserved, kept free so the numbers after it never move.
    // 53: reserved, kept free so the numbers after it never move.
    // 54: reserved, kept free so the numbers after it never move.
    /// <summary>Argument: none.</summary>
    ShareHighscore = 55,
    /// <summary>Argument: none.</summary>
    ShareVideo = 56,
    /// <summary>Argument: none.</summary>
    PlayVideo = 57,
    /// <summary>Argument: none.</summary>
    ToggleRecording = 58,
    /// <summary>Argument: none.</summary>
    TransitToObjective = 59,
    /// <summary>Argument: none.</summary>
    TransitFromObjective = 60,
    /// <summary>Argument: none.</summary>
    TransitToAccessoryConfig = 61,
    /// <summary>Argument: none.</summary>
    TransitFromAccessoryConfig = 62,
    /// <summary>Argument: none.</summary>
    CancelFromAccessoryConfig = 63,
    /// <summary>Argument: int: sardines to add.</summary>
    GrantSardine = 64,
    /// <summary>Argument: int.</summary>
    GrantCan = 65,
    /// <summary>Argument: int: sardines to spend.</summary>
    ConsumeSardine = 66,
    /// <summary>Argument: int.</summary>
    ConsumeCan = 67,
    /// <summary>Unused: no controller registers it; executing it does nothing.</summary>
    ConvertSardine2Can = 68,
    /// <summary>Unused: no controller registers it; executing it does nothing.</summary>
    ConvertCan2Sardine = 69,
    // 70: reserved, kept free so the numbers after it never move.
    /// <summary>Argument: int: accessory id.</summary>
    PurchaseAccessory = 71,
    /// <summary>Argument: none.</summary>
    ShowVideoAdsForContinue = 72,
}
