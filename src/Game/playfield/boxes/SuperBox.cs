using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The box at the far end of a course, which the cat wins by coming to rest inside. A slide box lies open towards
/// the cat and is entered by sliding; a jump box stands open at the top and is entered by falling in. Wings make
/// it hop until the cat is in. The box only reports entries through its trigger volumes; the cat and the session
/// act on them. Boxes are created by their course and destroyed with it.
/// </summary>
public partial class SuperBox : Component, ICachable
{
    public enum State
    {
        Inactive,
        Created,
        Falling,
        Standing,
        Sliding,
        Jumping,
        HitBox,
        SmashKitty,
        FlyAway,
    }

    public const string cakeTag = "Cake";
    public const string kittyTag = "Kitty";
    public const string FLAPPING_STATE = "Flapping";

    /// <summary>Seconds after a slide box's hop until its underside watches for the cat again.</summary>
    public const float BOTTOM_REARM_DELAY = 0.5f;

    public SceneObject? regularBox;
    public SceneObject? basket;
    public SceneObject? frontPanel;
    public SceneObject? backPanel;
    public SceneObject? topFlaps;
    public SceneObject? topPanel;
    public SceneObject? frontFlaps;
    public SceneObject? backFlaps;
    public BoxTopTrigger? topTrigger;
    public BoxTopTrigger? basketTopTrigger;
    public BoxFrontTrigger? frontTrigger;
    public BoxBackTrigger? backTrigger;
    public BoxBottomTrigger? bottomCollider;
    public SceneObject? edgeColliderObj;
    public SceneObject? wingsGroup;
    public IStatePlayer[] wingAnims = [];
    public ISkinLook? boxMaterial;

    /// <summary>The scene's sounds: the hop and the landing thunks (found in the scene when not given).</summary>
    public GameSounds? sounds;
    public Flaps[] flaps = [];

    /// <summary>Share of the cat's horizontal velocity handed to the box when the cat slides in.</summary>
    public float speedRatio = 0.5f;

    /// <summary>Upward velocity change of a slide box's hop.</summary>
    public float jumpForce = 20f;

    /// <summary>Factor on <see cref="jumpForce"/> for a jump box's hop.</summary>
    public float jumpTypeRatio = 0.5f;

    /// <summary>
    /// Extra pull on a hopping box, as a multiple of gravity: a slide box's hop of 20 then rises about 6.7 units
    /// and is back down after 1.3 s, instead of climbing out of view for 4 s; a jump box's hop of 10 takes 0.7 s.
    /// </summary>
    public float hopGravityScale = 2f;

    /// <summary>Separations from the cat that count as a hit loop.</summary>
    public int hitLoopThreshold = 20;

    public int id;
    public State state;
    public BoxDesc? desc;
    public bool canJump = true;
    public float jumpInterval;
    public float jumpTicks;
    public int hitCount;
    public bool hitLoopDetected;
    public bool ignoreNextLanding;
    public bool removeConstraintsPending;
    public bool initialized;
    public int directIdx;

    private readonly BusListeners listeners = new();

    /// <summary>The recycler that made this box, if any (see <see cref="BoxRecycler"/>).</summary>
    internal BoxRecycler? recycler;

    /// <summary>Destroyed by the rules and waiting in the recycler: its handlers stay on the bus but do nothing.</summary>
    internal bool parked;

    public bool IsActive => state != State.Inactive;
    public bool HasWings => desc != null && desc.attachment == Attachment.Wings;
    public BoxDesc? Description => desc;
    public bool IsJumpBox => desc != null && desc.type == BoxType.Jump;

    public void setActive(bool active)
    {
        if (!active) reset();
    }

    public void postCreation()
    {
        state = State.Created;
    }

    public void setDirection(Course course)
    {
        directIdx = course.DirectionIdx;
    }

    public void applyConstraints()
    {
        applyHeldConstraints();
    }

