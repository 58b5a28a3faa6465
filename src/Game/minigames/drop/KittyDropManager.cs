using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The drop game's controller: the cat charges a leap on one column of cake platforms and lands on the other.
/// Box landings build a combo and raise the multiplier every <see cref="thresholdSpacing"/> boxes; fruit fills
/// the prize bar; a fall is revived by an extra life or a continue, else the results follow. The run has no
/// state variable: its phases follow from the flags, as the players' own turn does (wait, charge, fly, land).
/// </summary>
public partial class KittyDropManager : Component
{
    public static KittyDropManager? instance;

    // ---- the leap ------------------------------------------------------------------------------

    /// <summary>Direction of a leap of force 1; its x is mirrored by <see cref="directionMod"/>. Up and across at
    /// about 50 degrees: steep enough to clear the rise to the other column, flat enough that the charge spreads
    /// the landing points across the whole platform.</summary>
    public Vector3 angle = Vector3.Normalize(new Vector3(1f, 1.2f, 0f));

    /// <summary>The strongest leap, reached after <see cref="maxChargeTime"/>: from the inner edge it carries
    /// the cat just past the far end of the other platform, so an overlong hold is a miss, not a free landing.</summary>
    public float maxJumpForce = 16f;

    /// <summary>A tap's leap: too weak to reach the other column, so every leap is a choice of hold.</summary>
    public float minForce = 4f;

    /// <summary>Seconds of hold to the strongest leap: about 0.1 s of hold per piece, so the box is a ±50 ms aim.</summary>
    public float maxChargeTime = 1.5f;

    /// <summary>The tutorial's leap, whatever the charge: it lands on the box piece (piece 2) from the inner ledge.</summary>
    public float tutorialDefaultPower = 13.5f;

    // ---- the play area -------------------------------------------------------------------------

    /// <summary>Below the lowest platform the cat can still reach; a cat under it has fallen.</summary>
    public float minY = -4f;
    public float minX = -10.5f;
    public float maxX = 10.5f;

    // ---- progress and odds ---------------------------------------------------------------------

    /// <summary>Per five landings: y is the chance of a platform with a missing piece, z of two missing pieces.</summary>
    public Vector3[] platformSizeChanceTable =
    {
        new(0f, 0f, 0f),
        new(0f, 0.15f, 0f),
        new(0f, 0.3f, 0.05f),
        new(0f, 0.4f, 0.1f),
        new(0f, 0.5f, 0.15f),
        new(0f, 0.55f, 0.2f),
        new(0f, 0.6f, 0.25f),
    };

    /// <summary>The fish chance is platforms since the last fish over this: about one fish every five or six platforms.</summary>
    public float fishSpawnFrequency = 12f;

    public float revivalTime = 1f;
    public int maxMulti = 5;
    public int thresholdSpacing = 5;
    public float scoreAnimTime = 0.5f;

    /// <summary>The prize bar's catalogue; one is drawn at random each time the bar empties.</summary>
    public KittyDropFruitPrize[] prizes = Array.Empty<KittyDropFruitPrize>();

    // ---- scene references ----------------------------------------------------------------------

    public Transform? kittyTr;
    public DropKittyAnim? kittyAnim;
    public PlatformSpawner? leftSpawner, rightSpawner;
    public FollowCamera? virtualCamera;
    public Transform? revivalTr;
    public DropTutorialHint? tutorialAnim;

    /// <summary>Where a press starts a charge: the play field below the top bar. Presses on buttons never charge.</summary>
    public RectTransform? touchArea;

    public KittyDropComboUI? comboEffect;
    public KittyDropComboSFX? comboSFX;
    public FruitPrizeEffect? prizeEffect;
    public KittyDropCountdownGroup? countdownGroup;
    public KittyDropResultsScreen? resultsScreen;

