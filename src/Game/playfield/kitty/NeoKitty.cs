using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The player's cat: one physics body dropped onto the first course, then run, slid and jumped along each
/// course by touch. It ends every course at rest inside the box (and glides on to the next course) or fails.
/// The cat decides nothing about score or game over: it reports every step on the event bus.
/// </summary>
public partial class NeoKitty : Component
{
    public enum State
    {
        Inactive,
        Falling,
        Standing,
        Charging,
        Running,
        Sliding,
        Jumping,
        Stopped,
        Transition,
        Done,
        PreTransition,
        Dying,
        Dead,
    }

    /// <summary>Cause of death.</summary>
    public enum CoD
    {
        Alive,
        HitBox,
        MissBox,
        Smashed,
        Fallen,
    }

    public const string TAG = "Kitty";
    public const string CAKE_TAG = "Cake";

    /// <summary>Seconds between two slide puffs.</summary>
    public const float SMOKE_INTERVAL = 0.03f;

    /// <summary>Run force at the start of a run.</summary>
    public float startRunForce = 4.5f;

    /// <summary>Run force reached after <see cref="chargeTime"/>.</summary>
    public float endRunForce = 6f;

    /// <summary>Seconds over which the run force ramps up linearly.</summary>
    public float chargeTime = 1f;

    /// <summary>The run force in use; overwritten every physics step while running.</summary>
    public float runForce = 10f;

    /// <summary>Fraction of the horizontal speed taken away at take-off.</summary>
    public float jumpRatio = 0.5f;

    /// <summary>Upward speed given at take-off per unit of horizontal speed.</summary>
    public float acturalJumpRatio = 0.7f;

    /// <summary>Speed below which a slide has ended; half of it ends a jump.</summary>
    public float stopThreshold = 0.1f;

    /// <summary>Distance past the course's end point, along the course, that counts as falling off.</summary>
    public float runsOverThreshold = 10f;

    /// <summary>Seconds the cat rests in the box before gliding on.</summary>
    public float preTransitTime = 0.5f;

    /// <summary>Units per second of the glide to the next course.</summary>
    public float transitSpeed = 120f;

    /// <summary>Degrees of rotation that make one reported rotation step.</summary>
    public float angleAccumStep = 30f;

    public Vector3 startPos;
    public Vector3 regularScale = Vector3.One;
    public Vector3 slidingScale = Vector3.One;
    public Vector3 frontCenterRegular;
    public float frontRadiusRegular = 0.5f;
    public Vector3 frontCenterSliding;
    public float frontRadiusSliding = 0.5f;
    public Vector3 backCenterRegular;
    public float backRadiusRegular = 0.5f;
    public Vector3 backCenterSliding;
    public float backRadiusSliding = 0.5f;

    /// <summary>Slide puffs: smoke for every cat, fire for the bat cat.</summary>
    public PuffPool? smokeTemplate;
    public PuffPool? fireTemplate;

    public State state;
    public CoD deathCause;
    public KittyDesc? description;
    public IKittyVisual? visualControl;
    public float startAltitude = 10f;
    public float deathAltitude = -10f;
    public Vector3 endPoint;
    public Vector3 direction = Vector3.UnitZ;
    public int directIdx = 1;
    public bool initialized;
    public bool isReady;
    public bool showTail;
    public bool inBox;
    public float landingHeight;
    public float preTransitTicks;
    public float smokeTicks;
    public Quaternion prevRotate = Quaternion.Identity;
    public Quaternion curRotate = Quaternion.Identity;
    public int fwdAmount;
    public int bakAmount;
    public int rotAmount;
    public Vector3 transitDirect;
    public ParamAnimation<float>? accelerationChange;
    public int accessoryId;

    /// <summary>The cat's trail (made for its theme by <see cref="setDesc"/>) and its sounds, when the scene gives them.</summary>
    public KittyEffect? trailEffect;
    private int trailTheme = -1;
    public KittySound? soundControl;

