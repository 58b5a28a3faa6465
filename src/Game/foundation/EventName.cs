namespace Vindle;

/// <summary>
/// What happened, as broadcast on a scene's event bus. The numbers are fixed: gaps stay free so that no value ever moves.
/// </summary>
public enum EventName
{
    /// <summary>Unused: nothing sends or handles it.</summary>
    Dummy = 0,
    /// <summary>Unused: nothing sends or handles it.</summary>
    SessionStart = 1,
    /// <summary>Unused: nothing sends or handles it.</summary>
    GameReady = 2,
    /// <summary>Game bus; sender / args: MainLogic / MainLogic.</summary>
    GameStarted = 3,
    /// <summary>Game bus; sender / args: MainLogic / MainLogic.</summary>
    GamePaused = 4,
    /// <summary>Game bus; sender / args: MainLogic / MainLogic.</summary>
    GamePausedForTutorial = 5,
    /// <summary>Game bus; sender / args: MainLogic / MainLogic.</summary>
    GameResumed = 6,
    /// <summary>Game bus; sender / args: MainLogic / MainLogic.</summary>
    GameOver = 7,
    /// <summary>Game bus; sender / args: MainLogic / MainLogic.</summary>
    ResurrectBegin = 8,
    /// <summary>Game bus; sender / args: MainLogic / MainLogic.</summary>
    GameResurrected = 9,
    /// <summary>Game bus; sender / args: MainLogic / MainLogic.</summary>
    ResetEnd = 10,
    /// <summary>Game, title bus; sender / args: MainLogic / none (game); none / none (title).</summary>
    SceneSwitch = 11,
    /// <summary>Unused: nothing sends or handles it.</summary>
    InterludeBegin = 12,
    /// <summary>Unused: nothing sends or handles it.</summary>
    InterludeEnd = 13,
    /// <summary>Game bus; sender / args: the cat / float: points before the combo factor.</summary>
    GainScore = 14,
    /// <summary>Game bus; sender / args: boxed bool, true to commit / float.</summary>
    UpdateScore = 15,
    /// <summary>Game bus; sender / args: boxed bool true / int: amount added.</summary>
    UpdateObjective = 16,
    /// <summary>Game bus; sender / args: boxed bool true / int: the new count.</summary>
    SetObjective = 17,
    /// <summary>Game bus; sender / args: boxed bool true / the current objective.</summary>
    StartObjective = 18,
    /// <summary>Game bus; sender / args: boxed bool true / none.</summary>
    EndObjective = 19,
    /// <summary>Game bus; sender / args: boxed bool true / none.</summary>
    FinishedAllObjective = 20,
    /// <summary>Game bus; sender / args: the cat / the eaten Fruit.</summary>
    GainCombo = 21,
    /// <summary>Game bus; sender / args: MainLogic / the cat.</summary>
    LoseCombo = 22,
    /// <summary>Game, title bus; sender / args: the controller / the KittyDesc.</summary>
    KittyUnlocked = 23,
    /// <summary>Either (title first) bus; sender / args: AccessoryCache / int: accessory id.</summary>
    AccessoryUnlocked = 24,
    /// <summary>Either (game first) bus; sender / args: the Achievement / the Achievement.</summary>
    AchievementUnlocked = 25,
    /// <summary>Either (title first) bus; sender / args: AchievementStore / the Achievement.</summary>
    RemoteAchievementUnlocked = 26,
    /// <summary>Game bus; sender / args: MainLogic / float: the total score of the run.</summary>
    EnvironmentUpdate = 27,
    /// <summary>Game bus; sender / args: MainLogic / int: theme × 4 + time-of-day slot.</summary>
    EnvironmentInitialize = 28,
    /// <summary>Game, title bus; sender / args: the controller / bool: sound now on.</summary>
    SoundToggled = 29,
    /// <summary>Title bus; sender / args: TitleControl / bool: music now on.</summary>
    MusicToggled = 30,
    /// <summary>Game bus; sender / args: not sent.</summary>
    PlaybackTransit = 31,
    /// <summary>Game bus; sender / args: not sent.</summary>
    RecorderReady = 32,
    /// <summary>Title bus; sender / args: the IntroLogo / none.</summary>
    LogoDisplayed = 33,
    /// <summary>Title bus; sender / args: TitleControl / none.</summary>
    TitleLateInit = 34,
    /// <summary>Game bus; sender / args: TestDriver / string: tag of the touched user-interface object.</summary>
    ObjectButtonDown = 35,
    /// <summary>Game bus; sender / args: TestDriver / string: tag of the touched object.</summary>
    ObjectButtonUp = 36,
    /// <summary>Game bus; sender / args: MainLogic / int: sardines the next continue costs.</summary>
    ContinueDlgMoveInBegin = 37,
    /// <summary>Unused: nothing sends or handles it.</summary>
    ContinueDlgMoveInEnd = 38,
    /// <summary>Unused: nothing sends or handles it.</summary>
    ContinueDlgMoveOutBegin = 39,
    /// <summary>Unused: nothing sends or handles it.</summary>
    ContinueDlgMoveOutEnd = 40,
    /// <summary>Unused: nothing sends or handles it.</summary>
    ResurrectCountDownBegin = 41,
    /// <summary>Game bus; sender / args: the continue dialog / none.</summary>
    ResurrectCountDownEnd = 42,
    /// <summary>Title bus; sender / args: TitleControl / int: price in sardines.</summary>
    UpdateItemPrice = 43,
    /// <summary>Unused: nothing sends or handles it.</summary>
    KittyCreated = 44,
    /// <summary>Unused: nothing sends or handles it.</summary>
    KittyDropped = 45,
    /// <summary>Game; title bus; sender / args: the cat / the cat (game); the title scene's accessory cat / none (title).</summary>
    KittyLanded = 46,
    /// <summary>Game bus; sender / args: not sent.</summary>
    KittyFall = 47,
    /// <summary>Game bus; sender / args: the cat / the cat.</summary>
    KittyChargeBegin = 48,
    /// <summary>Game bus; sender / args: the cat / the cat.</summary>
    KittyChargeEnd = 49,
    /// <summary>Game bus; sender / args: the cat / the cat.</summary>
    KittyRunBegin = 50,
    /// <summary>Game bus; sender / args: the cat / the cat.</summary>
    KittyRunEnd = 51,
    /// <summary>Game bus; sender / args: the cat / the cat.</summary>
    KittySlideBegin = 52,
    /// <summary>Unused: nothing sends or handles it.</summary>
    KittySlideEnd = 53,
    /// <summary>Game bus; sender / args: the cat / the box.</summary>
    KittySlideIntoBox = 54,
    /// <summary>Game bus; sender / args: the cat / the box.</summary>
    KittySlideThroughBox = 55,
    /// <summary>Game bus; sender / args: the cat / the Fruit.</summary>
    KittyEatFruit = 56,
    /// <summary>Game bus; sender / args: the cat / the object it collided with.</summary>
    KittyHitBoxBegin = 57,
    /// <summary>Game bus; sender / args: not sent.</summary>
    KittyHitBoxEnd = 58,
    /// <summary>Game bus; sender / args: the cat / float: jump strength.</summary>
    KittyJumpBegin = 59,
    /// <summary>Game bus; sender / args: the cat / the cat.</summary>
    KittyFallen = 60,
    /// <summary>Game bus; sender / args: the cat / the cat.</summary>
    KittyMissBox = 61,
    /// <summary>Game bus; sender / args: the cat / the cat.</summary>
    KittyPreTransitionBegin = 62,
    /// <summary>Game bus; sender / args: the cat / the cat.</summary>
    KittyPreTransitionEnd = 63,
    /// <summary>Game bus; sender / args: the cat / the cat.</summary>
    KittyTransitionBegin = 64,
    /// <summary>Game bus; sender / args: the cat / the cat.</summary>
    KittyTransitionEnd = 65,
    /// <summary>Game bus; sender / args: the cat / the box.</summary>
    KittyFallIntoBox = 66,
    /// <summary>Game bus; sender / args: the cat / the cat.</summary>
    KittyLandOnCake = 67,
    /// <summary>Unused: nothing sends or handles it.</summary>
    KittyRotateAngles = 68,
    /// <summary>Game bus; sender / args: the cat / int: whole degrees of a forward rotation step.</summary>
    KittyRotateFwdAngles = 69,
    /// <summary>Game bus; sender / args: the cat / int: whole degrees of a backward rotation step.</summary>
    KittyRotateBakAngles = 70,
    /// <summary>Game bus; sender / args: the Course / int: course id.</summary>
    CourseReady = 71,
    /// <summary>Game bus; sender / args: the Course / int: course id.</summary>
    CourseAssembled = 72,
    /// <summary>Game bus; sender / args: the Course / int: course id.</summary>
    CourseFallen = 73,
    /// <summary>Game bus; sender / args: the Cake / the Cake.</summary>
    CakeFallen = 74,
    /// <summary>Unused: nothing sends or handles it.</summary>
    BoxLanded = 75,
    /// <summary>Game bus; sender / args: the box / int: box id.</summary>
    BoxReady = 76,
    /// <summary>Game bus; sender / args: not sent.</summary>
    BoxBumpedEnd = 77,
    /// <summary>Game bus; sender / args: the cat / the box.</summary>
    BoxCrashKittyBegin = 78,
    /// <summary>Game bus; sender / args: not sent.</summary>
    BoxCrashKittyEnd = 79,
    /// <summary>Game bus; sender / args: the box / int: box id.</summary>
    HitLoopDetected = 80,
    /// <summary>Unused: nothing sends or handles it.</summary>
    FruitLanded = 81,
    /// <summary>Game bus; sender / args: the Fruit / int: fruit id.</summary>
    FruitReady = 82,
    /// <summary>Game bus; sender / args: the Fruit / the Fruit.</summary>
    FruitReadyToRemove = 83,
    /// <summary>Game bus; sender / args: not sent.</summary>
    FloatTextExpired = 84,
    /// <summary>Game bus; sender / args: the FloatScore / the FloatScore.</summary>
    FloatScoreExpired = 85,
    /// <summary>Game, title bus; sender / args: the controller / int: sardines added.</summary>
    GetSardine = 86,
    /// <summary>Game, title bus; sender / args: the controller / int: sardines spent.</summary>
    ConsumeSardine = 87,
    /// <summary>Title bus; sender / args: TitleControl / int: the new cat index.</summary>
    SwitchKittyBegin = 88,
    /// <summary>Title bus; sender / args: the KittySwitch / the KittySwitch.</summary>
    SwitchKittyEnd = 89,
    /// <summary>Title bus; sender / args: the InitMaskPrompt / none.</summary>
    LoadingTimeout = 90,
    // 91: reserved, kept free so the numbers after it never move.
    // 92: reserved, kept free so the numbers after it never move.
    // 93: reserved, kept free so the numbers after it never move.
    /// <summary>Either bus; sender / args: the game-service control / bool: connected.</summary>
    PlayServiceInitialized = 94,
    /// <summary>Title bus; sender / args: not sent.</summary>
    PlayServiceDisconnected = 95,
    /// <summary>Either bus; sender / args: the game-service control / the same.</summary>
    AchievementsLoaded = 96,
    /// <summary>Game bus; sender / args: the pressed control / none.</summary>
    PreShowAds = 97,
    /// <summary>Title bus; sender / args: TitleControl / none.</summary>
    onSettingsPnlToggled = 98,
    /// <summary>Title bus; sender / args: TitleControl / none.</summary>
    onSettingsPnlUpdated = 99,
    // 100: reserved, kept free so the numbers after it never move.
    // 101: reserved, kept free so the numbers after it never move.
    /// <summary>The bus AdsManager was last given, when a rewarded video closes; sender / args: AdsManager / bool: it ran to its end.</summary>
    VideoAdsResult = 102,
    /// <summary>The bus AdsManager was last given; sender / args: AdsManager / none.</summary>
    VideoRewardAdsResult = 103,
    /// <summary>Game bus; sender / args: TutorialPlayer / none.</summary>
    RunTutorBegin = 104,
    /// <summary>Game bus; sender / args: TutorialPlayer / none.</summary>
    SlideTutorBegin = 105,
    /// <summary>Game bus; sender / args: TutorialPlayer / none.</summary>
    JumpTutorBegin = 106,
    /// <summary>Game bus; sender / args: TutorialPlayer / none.</summary>
    GoalTutorBegin = 107,
    /// <summary>Game bus; sender / args: none / none.</summary>
    TutorialEnd = 108,
    /// <summary>Game bus; sender / args: TutorialPlayer / none.</summary>
    SlideTutorShown = 109,
    /// <summary>Game bus; sender / args: TutorialPlayer / none.</summary>
    JumpTutorShown = 110,
    /// <summary>Either bus; sender / args: the ConfirmDemoButton / none.</summary>
    DemoCompleted = 111,
    /// <summary>Game bus; sender / args: the cat / MainLogic.</summary>
    FirstJumpBox = 112,
    /// <summary>Game bus; sender / args: not sent.</summary>
    IntroCompleted = 113,
    /// <summary>Game bus; sender / args: not sent.</summary>
    IntroLevelUp = 114,
    /// <summary>Title bus; sender / args: none or the button / none.</summary>
    PreviousTip = 115,
    /// <summary>Title bus; sender / args: none or the button / none.</summary>
    NextTip = 116,
    /// <summary>Title bus; sender / args: TitleControl / none.</summary>
    onTutPnlToggled = 117,
    /// <summary>Title bus; sender / args: TitleControl or the button / none.</summary>
    onTutPnlUpdated = 118,
    /// <summary>Title bus; sender / args: none / int.</summary>
    ToAccessoryConfigBegin = 119,
    /// <summary>Title bus; sender / args: the TransitionControl / none.</summary>
    ToAccessoryConfigEnd = 120,
    /// <summary>Title bus; sender / args: none / int.</summary>
    FromAccessoryConfigBegin = 121,
    /// <summary>Title bus; sender / args: the TransitionControl / none.</summary>
    FromAccessoryConfigEnd = 122,
    /// <summary>Title bus; sender / args: the group / the group.</summary>
    GroupInPosition = 123,
    /// <summary>Title bus; sender / args: TitleControl / int.</summary>
    SwitchAccessory = 124,
    /// <summary>Game, title, either bus; sender / args: none or the button / int: dialog id.</summary>
    ConfirmDialogOK = 125,
    /// <summary>Game, title, either bus; sender / args: none or the button / int: dialog id.</summary>
    ConfirmDialogCancel = 126,
    /// <summary>Unused: nothing sends or handles it.</summary>
    ConfirmDialogMiddle = 127,
    /// <summary>Game bus; sender / args: none / int: dialog id (always 3).</summary>
    ConfirmDialogPostpone = 128,
    /// <summary>Unused: nothing sends or handles it.</summary>
    ConnectionCheckBegin = 129,
    /// <summary>Unused: nothing sends or handles it.</summary>
    ConnectionCheckEnd = 130,
    /// <summary>Game or title by EscapeKeyDetector.forTitle bus; sender / args: none / none.</summary>
    EscapeKeyPressed = 131,
    /// <summary>Title bus; sender / args: the PuzzleGroupTransitionControl / none.</summary>
    ToPuzzleCollectionBegin = 132,
    /// <summary>Title bus; sender / args: the same / none.</summary>
    ToPuzzleCollectionEnd = 133,
    /// <summary>Title bus; sender / args: the same / none.</summary>
    FromPuzzleCollectionBegin = 134,
    /// <summary>Title bus; sender / args: the same / none.</summary>
    FromPuzzleCollectionEnd = 135,
}
