namespace Vindle;

// What the game scene reports to the progression: statistics and achievements, objectives, cat unlocks and the
// rewards they pay.
public partial class MainLogic
{
    public const string PUZZLE_PIECE_TEXT = "Puzzle piece {0} of {1}: {2}";

    private AchievementStore? achievements;
    private ObjectivesManager? objectives;
    private IGameServiceControl serviceControl = new NullGameServiceControl();
    private int _workingObjectiveIdx;


    public static AchievementStore? Achievements => findInstance()?.achievements;
    public static ObjectivesManager? Objectives => findInstance()?.objectives;
    public IGameServiceControl ServiceControl => serviceControl;
    public int WorkingObjectiveIdx => _workingObjectiveIdx;

    // Set-up steps 1 to 3: the achievement store, the objectives, the sardines and the game service.
    private void setUpProgression(Engine.Storage.TextAssets assets)
    {
        achievements = AchievementStore.Instance;
        achievements.initialize(assets, config.achievementCatalogue(chineseVersion));
        achievements.registerEvents();
        // The title reads the kept statistics when it starts; a game scene opened first must read them too, or its
        // first save would write the totals of an empty store over the player's.
        achievements.readLocal();
        objectives = ObjectivesManager.Instance;
        SardinePool.Instance.initialize();
        serviceControl = Services.gameService;
    }

    private GameServices Services => GameServices.Of(Runtime);

    /// <summary>Shows a puzzle piece just won; the scene supplies it.</summary>
    public UnlockPuzzlePrompt? unlockPuzzlePrompt;

    /// <summary>The picture of a puzzle piece for the prompt; the scene supplies it.</summary>
    public Func<int, int, Engine.Rendering.Texture?>? puzzlePiecePicture;

    private CatUnlockPrompt? catUnlockPrompt;

    // Set-up step 13: the unlock prompt listens on this scene's bus from now on.
    private void setUpCatUnlockPrompt()
    {
        catUnlockPrompt = CatUnlockPrompt.Instance;
        catUnlockPrompt.initialize();
        catUnlockPrompt.setEventHandlers();
        catUnlockPrompt.reset();
    }

    // Every piece is shown once, the first time it is won, in the middle of a course: its prompt's text is made now.
    private void preparePuzzlePromptTexts()
    {
        if (puzzleCollections == null) return;
        for (int s = 0; s < puzzleCollections.setList.Length; s++)
        {
            var collection = puzzleCollections.setList[s];
            string title = ChineseWords.say(chineseVersion, collection.title);
            for (int p = 0; p < collection.pieces.Length; p++)
                KeptTexts.format(chineseVersion, PUZZLE_PIECE_TEXT, p + 1, collection.pieces.Length, title);
        }
    }

    private void showPuzzlePrompt(int set, int piece)
    {
        var collection = puzzleCollections.getSet(set);
        if (unlockPuzzlePrompt == null || collection == null) return;
        string text = KeptTexts.format(chineseVersion, PUZZLE_PIECE_TEXT, piece + 1, collection.pieces.Length, ChineseWords.say(chineseVersion, collection.title));
        unlockPuzzlePrompt.show(puzzlePiecePicture?.Invoke(set, piece), text);
    }

    private void stat(PropertyName name, int value, bool increment) => achievements?.update(name, value, increment);

    private void statAdd(PropertyName name) => achievements?.update(name, 1, true);

    /// <summary>Keeps the lifetime statistics now, so a killed program loses at most the course in play.</summary>
    private void keepStatistics() => achievements?.writeProperties();

    /// <summary>Keeps everything, then starts the statistics of one game afresh from what is kept.</summary>
    private void resetStatistics()
    {
        if (achievements == null) return;
        achievements.writeLocal();
        achievements.reset();
        achievements.readLocal();
    }

    private void startObjectives()
    {
        if (objectives == null) return;
        objectives.markStart();
        _workingObjectiveIdx = objectives.CurrentIndex;
    }

    /// <summary>Hands out a completed objective's sardines: through the award dialog when the scene has one, else at once.</summary>
    public void rewardSardineForObjective(int n) => showAward(n, "Reward for you!");

    private void onAchievementUnlocked(object? sender, object? args)
    {
        if (args is not Achievement achievement || achievements == null) return;
        achievements.writeLocal(achievement.id);
        serviceControl.unlock(achievement.service_id);
        countAchievement();
        claimAchievementReward(achievement);
        armZepholtOffer(achievement);
    }

    private void onRemoteAchievementUnlocked(object? sender, object? args)
    {
        if (args is not Achievement achievement) return;
        countAchievement();
        claimAchievementReward(achievement);
    }

    private void countAchievement()
    {
        gameStat.achievements += 1;
        achievements!.update(PropertyName.Achievements, 1, true);
        achievements.writeLocal(PropertyName.Achievements);
    }

