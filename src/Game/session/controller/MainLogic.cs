/*
 * Wires the game scene together and times its opening and its way back to the title. Awake or
 * getInstance, whichever comes first, runs initialize, which builds the event bus and the command
 * bus and binds every handler before setting up the scene. Start then covers the screen and arms a
 * short wait; Update counts it down, lifts the mask and starts the game, and later drives the fade
 * that ends in the title. From there control arrives through the two buses: execute and trigger do
 * nothing while their bus is missing, whereas EventBus and CommandBus throw.
 */
using System.Numerics;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The controller of the game scene: owns the scene's buses, runs the state machine and the frame loop,
/// and answers every command the scene's objects send. One per scene, reached through <see cref="getInstance"/>.
/// The other concerns of the class live in the partial files beside this one.
/// </summary>
public partial class MainLogic : Component
{
    /// <summary>
    /// The scene object has to bear this name: getInstance searches by it and creates a controller
    /// when the search finds none.
    /// </summary>
    public const string OBJ_NAME = "MainLogic";
    public const string KITTY_OBJ_NAME = "Kitty";
    public const string LEADERBOARD_EASY = "leaderboard_easy";
    public const string CROSS_PROMOTE_URL = "https://example.invalid/zepholt";

    // One controller per runtime, and runtimes live one per thread (trials run side by side).
    [ThreadStatic] private static MainLogic? instance;

    /// <summary>
    /// Unit steps on the ground plane, picked by index: 0 is -x, 1 is +z, 2 is +x. Entries 0 and 2
    /// are opposites, and there is no entry for -z.
    /// </summary>
    private static readonly Vector3[] directions =
    {
        new(-1f, 0f, 0f),
        new(0f, 0f, 1f),
        new(1f, 0f, 0f),
    };

    /// <summary>
    /// Set as the last step of initialize, so it stays false during scene set-up; until then
    /// SceneBuses.executeGameFirst passes its commands to the title's bus instead of this one.
    /// </summary>
    private bool initialized;
    private bool hasSound = true;
    private bool startWaiting;
    /// <summary>
    /// Seconds of game time between Start and the start of the run. With frames of 0.1 s the second
    /// Update reaches 0.2 and starts the game.
    /// </summary>
    private float startWaitTime = 0.2f;
    private float startWaitTicks;
    private bool fadingOut;
    /// <summary>
    /// Seconds the fade to the title lasts; also the divisor that turns elapsed time into mask
    /// strength, so it must stay above zero.
    /// </summary>
    private float fadeOutTime = 0.5f;
    private float fadeOutTicks;
    private bool hasConnection = true;
    private bool useSfx = true;
    private bool useMusic = true;
    private bool chineseVersion;
    private float oldTimeScale;
    private GameState state = GameState.Inactive;
    private EventManager? eventMngr;
    private CommandManager? cmdMngr;

    // ---- static access -----------------------------------------------------------------------

    /// <summary>
    /// The scene's controller. When none is known yet it is found by name, or created, and initialised
    /// once; a controller left over from a runtime that is gone does not count.
    /// </summary>
    public static MainLogic getInstance() =>
        SingletonLookup.controller(ref instance, OBJ_NAME, static c => c.initialize());

    /// <summary>The controller if one is alive in the current runtime, without creating one.</summary>
    public static MainLogic? findInstance() => liveInstance();

    /// <summary>The game scene's event bus, or none when there is no game scene.</summary>
    public static EventManager? Events => liveInstance()?.eventMngr;

    /// <summary>
    /// Accepts 0 to 2; any other index throws IndexOutOfRangeException.
    /// </summary>
    public static Vector3 getDirection(int idx) => directions[idx];

    private static MainLogic? liveInstance() => SingletonLookup.current(ref instance);

    /// <summary>Passes a command to this scene's command bus.</summary>
    public void execute(Command command, object? args) => cmdMngr?.execute(command, args);

    /// <summary>Triggers an event on this scene's event bus.</summary>
    public void trigger(EventName name, object? sender, object? args) => eventMngr?.trigger(name, sender, args);

    /// <summary>
    /// For callers that cannot do without the bus. It is usable as soon as initialize has created
    /// it, so already while commands are registered and the scene is set up.
    /// </summary>
    public EventManager EventBus => eventMngr ?? throw new InvalidOperationException("The controller is not initialised.");
    public CommandManager CommandBus => cmdMngr ?? throw new InvalidOperationException("The controller is not initialised.");

    // ---- state properties ----------------------------------------------------------------------

