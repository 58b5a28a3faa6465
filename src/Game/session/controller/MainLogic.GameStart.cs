namespace Vindle;

// The start of a run.
public partial class MainLogic
{
    /// <summary>The device clock's hour, 0 to 23; the scene may replace it (tests, recordings).</summary>
    public Func<int> deviceHour = () => DateTime.Now.Hour;

    private int continueRemained;

    /// <summary>Snow falls during this run (the cats with catalogue index 2, 16 or 17).</summary>
    public bool SnowFalling { get; private set; }

    public int ContinueRemained => continueRemained;

    private void cmdStartGame(object? args)
    {
        var store = Runtime.Preferences;
        state = GameState.Running;
        continueRemained = continuePerSession;
        readLocalHighscore();
        kittyId = store.GetInt(PrefKeys.SELECTED_KITTY);
        // A stored position beyond the catalogue (it may have shrunk) would end the scene; the first cat stands in.
        if (kittyId < 0 || kittyId >= kittyTypes.Count) kittyId = 0;
        var desc = kittyTypes[kittyId];
        stat(PropertyName.KittyId, kittyId, false);
        startObjectives();
        prepareKittyForRun(desc, getKittyAccessoryId(kittyId));
        setStartupBackground(desc);
        SnowFalling = desc.index == 2 || desc.index == 16 || desc.index == 17;
        applySnow();

        bool lessonsAvailable = tutorControl != null;
        showSlideTutorial = lessonsAvailable && TutorialFlags.getField(store, TutorialFlags.TUT_SHOW_SLIDE);
        showJumpTutorial = lessonsAvailable && TutorialFlags.getField(store, TutorialFlags.TUT_SHOW_JUMP);
        inIntro = false;
        inMidPhase = true;
        inLatePhase = false;
        inRetry = false;
        if (!store.HasKey(PrefKeys.BOX_INTRO_INDEX)) store.SetInt(PrefKeys.BOX_INTRO_INDEX, 0);

        startFirstCourse();
        // Pieces won in earlier games (or on the title) count as collected before this game places any.
        puzzleCollections.readLocal(store);
        puzzleCollections.collectedInSession = 0;
        trigger(EventName.GameStarted, this, this);
    }

    /// <summary>Time-of-day slot of the background: 3 early morning, 0 day, 1 evening, 2 night.</summary>
    public static int backgroundSlot(int hour)
    {
        if (hour >= 4 && hour <= 7) return 3;
        if (hour >= 8 && hour <= 15) return 0;
        if (hour >= 16 && hour <= 19) return 1;
        return 2;
    }

    private void setStartupBackground(KittyDesc desc)
    {
        int value = 4 * desc.themeId + backgroundSlot(deviceHour());
        trigger(EventName.EnvironmentInitialize, this, value);
    }
}
