/*
 * Holds the numeric values of EventName and Command fixed from two directions. The two tables feed
 * theories that look each name up and compare its number, while the span tests walk the number
 * range and compare the table size with the enum. Together they catch a renumbered or removed
 * name, a name added without a table row, and a reserved number put to use.
 */
using Vindle;

namespace Game.Tests.Foundation;

// The numbers are part of the game's vocabulary: a value inserted or moved would silently renumber
// everything after it, so every name is pinned to its number here.
public class BusVocabularyTests
{
    /// <summary>
    /// Each row is the exact, case-sensitive spelling of an EventName member and its number. The
    /// numbers rise by one except for two gaps, 91 to 93 and 100 to 101, which must match the
    /// reserved list in the span test below. A new event needs a row here, or the count comparison
    /// fails. The property builds a new table each time it is read.
    /// </summary>
    public static TheoryData<string, int> EventNumbers => new()
    {
        { "Dummy", 0 },
        { "SessionStart", 1 },
        { "GameReady", 2 },
        { "GameStarted", 3 },
        { "GamePaused", 4 },
        { "GamePausedForTutorial", 5 },
        { "GameResumed", 6 },
        { "GameOver", 7 },
        { "ResurrectBegin", 8 },
        { "GameResurrected", 9 },
        { "ResetEnd", 10 },
        { "SceneSwitch", 11 },
        { "InterludeBegin", 12 },
        { "InterludeEnd", 13 },
        { "GainScore", 14 },
        { "UpdateScore", 15 },
        { "UpdateObjective", 16 },
        { "SetObjective", 17 },
        { "StartObjective", 18 },
        { "EndObjective", 19 },
        { "FinishedAllObjective", 20 },
        { "GainCombo", 21 },
        { "LoseCombo", 22 },
        { "KittyUnlocked", 23 },
        { "AccessoryUnlocked", 24 },
        { "AchievementUnlocked", 25 },
        { "RemoteAchievementUnlocked", 26 },
        { "EnvironmentUpdate", 27 },
        { "EnvironmentInitialize", 28 },
        { "SoundToggled", 29 },
        { "MusicToggled", 30 },
        { "PlaybackTransit", 31 },
        { "RecorderReady", 32 },
        { "LogoDisplayed", 33 },
        { "TitleLateInit", 34 },
        { "ObjectButtonDown", 35 },
        { "ObjectButtonUp", 36 },
        { "ContinueDlgMoveInBegin", 37 },
        { "ContinueDlgMoveInEnd", 38 },
        { "ContinueDlgMoveOutBegin", 39 },
        { "ContinueDlgMoveOutEnd", 40 },
        { "ResurrectCountDownBegin", 41 },
        { "ResurrectCountDownEnd", 42 },
        { "UpdateItemPrice", 43 },
        { "KittyCreated", 44 },
        { "KittyDropped", 45 },
        { "KittyLanded", 46 },
        { "KittyFall", 47 },
        { "KittyChargeBegin", 48 },
        { "KittyChargeEnd", 49 },
        { "KittyRunBegin", 50 },
        { "KittyRunEnd", 51 },
        { "KittySlideBegin", 52 },
        { "KittySlideEnd", 53 },
        { "KittySlideIntoBox", 54 },
        { "KittySlideThroughBox", 55 },
        { "KittyEatFruit", 56 },
        { "KittyHitBoxBegin", 57 },
        { "KittyHitBoxEnd", 58 },
        { "KittyJumpBegin", 59 },
        { "KittyFallen", 60 },
        { "KittyMissBox", 61 },
        { "KittyPreTransitionBegin", 62 },
        { "KittyPreTransitionEnd", 63 },
        { "KittyTransitionBegin", 64 },
        { "KittyTransitionEnd", 65 },
        { "KittyFallIntoBox", 66 },
        { "KittyLandOnCake", 67 },
        { "KittyRotateAngles", 68 },
        { "KittyRotateFwdAngles", 69 },
        { "KittyRotateBakAngles", 70 },
        { "CourseReady", 71 },
        { "CourseAssembled", 72 },
        { "CourseFallen", 73 },
        { "CakeFallen", 74 },
        { "BoxLanded", 75 },
        { "BoxReady", 76 },
        { "BoxBumpedEnd", 77 },
        { "BoxCrashKittyBegin", 78 },
        { "BoxCrashKittyEnd", 79 },
        { "HitLoopDetected", 80 },
        { "FruitLanded", 81 },
        { "FruitReady", 82 },
        { "FruitReadyToRemove", 83 },
        { "FloatTextExpired", 84 },
        { "FloatScoreExpired", 85 },
        { "GetSardine", 86 },
        { "ConsumeSardine", 87 },
        { "SwitchKittyBegin", 88 },
        { "SwitchKittyEnd", 89 },
        { "LoadingTimeout", 90 },
        { "PlayServiceInitialized", 94 },
        { "PlayServiceDisconnected", 95 },
        { "AchievementsLoaded", 96 },
        { "PreShowAds", 97 },
        { "onSettingsPnlToggled", 98 },
        { "onSettingsPnlUpdated", 99 },
        { "VideoAdsResult", 102 },
        { "VideoRewardAdsResult", 103 },
        { "RunTutorBegin", 104 },
        { "SlideTutorBegin", 105 },
        { "JumpTutorBegin", 106 },
        { "GoalTutorBegin", 107 },
        { "TutorialEnd", 108 },
        { "SlideTutorShown", 109 },
        { "JumpTutorShown", 110 },
        { "DemoCompleted", 111 },
        { "FirstJumpBox", 112 },
        { "IntroCompleted", 113 },
        { "IntroLevelUp", 114 },
        { "PreviousTip", 115 },
        { "NextTip", 116 },
        { "onTutPnlToggled", 117 },
        { "onTutPnlUpdated", 118 },
        { "ToAccessoryConfigBegin", 119 },
        { "ToAccessoryConfigEnd", 120 },
        { "FromAccessoryConfigBegin", 121 },
        { "FromAccessoryConfigEnd", 122 },
        { "GroupInPosition", 123 },
        { "SwitchAccessory", 124 },
        { "ConfirmDialogOK", 125 },
        { "ConfirmDialogCancel", 126 },
        { "ConfirmDialogMiddle", 127 },
        { "ConfirmDialogPostpone", 128 },
        { "ConnectionCheckBegin", 129 },
        { "ConnectionCheckEnd", 130 },
        { "EscapeKeyPressed", 131 },
        { "ToPuzzleCollectionBegin", 132 },
        { "ToPuzzleCollectionEnd", 133 },
        { "FromPuzzleCollectionBegin", 134 },
        { "FromPuzzleCollectionEnd", 135 },
    };