    /// <summary>The achievement ids that arm the sister-app offer; the scene supplies them.</summary>
    public int[] achievementsForZepholt = Array.Empty<int>();

    private void armZepholtOffer(Achievement achievement)
    {
        if (Array.IndexOf(achievementsForZepholt, achievement.id) < 0) return;
        var store = Runtime.Preferences;
        if (store.GetInt(PrefKeys.ZEPHOLT_CLAIMED) == 1 || store.GetInt(PrefKeys.ZEPHOLT_PENDING) == 1) return;
        store.SetInt(PrefKeys.ZEPHOLT_PENDING, 1);
        store.SetInt(PrefKeys.ZEPHOLT_COUNTDOWN, 0);
    }

    // Made once: a method group passed along makes a new delegate at every unlock.
    private Action<KittyDesc>? unlockKittyAction;

    /// <summary>Pays an achievement's cat, or else its accessory; once, however often it is asked.</summary>
    public void claimAchievementReward(Achievement achievement) =>
        achievements?.claimAchievementReward(achievement, kittyTypes, unlockKittyAction ??= unlockKitty);

    private void claimAchievementRewardCommand(object? args)
    {
        if (args is Achievement achievement) claimAchievementReward(achievement);
    }

    private void updateAchievementProgress(object? args)
    {
        if (args is Achievement achievement) serviceControl.increment(achievement.service_id, AchievementStore.progressSteps(achievement));
    }

    private void onAchievementsLoaded(object? sender, object? args) => achievements?.loadAchievements(serviceControl);

    private void showLeaderboard() => serviceControl.showLeaderboard(LEADERBOARD_EASY);

    private void showAchievement() => serviceControl.showAchievement();

    /// <summary>The unlock statistic of a cat by its catalogue index (8 and 12 run crosswise to the cats' names).</summary>
    public static PropertyName? unlockPropertyOf(int index) => index switch
    {
        0 => PropertyName.ChocoUnlocked,
        1 => PropertyName.VanillaUnlocked,
        2 => PropertyName.MrWhiteUnlocked,
        3 => PropertyName.HolaUnlocked,
        4 => PropertyName.PuddinUnlocked,
        5 => PropertyName.LuckyUnlocked,
        6 => PropertyName.SushiUnlocked,
        7 => PropertyName.PanUnlocked,
        8 => PropertyName.QuenbyUnlocked,
        9 => PropertyName.BatcatUnlocked,
        12 => PropertyName.GingerUnlocked,
        _ => null,
    };

    /// <summary>Unlocks a locked cat: stored, counted, its own flag set and kept, and told to the scene.</summary>
    public void unlockKitty(KittyDesc desc)
    {
        if (!desc.locked) return;
        desc.locked = false;
        desc.masked = false;
        KittyCatalogue.writeLocal(desc, Runtime.Preferences);
        gameStat.totalCatUnlocked += 1;
        achievements?.update(PropertyName.TotalCatUnlocked, 1, true);
        achievements?.writeLocal(PropertyName.TotalCatUnlocked);
        if (unlockPropertyOf(desc.index) is PropertyName flag)
        {
            achievements?.update(flag, true);
            achievements?.writeLocal(flag);
        }
        trigger(EventName.KittyUnlocked, this, desc);
    }

    /// <summary>Sends how the objective of this game fared (while objectives remain) and how the game went.</summary>
    private void sendGameOverAnalytics()
    {
        if (objectives != null && _workingObjectiveIdx < objectives.TotalObjectiveCount)
        {
            AnalyticsDispatcher.beginEvent("ChallengeAttempt");
            AnalyticsDispatcher.addEventData("Index", _workingObjectiveIdx);
            AnalyticsDispatcher.addEventData("Completed", objectives.CurrentRoundCompleted);
            AnalyticsDispatcher.endEvent();
        }
        AnalyticsDispatcher.beginEvent("AttemptStat");
        AnalyticsDispatcher.addEventData("Score", sessionStat.score);
        AnalyticsDispatcher.addEventData("MaxCombo", Math.Max(sessionStat.maxCombo, sessionStat.combo));
        AnalyticsDispatcher.addEventData("PlatformCount", sessionStat.course + 1);
        AnalyticsDispatcher.addEventData("FruitCount", sessionStat.fruit);
        AnalyticsDispatcher.addEventData("LastBox", lastBoxName());
        AnalyticsDispatcher.endEvent();
    }

    private string lastBoxName()
    {
        var desc = NextCourse?.Box?.Description;
        if (desc == null) return "None-None";
        int type = desc.type == BoxType.Jump ? 1 : 0;
        int attachment = Math.Clamp((int)desc.attachment, 0, 2);
        return BOX_NAMES[type * 3 + attachment];
    }

    private static readonly string[] BOX_NAMES = { "Slide-None", "Slide-Wings", "Slide-Legs", "Jump-None", "Jump-Wings", "Jump-Legs" };
}