    public GameState State => state;
    public bool Initialized => initialized;
    public bool NotStarted => state == GameState.Inactive;
    public bool GamePaused => state == GameState.Paused;
    public bool GamePausedForTutorial => state == GameState.PausedForTutorial;
    public bool GameOver => state == GameState.GameOver;
    /// <summary>
    /// Stays true after the run has ended, so it is not the opposite of GameOver: in the GameOver
    /// state both are true. Either kind of pause makes it false.
    /// </summary>
    public bool GameRunning => state == GameState.Running || state == GameState.GameOver;
    public bool HasConnection => hasConnection;
    public bool UseSfx => useSfx;
    public bool UseMusic => useMusic;
    public bool HasSound => hasSound;
    public bool ChineseVersion => chineseVersion;

    // ---- life cycle ----------------------------------------------------------------------------

    protected override void Awake()
    {
        // Read ahead of the guard so that the edition is also set when getInstance has already
        // initialised this controller.
        chineseVersion = Edition.Of(Runtime).chinese;
        if (initialized) return;
        // Published before initialize, so that a getInstance call made during scene set-up finds
        // this controller instead of looking for or creating another.
        instance = this;
        initialize();
    }

    /// <summary>Creates the buses, registers every handler, sets the scene up; runs once.</summary>
    public void initialize()
    {
        // A second pass would replace both buses and lose whatever had been registered on the old
        // ones.
        if (initialized) return;
        // Each bus must exist before its register method, which uses it without a null check.
        // Scene set-up follows both, so an event or command it sends already finds its handler.
        eventMngr = new EventManager();
        registerEvents();
        cmdMngr = new CommandManager();
        registerCommands();
        setUpScene();
        state = GameState.Inactive;
        initialized = true;
    }

    protected override void Start()
    {
        // Arms the countdown in Update; the full mask hides the scene until it ends.
        startWaiting = true;
        startWaitTicks = 0f;
        showMask(1f);
        // Only the stored value 1 means on, and 1 is also the default, so sound effects and music
        // are on until a preference says otherwise. Both are read before startMusic runs.
        useSfx = Runtime.Preferences.GetInt(PrefKeys.USE_SFX, 1) == 1;
        useMusic = Runtime.Preferences.GetInt(PrefKeys.USE_MUSIC, 1) == 1;
        startMusic();
        initializeAds();
        startAdClocks();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        showZepholtWhenFree();
        // The wait takes precedence over the fade: a fade requested meanwhile does not advance
        // until the game has been started.
        if (startWaiting)
        {
            startWaitTicks += dt;
            if (startWaitTicks >= startWaitTime)
            {
                // Cleared before the start command so that the next frame cannot start the game
                // again.
                startWaiting = false;
                hideMask();
                cmdStartGame(null);
            }
        }
        else if (fadingOut)
        {
            // Real time: the fade must end even if the game stands still (a lesson, a pause).
            fadeOutTicks += Time.UnscaledDeltaTime;
            // Testing for the end first keeps the ratio passed to showMask below 1. For example,
            // 0.125 s into a 0.5 s fade gives a mask of 0.25.
            if (fadeOutTicks >= fadeOutTime)
            {
                fadingOut = false;
                cmdBackToTitle();
            }
            else
            {
                showMask(fadeOutTicks / fadeOutTime);
            }
        }
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so a controller that has since
        // taken its place stays registered.
        if (instance == this) instance = null;
    }

    // ---- wiring --------------------------------------------------------------------------------