    /// <summary>
    /// The same kind of table for Command, with gaps at 37, 51 to 54 and 70. Numbers are
    /// independent of EventName even where a name occurs in both: GameOver is 7 as an event and 2
    /// as a command, and ConsumeSardine is 87 and 66.
    /// </summary>
    public static TheoryData<string, int> CommandNumbers => new()
    {
        { "NoOperation", 0 },
        { "StartGame", 1 },
        { "GameOver", 2 },
        { "RestartGame", 3 },
        { "PauseGame", 4 },
        { "PauseForTutorial", 5 },
        { "ResumeGame", 6 },
        { "ResurrectGame", 7 },
        { "BackToTitle", 8 },
        { "Escape", 9 },
        { "ReloadGame", 10 },
        { "MoveCameraForCourse", 11 },
        { "CreateKitty", 12 },
        { "SetKittySkin", 13 },
        { "DropKitty", 14 },
        { "BeginKittyCharge", 15 },
        { "BeginKittyRun", 16 },
        { "BeginKittySlide", 17 },
        { "KittyJump", 18 },
        { "MoveKittyOverTime", 19 },
        { "ChangeKittyFacing", 20 },
        { "UnlockKitty", 21 },
        { "ClaimPurchasedKitty", 22 },
        { "PurchaseKitty", 23 },
        { "AppendCourse", 24 },
        { "UpdateDifficulty", 25 },
        { "CreateBox", 26 },
        { "DropBox", 27 },
        { "CreateFruit", 28 },
        { "DropFruit", 29 },
        { "EatFruit", 30 },
        { "RemoveFruit", 31 },
        { "ShowPromptNice", 32 },
        { "ShowPromptSweet", 33 },
        { "NextKitty", 34 },
        { "PrevKitty", 35 },
        { "cmdToggleSettingsPnl", 36 },
        { "cmdToggleTutPnl", 38 },
        { "ToggleSound", 39 },
        { "ToggleMusic", 40 },
        { "cmdShowCreditsPnl", 41 },
        { "cmdToggleTutorial", 42 },
        { "cmdTutBtnUpdate", 43 },
        { "ShowAds", 44 },
        { "ShowLeaderboard", 45 },
        { "ShowAchievement", 46 },
        { "UpdateAchievementProgress", 47 },
        { "ClaimAchievementReward", 48 },
        { "ConnectPlayService", 49 },
        { "DisconnectPlayService", 50 },
        { "ShareHighscore", 55 },
        { "ShareVideo", 56 },
        { "PlayVideo", 57 },
        { "ToggleRecording", 58 },
        { "TransitToObjective", 59 },
        { "TransitFromObjective", 60 },
        { "TransitToAccessoryConfig", 61 },
        { "TransitFromAccessoryConfig", 62 },
        { "CancelFromAccessoryConfig", 63 },
        { "GrantSardine", 64 },
        { "GrantCan", 65 },
        { "ConsumeSardine", 66 },
        { "ConsumeCan", 67 },
        { "ConvertSardine2Can", 68 },
        { "ConvertCan2Sardine", 69 },
        { "PurchaseAccessory", 71 },
        { "ShowVideoAdsForContinue", 72 },
    };

