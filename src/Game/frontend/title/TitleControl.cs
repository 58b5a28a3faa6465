using System.Text;
using Engine.Scenes;
using Engine.Storage;

namespace Vindle;

/// <summary>
/// The controller of the title scene: owns the scene's buses, runs its start-up (with the one-time upgrade of
/// stored data), keeps the cat and accessory shown and the current view, and answers the title's commands. The
/// choice reaches the game only through the store ("selectedKitty" and "hatAccessory_" + n). The other concerns
/// of the class live in the partial files beside this one.
/// </summary>
public partial class TitleControl : Component
{
    public const string OBJ_NAME = "TitleControl";

    public const int ACCESSORY_CONFIRM_DLG_ID = 0;
    public const int INSUFFICIENT_SARDINE_DLG_ID = 1;
    public const int NO_NETWORK_WARNING_DLG_ID = 3;
    public const int NO_NETWORK_ERROR_DLG_ID = 4;
    public const int EVERYPLAY_CLOSING_DLG_ID = 5;
    public const int VERSION_NUM = 10607;
    public const string AUTO_CONNECT_KEY = PrefKeys.AUTO_CONNECT_PLAY_SERVICE;
    public const string SERVICE_ID = "";
    public const string LEADERBOARD_EASY = MainLogic.LEADERBOARD_EASY;

    /// <summary>Seconds the overlay may wait for the game service at most.</summary>
    public const float INIT_TIMEOUT = 5f;

    // One controller per runtime, and runtimes live one per thread (tests run side by side).
    [ThreadStatic] private static TitleControl? instance;

    static TitleControl()
    {
        // Whatever outlives a scene asks for the title's bus through these, so it never keeps a dead one.
        SceneBuses.titleEvents = () => Events;
        SceneBuses.titleCommands = () => liveInstance()?.cmdMngr;
        KittyVisual.titleEvents = () => Events;
    }

    // ---- references the scene hands in ----------------------------------------------------------

    public GameConfig config = new();

    /// <summary>Where the catalogues are read from; the scene may point it elsewhere.</summary>
    public TextAssets? textAssets;

    public PuzzleCollections puzzleCollections = StandardPuzzles.create();
    public KittySwitch? kittySwitch;
    public ConfirmDialog? spendSardineConfirm, noSardineConfirm, updateNoteDlg, noNetworkDlg, everyplayDlg, confirmQuitDlg;
    public SceneObject? initMask, secondMask, reloadSceneBtn;
    public PlaybackControl? themeMusic;

    /// <summary>The picture the unlock prompt shows for a cat, by catalogue index; the scene supplies it.</summary>
    public Func<int, Engine.Rendering.Texture?>? catUnlockImages;

    /// <summary>Plays the cat-unlock sound.</summary>
    public Action? unlockSfx;

    /// <summary>Two parallel arrays: the statistic that records the purchase of the accessory at the same position.</summary>
    public PropertyName[] purchaseProperties = Array.Empty<PropertyName>();
    public int[] propertyAccessoryIds = Array.Empty<int>();

    /// <summary>Takes the puzzle view back to the cats (the puzzle view's own transition).</summary>
    public Action? returnFromPuzzleView;

    /// <summary>While any of these is active the back key does not ask to quit.</summary>
    public SceneObject[] escapeBlockers = Array.Empty<SceneObject>();

    /// <summary>The local date, for the Halloween period; the scene or a test may replace it.</summary>
    public Func<DateTime> today = () => DateTime.Now;

    /// <summary>The Chinese edition runs; the locale bridge answers, and without one it is the standard edition.</summary>
    public Func<bool> localeIsChinese = () => false;

    // ---- state ---------------------------------------------------------------------------------

    private bool initialized;
    private bool busesReady;
    private bool canSwitch = true;
    private bool inTransition;
    private ViewModes viewMode = ViewModes.Main;
    private bool playSvcReady;
    private bool canPlayNow;
    private float _initTime;
    private bool useSfx = true, useMusic = true;
    private bool connectionChecked, hasConnection;
    private bool chineseVersion;
    private EventManager? eventMngr;
    private CommandManager? cmdMngr;
    private CatUnlockPrompt? catUnlockPrompt;
    private IGameServiceControl? serviceControl;
    private SardineCommands? sardines;
    private List<KittyDesc> kittyTypes = new();
    private readonly Dictionary<int, PropertyName> idPropertyMapping = new();
    private int currentKitty;
    private int currentAccessory, prevAccessory;
    private int maxKittyNum = 9;
    private int maxAccessoryNum = 1;
    private StringBuilder keyBuilder = new();
    private bool _whatsNewPending;

    // ---- static access -------------------------------------------------------------------------