    public Text? score_UI, jumpScore_UI, comboCount, extraLifeLabel, sardineCount, fruitPrizeTitle, fruitProgressText, multiplierLabel;
    public RectTransform? ComboBadge, extraLifeUI, sardineFrame, fruitPrizeIcon;
    public Image? multiplierImage, fruitProgressFill, fruitPrizeIconImage, comboBadgeImage;
    public Color[] comboBadgeFills = Array.Empty<Color>();
    public Texture[] multiplierSprites = Array.Empty<Texture>();

    // ---- run state -----------------------------------------------------------------------------

    public float jumpForce, chargeTime;
    public bool charging, jumped, unlockFlag, dead, madeFirstJump, landed;
    public int directionMod = 1;
    public int turnScore, bonusScore, score, combo, hitsToNext, multiplier = 1, multiThreshold, streak;
    public int landed_platform, landed_box, fruitCount, extraLives, platsSinceLastFish;
    public KittyDropFruitPrize? selectedPrize;

    /// <summary>True from a loss until the revived cat stands again: no second loss is counted meanwhile.</summary>
    public bool reviving;

    /// <summary>True once the results are shown; the run is over.</summary>
    public bool resultsShown;

    private RigidBody? kittyBody;
    private float sardineBaseX;
    private NotificationChannel channel = null!;

    public RigidBody? KittyBody => kittyBody;
    public int Landings => landed_box + landed_platform;

    /// <summary>The run is over and its results stand.</summary>
    public event Action<KittyDropManager>? ResultsShown;

    protected override void Awake()
    {
        channel = NotificationChannel.Of(Runtime);
        if (instance == null || !instance.IsAlive) instance = this;
    }

    protected override void Start()
    {
        if (sardineFrame != null) sardineBaseX = sardineFrame.AnchoredPosition.X;
        InitKittyDropManager();
        resultsScreen?.hide();
        onSceneStartAds();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void InitKittyDropManager()
    {
        drawPrize();
        UpdateSardineCountUI();
        platsSinceLastFish = 0;
        dead = false;
        madeFirstJump = false;
        if (instance == null || !instance.IsAlive) instance = this;
        fullScoreReset();
        kittyBody = kittyTr?.SceneObject.GetComponent<RigidBody>();
        kittyAnim?.trigger(DropKittyAnim.IDLE);
        if (Tutorializing() && tutorialAnim != null)
        {
            tutorialAnim.show(true);
            tutorialAnim.trigger(DropTutorialHint.PRESS);
        }
    }

    protected override void Update()
    {
        if (resultsShown) return;
        if (!jumped) handleControls();
        if (unlockFlag) releaseKitty();
        if (kittyTr != null && !dead && !reviving && outsidePlayArea(kittyTr.Position)) KittyFallOut(false);
        checkStranded(Time.DeltaTime);
        tickScoreCount(Time.DeltaTime);
    }

    /// <summary>Seconds a leaping cat may stand still before it counts as come back down where it started.</summary>
    public float strandedTime = 0.3f;

    private float stillFor;

    // A hop too weak to leave its own platform's landing volume never enters it again: the cat would stand there
    // in the air state for ever. Standing still in the air state is coming back down on the platform it left.
    private void checkStranded(float dt)
    {
        bool still = jumped && !landed && !dead && !reviving && kittyBody != null && !kittyBody.IsKinematic
            && kittyBody.Velocity.LengthSquared() < 0.01f;
        stillFor = still ? stillFor + dt : 0f;
        if (stillFor < strandedTime) return;
        stillFor = 0f;
        DoubleTap();
    }

    public bool outsidePlayArea(Vector3 p) => p.Y < minY || p.X > maxX || p.X < minX;

    /// <summary>The tutorial is on until the first landing stores its flag.</summary>
    public bool Tutorializing() => Runtime.Preferences.GetInt(DropPrefKeys.TUTORIAL) <= 0;

    public void dispatch(DropGameEvent e) => channel.Dispatch((int)e, this);

    public void dispatch(DropGameEvent e, float value) => channel.Dispatch((int)e, value, this);
}