    private readonly BusListeners listeners = new();

    public bool IsIdle => state == State.Standing;
    public bool IsRunning => state == State.Running;
    public bool IsDying => state == State.Dying;

    public bool IsReady
    {
        get => isReady;
        set => isReady = value;
    }

    /// <summary>
    /// The run-force ramp from the start to the end force over the charge time, as the cat runs with it; the
    /// bot's forecast steps one of its own so that the two can never drift apart.
    /// </summary>
    public ParamAnimation<float> newAccelerationChange() =>
        new(startRunForce, endRunForce, chargeTime, new LinearFloatAnimator());

    /// <summary>Sets <paramref name="ramp"/> to this cat's run-force ramp from its start (a new one when null),
    /// so a forecast made for every course needs no new ramp each time.</summary>
    public ParamAnimation<float> accelerationChangeInto(ParamAnimation<float>? ramp)
    {
        if (ramp == null) return newAccelerationChange();
        ramp.reset(startRunForce, endRunForce, chargeTime);
        return ramp;
    }

    public void initialize()
    {
        if (initialized) return;
        body ??= GetComponent<Engine.Physics.RigidBody>();
        soundControl ??= GetComponent<KittySound>();
        visualControl ??= findVisual();
        visualControl?.initialize();
        var config = PlayfieldConfig.current;
        startAltitude = config.kittyStartAltitude;
        deathAltitude = config.gameOverAltitude;
        accelerationChange = newAccelerationChange();
        isReady = false;
        inBox = false;
        registerHandlers();
        initialized = true;
    }

    protected override void Start()
    {
        initialize();
        if (state != State.Inactive) return;
        SceneObject.SetActive(false);
    }

    private IKittyVisual? findVisual()
    {
        return SceneObject.GetComponentInChildren<IKittyVisual>(true);
    }

    public void setDesc(KittyDesc desc)
    {
        initialize();
        description = desc;
        visualControl?.setSkin(desc.index, 0);
        replaceTrail(desc.themeId);
        soundControl?.initKittySound(desc);
        // The puffs of a whole slide are made now, so that sliding creates nothing.
        (desc.index == KittyDesc.CAT_TYPE_BATCAT ? fireTemplate : smokeTemplate)?.prewarm();
    }

    private void replaceTrail(int themeId)
    {
        // A game with the theme of the last keeps its trail: building one per game was a new emitter every time.
        if (trailEffect != null && trailEffect.IsAlive && trailTheme == themeId)
        {
            trailEffect.restart();
            return;
        }
        trailTheme = themeId;
        if (trailEffect != null) trailEffect.SceneObject.Destroy();
        trailEffect = MainLogic.findInstance()?.allocateEffect(themeId);
        if (trailEffect == null) return;
        trailEffect.attach(Transform);
        trailEffect.turnOff();
    }

    public void attachAccessory(int accessory)
    {
        initialize();
        accessoryId = accessory;
        visualControl?.setAccessory(accessory);
    }

    /// <summary>Drops the cat from the sky over the origin of <paramref name="course"/>.</summary>
    public void dropAt(Course course)
    {
        initialize();
        SceneObject.SetActive(true);
        rotateTowards(course.Direction);
        directIdx = course.DirectionIdx;
        endPoint = course.EndPoint;
        var origin = course.Origin;
        placeBody(new Vector3(origin.X, startAltitude, origin.Z));
        prevRotate = BodyRotation;
        isReady = false;
        state = State.Falling;
    }

    /// <summary>Readies the cat on the next course after a success; the session makes it controllable later.</summary>
    public void prepare(Course course)
    {
        initialize();
        rotateTowards(course.Direction);
        directIdx = course.DirectionIdx;
        applyConstraintSet(directIdx);
        endPoint = course.EndPoint;
        prevRotate = BodyRotation;
        visualControl?.setJump(false);
        inBox = false;
        if (showTail) trailEffect?.turnOn();
        state = State.Standing;
    }