    /// <summary>Parks the box: hidden, kinematic, every part shown again and every latch cleared.</summary>
    public void reset()
    {
        if (!initialized) initializeOnce();
        showAllParts();
        freezeMotion();
        resetTriggers();
        jumpInterval = MainLogic.findInstance()?.getJumpInterval() ?? defaultJumpInterval();
        canJump = true;
        removeConstraintsPending = false;
        hitCount = 0;
        hitLoopDetected = false;
        jumpTicks = 0f;
        state = State.Inactive;
        regularBox?.SetActive(true);
        basket?.SetActive(false);
        SceneObject.SetActive(false);
    }

    private void initializeOnce()
    {
        initialized = true;
        registerHandlers();
        applyCenterOfMass();
        sounds ??= Runtime.FindComponent<GameSounds>();
    }

    private float defaultJumpInterval()
    {
        var config = PlayfieldConfig.current;
        return config.jumpIntervalBaseInit + Random.Value * config.jumpIntervalRangeInit;
    }

    private void showAllParts()
    {
        show(frontPanel, true);
        show(backPanel, true);
        show(topFlaps, true);
        showTrigger(topTrigger, true);
        show(topPanel, true);
        show(frontFlaps, true);
        show(backFlaps, true);
        showTrigger(frontTrigger, true);
        showTrigger(backTrigger, true);
        show(wingsGroup, false);
        setBottomGroup(true);
    }

    private void resetTriggers()
    {
        frontTrigger?.reset(this);
        topTrigger?.reset(this);
        basketTopTrigger?.reset(this);
        backTrigger?.reset(this);
        bottomCollider?.reset(this);
    }

    /// <summary>Shapes the box for its type and attachment.</summary>
    public void modify(BoxDesc boxDesc)
    {
        desc = boxDesc;
        if (boxDesc.type == BoxType.Jump) shapeJumpBox(boxDesc);
        else shapeSlideBox();
        bool wings = boxDesc.attachment == Attachment.Wings;
        boxMaterial?.showSkin(wings ? 1 : 0);
        show(wingsGroup, wings);
    }

    private void shapeJumpBox(BoxDesc boxDesc)
    {
        show(frontFlaps, false);
        show(backFlaps, false);
        show(topPanel, false);
        showTrigger(frontTrigger, false);
        showTrigger(backTrigger, false);
        setBottomGroup(false);
        var logic = MainLogic.findInstance();
        if (boxDesc.attachment != Attachment.Wings && logic != null && logic.useEasterTheme())
        {
            regularBox?.SetActive(false);
            basket?.SetActive(true);
        }
    }

    private void shapeSlideBox()
    {
        show(frontPanel, false);
        show(backPanel, false);
        show(topFlaps, false);
        showTrigger(topTrigger, false);
    }

    /// <summary>Drops the box from where its course created it; it is held upright until the cat runs.</summary>
    public void drop()
    {
        setBottomGroup(true);
        state = State.Falling;
        SceneObject.SetActive(true);
        applyHeldConstraints();
        releaseMotion();
    }

    public void resetPosition(System.Numerics.Vector3 position)
    {
        Transform.Position = position;
        groundHold.moved(position);
    }

    public void resetRotation(Course course)
    {
        Transform.FaceDirection(course.Direction);
    }

    public void destroy()
    {
        // A recycled box keeps its handlers for its next course (they stay silent meanwhile): no bus changes.
        if (recycler != null && recycler.take(this)) return;
        unregisterHandlers();
        SceneObject.Destroy();
    }

    /// <summary>Handed out again by the recycler: the box starts as one fresh from the template.</summary>
    internal void recycled()
    {
        parked = false;
        state = State.Inactive;
        desc = null;
        ignoreNextLanding = false;
    }

    protected override void OnDestroy()
    {
        unregisterHandlers();
    }

    private void setBottomGroup(bool on)
    {
        showTrigger(bottomCollider, on);
        show(edgeColliderObj, on);
    }

    private static void show(SceneObject? obj, bool visible)
    {
        obj?.SetActive(visible);
    }

    private static void showTrigger(Component? trigger, bool visible)
    {
        trigger?.SceneObject.SetActive(visible);
    }
}