    /// <summary>
    /// The title's controller. When none is known yet it is found by name, or created, and initialised; a
    /// controller left over from a scene or runtime that is gone does not count.
    /// </summary>
    public static TitleControl getInstance() =>
        SingletonLookup.controller(ref instance, OBJ_NAME, static c => c.initialize());

    /// <summary>The controller if the title scene is up, without creating one.</summary>
    public static TitleControl? findInstance() => liveInstance();

    /// <summary>The title's event bus, or none when the title scene is not loaded.</summary>
    public static EventManager? Events => liveInstance()?.eventMngr;

    private static TitleControl? liveInstance() => SingletonLookup.current(ref instance);

    public void execute(Command command, object? args) => cmdMngr?.execute(command, args);

    public void trigger(EventName name, object? sender, object? args) => eventMngr?.trigger(name, sender, args);

    public EventManager EventBus => eventMngr ?? throw new InvalidOperationException("The controller is not initialised.");

    // ---- state properties ----------------------------------------------------------------------

    public bool Initialized => initialized;
    public bool CanSwitch => canSwitch;
    public bool InTransition => inTransition;
    public ViewModes ViewMode => viewMode;
    public bool PlayServiceReady => playSvcReady;
    public bool CanPlayNow => canPlayNow;
    public bool SoundOn => Runtime.Preferences.GetInt(PrefKeys.USE_SFX) == 1;
    public bool MusicOn => Runtime.Preferences.GetInt(PrefKeys.USE_MUSIC) == 1;
    public bool TutorialOn =>
        TutorialFlags.getField(Runtime.Preferences, TutorialFlags.TUT_SHOW_SLIDE) || TutorialFlags.getField(Runtime.Preferences, TutorialFlags.TUT_SHOW_JUMP);
    public bool HasConnection => hasConnection;
    public bool ConnectionChecked => connectionChecked;
    public bool ChineseVersion => chineseVersion;
    public int CurrentKitty => currentKitty;
    public int CurrentAccessory => currentAccessory;
    public int MaxKittyNum => maxKittyNum;
    public int MaxAccessoryNum => maxAccessoryNum;
    public IReadOnlyList<KittyDesc> KittyTypes => kittyTypes;
    public KittyDesc? CurrentKittyDesc => currentKitty >= 0 && currentKitty < kittyTypes.Count ? kittyTypes[currentKitty] : null;

    // ---- queries other pieces use --------------------------------------------------------------

    /// <summary>The accessory stored for the cat at <paramref name="idx"/>; an id outside the catalogue reads as none.</summary>
    public int getKittyAccessoryId(int idx)
    {
        int stored = Runtime.Preferences.GetInt(hatKey(idx));
        return stored >= 0 && stored < Math.Max(maxAccessoryNum, 1) ? stored : 0;
    }

    public string getKittyName(int idx) => idx >= 0 && idx < kittyTypes.Count ? kittyTypes[idx].name : "";

    public KittyDesc? getKittyDesc(int idx) => idx >= 0 && idx < kittyTypes.Count ? kittyTypes[idx] : null;

    /// <summary>List position of the first cat whose puzzle set is <paramref name="puzzleSetIdx"/>, else -1.</summary>
    public int getPuzzleKittyIdx(int puzzleSetIdx)
    {
        for (int i = 0; i < kittyTypes.Count; i++)
            if (kittyTypes[i].puzzleSetId == puzzleSetIdx) return i;
        return -1;
    }

    /// <summary>The current cat's puzzle set, else that of the first cat after it that has one, else 0.</summary>
    public int getClosestPuzzleSetIdx()
    {
        for (int i = currentKitty; i < kittyTypes.Count; i++)
            if (kittyTypes[i].puzzleSetId >= 0) return kittyTypes[i].puzzleSetId;
        return 0;
    }

    /// <summary>"hatAccessory_" + n, built in the one builder so that switching cats makes no new text but the key's.</summary>
    private string hatKey(int position)
    {
        keyBuilder.Clear();
        keyBuilder.Append("hatAccessory_").Append(position);
        return keyBuilder.ToString();
    }

    // ---- life cycle ----------------------------------------------------------------------------

    protected override void Awake()
    {
        chineseVersion = localeIsChinese();
        Runtime.Preferences.SetInt(PrefKeys.IS_CHINESE_VERSION, chineseVersion ? 1 : 0);
        if (TitleState.Instance.LoadingShown)
        {
            initMask?.SetActive(false);
            secondMask?.SetActive(true);
        }
        if (initialized) return;
        instance = this;
        initialize();
    }

    protected override void Update()
    {
        if (!initialized)
        {
            lateInit();
            _initTime = 0f;
            return;
        }
        if (!canPlayNow) waitForOverlays(Time.DeltaTime);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