    public void reset()
    {
        initialize();
        // A reset may come in the middle of the glide, while the body is held kinematic.
        setKinematic(false);
        placeBody(startPos);
        toggleSlidingScale(false);
        stopBody();
        Transform.LocalRotation = Quaternion.Identity;
        accelerationChange?.reset();
        inBox = false;
        isReady = false;
        toggleTrail(false);
        visualControl?.setJump(false);
        state = State.Inactive;
        deathCause = CoD.Alive;
        SceneObject.SetActive(false);
    }

    public void beginCharge()
    {
        if (state != State.Standing) return;
        state = State.Charging;
        trigger(EventName.KittyChargeBegin, this);
    }

    public void beginRun()
    {
        if (state != State.Standing && state != State.Charging) return;
        state = State.Running;
        trigger(EventName.KittyChargeEnd, this);
        trigger(EventName.KittyRunBegin, this);
    }

    public void beginSlide()
    {
        if (state != State.Running) return;
        toggleSlidingScale(true);
        state = State.Sliding;
        trigger(EventName.KittyRunEnd, this);
        trigger(EventName.KittySlideBegin, this);
    }

    /// <summary>Takes off: half the horizontal speed is kept and turned partly into upward speed.</summary>
    public void jump()
    {
        if (state != State.Running) return;
        var v = Velocity;
        var h = new Vector3(v.X, 0f, v.Z);
        Velocity = h * (1f - jumpRatio);
        float up = h.Length() * acturalJumpRatio;
        addVelocityChange(new Vector3(0f, up, 0f));
        removeConstraints();
        visualControl?.setJump(true);
        state = State.Jumping;
        trigger(EventName.KittyRunEnd, this);
        trigger(EventName.KittyJumpBegin, jumpUpBox.set(up));
    }

    public void stop()
    {
        stopBody();
        if (showTail) trailEffect?.pause();
        state = State.Stopped;
    }

    public void toggleTrail(bool on)
    {
        showTail = on;
        if (trailEffect == null) return;
        if (on) trailEffect.turnOn();
        else trailEffect.turnOff();
    }

    public bool reachSpeed(float speed)
    {
        return Velocity.Length() >= speed;
    }

    /// <summary>Turns the cat to face <paramref name="dir"/> and makes it the running direction.</summary>
    private void rotateTowards(Vector3 dir)
    {
        direction = dir;
        var turn = PlayfieldMath.fromToRotation(Transform.Forward, dir);
        Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
    }

    /// <summary>Switches scale and both sphere colliders between the regular and the sliding set.</summary>
    public void toggleSlidingScale(bool sliding)
    {
        Transform.LocalScale = sliding ? slidingScale : regularScale;
        applyColliderSet(sliding);
    }

    private readonly ReusableBox<float> jumpUpBox = new();

    private void trigger(EventName name, object? args)
    {
        MainLogic.Events?.trigger(name, this, args);
    }

    private void registerHandlers() => listeners.listen(MainLogic.Events,
        (EventName.KittyEatFruit, onEatFruit),
        (EventName.KittySlideIntoBox, onEnterBox),
        (EventName.KittyFallIntoBox, onFallIntoBox),
        (EventName.HitLoopDetected, breakHitLoop));

    protected override void OnDestroy() => listeners.stop();

    private void onEatFruit(object? sender, object? args)
    {
        trigger(EventName.GainScore, ScoreBoxes.fruit);
        trigger(EventName.GainCombo, args);
    }

    private void onEnterBox(object? sender, object? args)
    {
        inBox = true;
        trigger(EventName.GainScore, ScoreBoxes.box);
    }

    private void onFallIntoBox(object? sender, object? args)
    {
        onEnterBox(sender, args);
    }

    private void breakHitLoop(object? sender, object? args)
    {
        stop();
        sleepBody();
    }
}
