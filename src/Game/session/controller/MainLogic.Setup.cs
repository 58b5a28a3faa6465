using System.Numerics;
using Engine.Storage;

namespace Vindle;

// The scene's data: tuning, catalogues, statistics, and the set-up that loads them.
public partial class MainLogic
{
    public GameConfig config = new();

    /// <summary>Where the catalogues are read from; the scene may point it elsewhere.</summary>
    public TextAssets? textAssets;

    public PuzzleCollections puzzleCollections = StandardPuzzles.create();

    public GameStat gameStat = new();
    public SessionStat sessionStat = new();
    public RoundStat roundStat = new();

    /// <summary>Set by the control demo while it plays.</summary>
    public bool inDemo;

    /// <summary>Continues allowed per run.</summary>
    public int continuePerSession = 3;

    /// <summary>Where pooled objects are parked, out of sight.</summary>
    public Vector3 inactiveSink = new(0f, -100f, 0f);

    /// <summary>Number of box landing sounds the scene offers; <see cref="getBoxLandSfx"/> picks one of them.</summary>
    public int boxLandSfxCount = 3;

    private List<KittyDesc> kittyTypes = new();
    private List<BoxDesc> boxTypes = new();
    private int kittyId;
    private int failCount;
    private int[] boxLandIdxShuffle = Array.Empty<int>();
    private int boxLandSfxIdx;

    public IReadOnlyList<KittyDesc> KittyTypes => kittyTypes;
    public IReadOnlyList<BoxDesc> BoxTypes => boxTypes;
    public int KittyId => kittyId;
    public KittyDesc? SelectedKitty => kittyId >= 0 && kittyId < kittyTypes.Count ? kittyTypes[kittyId] : null;
    public float Gravity => config.gravity;

    public KittyDesc getKittyDesc(int idx) => kittyTypes[idx];

    /// <summary>The landing sound of this scene's life, as an index into the scene's landing sounds.</summary>
    public int getBoxLandSfx() => boxLandIdxShuffle.Length == 0 ? 0 : boxLandIdxShuffle[boxLandSfxIdx];

    public int getKittyAccessoryId(int idx) => Runtime.Preferences.GetInt(PrefKeys.hatAccessory(idx));

    // The set-up of the scene, between creating the buses and entering Inactive.
    private void setUpScene()
    {
        // Ids count from 1 and the sardine dice start afresh in every game; a scene loaded anew starts a new
        // game, and a run must not depend on what an earlier scene of the process left behind.
        resetIds();
        SardineDice.reset();
        loadData();
        findKitty();
        createPools();
        setUpCatUnlockPrompt();
        NumberText.prepare();
        makeLateHelpersNow();
    }

    // What the first course, the first event or the first game over would otherwise make in the middle of play: the
    // recording hooks' holder (finding out that it did not exist yet walked every component of the scene), the boxed
    // numbers, flags and dialog answers the bus carries, and the analytics event builder.
    private void makeLateHelpersNow()
    {
        _ = recording;
        _ = BoxedNumbers.of(0);
        _ = BoxedBool.True;
        _ = DialogIds.box(0);
        AnalyticsDispatcher.prepare();
        preparePuzzlePromptTexts();
    }

    private void loadData()
    {
        var store = Runtime.Preferences;
        var assets = textAssets ??= new TextAssets();
        setUpProgression(assets);
        kittyTypes = KittyCatalogue.load(assets, config, chineseVersion);
        KittyCatalogue.readLocal(kittyTypes, store);
        boxTypes = BoxCatalogue.load(assets, config.boxDescXml);
        var accessories = AccessoryCache.Instance;
        accessories.initialize(assets, config.accessoryDescXml);
        accessories.readLocal();
        gameStat = new GameStat();
        gameStat.readLocal(store);
        sessionStat.reset();
        roundStat.clear();
        envUpdateStep = config.baseEnvUpdateStep;
        initializeMusic();
        TutorialFlags.initialize(store);
        failCount = store.GetInt(PrefKeys.FAIL_COUNT);
        shuffleBoxLandSounds();
    }

    private void shuffleBoxLandSounds()
    {
        int n = Math.Max(boxLandSfxCount, 0);
        boxLandIdxShuffle = new int[n];
        for (int i = 0; i < n; i++) boxLandIdxShuffle[i] = i;
        for (int k = 0; k < n; k++)
        {
            int i = (int)(Random.Value * 100f) % n;
            int j = (int)(Random.Value * 100f) % n;
            (boxLandIdxShuffle[i], boxLandIdxShuffle[j]) = (boxLandIdxShuffle[j], boxLandIdxShuffle[i]);
        }
        boxLandSfxIdx = 0;
    }
}