    /// <summary>
    /// Runs once per table row, so a failure names the event that moved. Names are strings rather
    /// than enum members so that a renamed or deleted member shows up as a failing case, because
    /// Enum.Parse throws for a name it does not know, instead of stopping the whole project from
    /// compiling.
    /// </summary>
    [Theory]
    [MemberData(nameof(EventNumbers))]
    public void EveryEventNameKeepsItsNumber(string name, int number)
    {
        Assert.Equal(number, (int)Enum.Parse<EventName>(name));
    }

    /// <summary>
    /// Works as the event theory does, with Command as the enum to parse.
    /// </summary>
    [Theory]
    [MemberData(nameof(CommandNumbers))]
    public void EveryCommandKeepsItsNumber(string name, int number)
    {
        Assert.Equal(number, (int)Enum.Parse<Command>(name));
    }

    /// <summary>
    /// The theory only sees names listed in the table, so this test looks from the enum's side. The
    /// span check finds numbers wrongly used or wrongly free, and the count check finds members
    /// that have no row.
    /// </summary>
    [Fact]
    public void EventNamesSpanZeroTo135WithOnlyTheReservedNumbersFree()
    {
        assertSpan<EventName>(135, new[] { 91, 92, 93, 100, 101 });
        // 136 numbers from 0 to 135 less 5 reserved ones gives 131 rows. GetValues returns an
        // entry per member name, so a second name given to an existing number also raises the
        // length and fails here, although the span check cannot see it.
        Assert.Equal(EventNumbers.Count, Enum.GetValues<EventName>().Length);
    }

    [Fact]
    public void CommandsSpanZeroTo72WithOnlyTheReservedNumbersFree()
    {
        assertSpan<Command>(72, new[] { 37, 51, 52, 53, 54, 70 });
        // 73 numbers from 0 to 72 less 6 reserved ones gives 67 rows.
        Assert.Equal(CommandNumbers.Count, Enum.GetValues<Command>().Length);
    }

    /// <summary>
    /// Requires that each number from 0 to last is either defined in T or listed in reserved, never
    /// both and never neither. T must have int as its underlying type, because Enum.IsDefined
    /// throws when the type of the number passed does not match.
    /// </summary>
    private static void assertSpan<T>(int last, int[] reserved) where T : struct, Enum
    {
        for (int number = 0; number <= last; number++)
        {
            bool defined = Enum.IsDefined(typeof(T), number);
            // The inequality acts as an exclusive or. For events, 90 is defined and not reserved,
            // so it passes; 91 is undefined and reserved, so it passes too. Defining 91 or
            // dropping 90 makes both sides equal and fails, with the enum name and number as the
            // message.
            Assert.True(defined != Array.Exists(reserved, r => r == number), $"{typeof(T).Name} {number}");
        }
        // Only the number right after last is probed, 136 for events. A member placed further out,
        // or at a negative value, is left to the count comparison in the caller.
        Assert.False(Enum.IsDefined(typeof(T), last + 1));
    }
}