    private void registerCommands()
    {
        // Handlers passed by name receive the command's argument; the lambdas drop it, apart from
        // ShowAds, which inspects it.
        var c = cmdMngr!;
        // Update calls this same handler directly with null, so it has to accept a missing
        // argument.
        c.register(Command.StartGame, cmdStartGame);
        c.register(Command.GameOver, a => cmdGameOver());
        c.register(Command.ResurrectGame, a => cmdResurrect());
        c.register(Command.RestartGame, a => cmdRestart());
        c.register(Command.PauseGame, a => cmdPause());
        c.register(Command.PauseForTutorial, a => cmdPauseForTutorial());
        c.register(Command.ResumeGame, a => cmdResume());
        // Bound to the fade, not to the scene change: cmdBackToTitle is called from Update once
        // the fade time is up.
        c.register(Command.BackToTitle, a => cmdFadeOutToTitle());
        c.register(Command.ToggleSound, cmdToggleSound);
        c.register(Command.AppendCourse, a => appendCourse());
        c.register(Command.MoveCameraForCourse, moveCameraCommand);
        c.register(Command.DropKitty, a => dropKitty());
        c.register(Command.BeginKittyCharge, a => beginKittyCharge());
        c.register(Command.BeginKittyRun, a => beginKittyRun());
        c.register(Command.BeginKittySlide, a => beginKittySlide());
        c.register(Command.KittyJump, a => kittyJump());
        c.register(Command.UnlockKitty, unlockKittyCommand);
        // Only a boxed true gives true; null or an argument of another type counts as false.
        c.register(Command.ShowAds, a => showAds(a is bool b && b));
        c.register(Command.ShowVideoAdsForContinue, a => showAdsForContinue());
        c.register(Command.ShowLeaderboard, a => showLeaderboard());
        c.register(Command.ShowAchievement, a => showAchievement());
        c.register(Command.UpdateAchievementProgress, updateAchievementProgress);
        c.register(Command.ClaimAchievementReward, claimAchievementRewardCommand);
        c.register(Command.ShareHighscore, a => shareHighscore());
        c.register(Command.ShareVideo, a => shareVideo());
        c.register(Command.PlayVideo, a => playVideo());
        c.register(Command.ToggleRecording, a => toggleRecording());
        registerSardineCommands(c);
    }

    private void registerEvents()
    {
        var e = eventMngr!;
        e.register(EventName.ResetEnd, handleResetEnd);
        e.register(EventName.GainScore, gainScore);
        e.register(EventName.GainCombo, gainCombo);
        e.register(EventName.LoseCombo, loseCombo);
        e.register(EventName.ResurrectCountDownEnd, onSkipResurrect);
        e.register(EventName.CourseReady, onCourseReady);
        e.register(EventName.CourseAssembled, onCourseAssembled);
        e.register(EventName.CakeFallen, onCakeFallen);
        e.register(EventName.CourseFallen, onCourseFallen);
        e.register(EventName.KittyEatFruit, onKittyEatFruit);
        e.register(EventName.FruitReadyToRemove, onFruitReadyToRemove);
        // Shares its handler with KittyFallIntoBox below, so a change to onKittyEnterBox affects
        // cats that slide in and cats that drop in.
        e.register(EventName.KittySlideIntoBox, onKittyEnterBox);
        e.register(EventName.KittySlideThroughBox, onKittyLeaveBox);
        e.register(EventName.KittyHitBoxBegin, onKittyHitBoxBegin);
        e.register(EventName.KittyHitBoxEnd, onKittyHitBoxEnd);
        e.register(EventName.KittyFallen, onKittyFallen);
        e.register(EventName.KittyMissBox, onKittyMissBox);
        e.register(EventName.KittyPreTransitionBegin, onPreTransitBegin);
        e.register(EventName.KittyPreTransitionEnd, onPreTransitEnd);
        e.register(EventName.KittyTransitionBegin, onKittyTransition);
        e.register(EventName.KittyTransitionEnd, onKittyDoneCourse);
        e.register(EventName.KittyFallIntoBox, onKittyEnterBox);
        e.register(EventName.BoxCrashKittyBegin, onCrashBegin);
        e.register(EventName.BoxCrashKittyEnd, onCrashKitty);
        e.register(EventName.PreShowAds, onPreShowAds);
        e.register(EventName.RecorderReady, onRecorderReady);
        e.register(EventName.AchievementUnlocked, onAchievementUnlocked);
        e.register(EventName.RemoteAchievementUnlocked, onRemoteAchievementUnlocked);
        e.register(EventName.AchievementsLoaded, onAchievementsLoaded);
        e.register(EventName.FloatTextExpired, removeExpiredText);
        e.register(EventName.FloatScoreExpired, removeExpiredScore);
        e.register(EventName.KittyRotateFwdAngles, accumulateFwdRotation);
        e.register(EventName.KittyRotateBakAngles, accumulateBakRotation);
        e.register(EventName.SlideTutorShown, onSlideTutorShown);
        e.register(EventName.JumpTutorShown, onJumpTutorShown);
        e.register(EventName.VideoRewardAdsResult, onRewardAdsResult);
        e.register(EventName.ConfirmDialogOK, onDialogConfirm);
        e.register(EventName.ConfirmDialogPostpone, onDialogPostpone);
        e.register(EventName.ConfirmDialogCancel, onDialogCancel);
        e.register(EventName.EscapeKeyPressed, onEscape);
        e.register(EventName.VideoAdsResult, onVideoAdsResult);
    }
}
