using System.Numerics;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// One block of a course. It rises into place when its course assembles, shows the course's skin and
/// surface markings, and once its course is the current one it ages: after its life time it sinks away and
/// reports <see cref="EventName.CakeFallen"/> so that the session returns it to the cake pool.
/// </summary>
public class Cake : Component, ICachable
{
    public enum State
    {
        Inactive,
        Created,
        Ascending,
        Standing,
        Descending,
    }

    /// <summary>Current vertical motion; the configured start velocity after every reset.</summary>
    public Vector3 velocity;

    /// <summary>
    /// Applied while rising and while sinking. It points down so that a rise decelerates onto the target height:
    /// with the start velocity of the scene (18 up) a cake climbs the 5 units from its start height in about 0.44 s
    /// and sinks the 10 units to its death line in about 0.8 s.
    /// </summary>
    public Vector3 acceleration = new(0f, -30f, 0f);

    /// <summary>The life clock runs; set by the course when it becomes current.</summary>
    public bool isAging
    {
        get => _isAging;
        set
        {
            _isAging = value;
            restWhileIdle();
        }
    }
    private bool _isAging;

    public SceneObject? modelObj;
    public SceneObject? frictionIndicatorGroup;
    public SceneObject[] additionalRoughs = [];
    public SceneObject? slipperyIndicatorGroup;

    /// <summary>Draws the skin; the placeholder look or the art replaces it.</summary>
    public ISkinLook? look;

    public float startAltitude = -5f;
    public float targetAltitude;
    public float deathLine = -10f;
    public float lifeTime = 30f;
    public float lifeTicks;

    public State state
    {
        get => _state;
        set
        {
            _state = value;
            restWhileIdle();
        }
    }
    private State _state;
    public int cakeType;
    public bool initialized;

    /// <summary>Grows at every reset, so a holder can tell that a cake it still lists has gone back to the pool.</summary>
    public int UseCount { get; private set; }

    public bool IsReady => state == State.Standing;
    public bool IsActive => state != State.Inactive;

    public void initialize()
    {
        if (initialized) return;
        initialized = true;
        var config = PlayfieldConfig.current;
        startAltitude = config.cakeStartAltitude;
        targetAltitude = config.cakeTargetAltitude;
        deathLine = config.cakeDeathLine;
        lifeTime = config.cakeLifeTime;
    }

    protected override void Awake()
    {
        initialize();
        restWhileIdle();
    }

    public void reset()
    {
        initialize();
        UseCount++;
        velocity = PlayfieldConfig.current.cakeInitVelocity;
        var logic = MainLogic.findInstance();
        if (logic != null) Transform.Position = logic.inactiveSink;
        lifeTicks = 0f;
        state = State.Inactive;
        isAging = false;
        SceneObject.SetActive(false);
    }

    public void setActive(bool active)
    {
        if (!active) reset();
    }

    public void postCreation()
    {
        state = State.Created;
    }

    public void setType(int typeIdx)
    {
        cakeType = typeIdx;
        look?.showSkin(typeIdx);
    }

    public void setFrictionType(int type)
    {
        if (type == (int)Course.FrictionType.HighFriction)
        {
            show(frictionIndicatorGroup, true);
            show(slipperyIndicatorGroup, false);
            for (int i = 0; i < additionalRoughs.Length; i++)
                show(additionalRoughs[i], false);
            if (additionalRoughs.Length > 0)
                show(additionalRoughs[PlayfieldRandom.pick(Random, additionalRoughs.Length)], true);
            return;
        }
        show(frictionIndicatorGroup, false);
        show(slipperyIndicatorGroup, type == (int)Course.FrictionType.Slippery);
    }

    public void setStartPos(Vector3 pos)
    {
        Transform.Position = new Vector3(pos.X, startAltitude, pos.Z);
    }

    public void startAscension()
    {
        state = State.Ascending;
        SceneObject.SetActive(true);
    }

    public void stopVFX()
    {
        show(slipperyIndicatorGroup, false);
    }

    protected override void Update()
    {
        if (!PlayfieldGate.Running) return;
        advance(Time.DeltaTime);
    }

    private void advance(float dt)
    {
        switch (state)
        {
            case State.Ascending:
                ascend(dt);
                break;
            case State.Standing:
                age(dt);
                break;
            case State.Descending:
                descend(dt);
                break;
        }
    }

    private void ascend(float dt)
    {
        velocity += acceleration * dt;
        var pos = Transform.Position + velocity * dt;
        // The rise decelerates onto the target with little to spare: a long frame can turn it round just short of
        // the target, and the cake would sink for ever with its course never ready. Past the turn it has arrived.
        if (pos.Y >= targetAltitude || velocity.Y <= 0f)
        {
            pos.Y = targetAltitude;
            state = State.Standing;
        }
        Transform.Position = pos;
    }

    private void age(float dt)
    {
        if (!isAging) return;
        lifeTicks += dt;
        if (lifeTicks < lifeTime) return;
        velocity = Vector3.Zero;
        state = State.Descending;
    }

    private void descend(float dt)
    {
        velocity += acceleration * dt;
        var pos = Transform.Position + velocity * dt;
        Transform.Position = pos;
        if (pos.Y <= deathLine)
            MainLogic.Events?.trigger(EventName.CakeFallen, this, this);
    }

    // A block that stands without ageing, or waits in the pool, has nothing to do each frame; most of a course's
    // blocks stand so for most of their lives.
    private void restWhileIdle() =>
        RestsFromUpdate = _state is State.Inactive or State.Created || (_state == State.Standing && !_isAging);

    private static void show(SceneObject? obj, bool visible)
    {
        obj?.SetActive(visible);
    }
}
