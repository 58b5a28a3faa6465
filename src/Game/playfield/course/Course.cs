using System.Numerics;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// One straight platform of the run: a row of cakes along one of three directions, one box near its far end
/// and one collectible over it. The session builds a course with the calls below in a fixed order; the course
/// then animates its own assembly, reports when it is ready, ages its cakes once it is the current course and
/// reports when it has crumbled away. Courses are pooled.
/// </summary>
public partial class Course : Component, ICachable
{
    public enum FrictionType
    {
        Regular,
        HighFriction,
        Slippery,
    }

    public enum State
    {
        Inactive,
        Assembling,
        ReadyPending,
        ActivatePending,
        Activating,
        Standing,
        Disassembling,
    }

    /// <summary>The layout of a course, kept so that the same course can be staged again.</summary>
    public struct PlatformStat
    {
        public int length;
        public int boxPos;
        public int fruitPos;
        public int fruitAnchor;
        public int physicMatIdx;
        public int frictionType;
        public int type;
        public int attachment;
    }

    public const int SLIPPERY_CAKE_TYPE = 12;
    public const int HIGH_FRICTION_CAKE_TYPE = 11;
    public const int BASKET_CAKE_TYPE = 10;

    public int id;

    /// <summary>Seconds between two cakes starting to rise, and between two cakes starting to age.</summary>
    public float ascendInterval = 0.1f;

    /// <summary>Height of the collision volume.</summary>
    public float colliderHeight = 3f;

    public PlatformStat stat;
    public SuperBox? box;
    public Fruit? fruit;
    public State state;
    public Cake?[] cakes = [];
    public Cake? firstCake;
    public Cake? lastCake;
    public BoxDesc? boxDesc;
    public int length;
    public int idx;
    public int ascendIdx;
    public int activateIdx;
    public int cakeType;
    public int directIdx;
    public Vector3 direction;
    public Vector3 origin;
    public Vector3 endPoint;
    public Vector3 fruitDropPos;
    public int fruitAnchorIdx;
    public float cakeWidth = 3f;
    public float ascendTicks;
    public float activateTicks;
    public bool isFirstCourse;
    public bool isActive;
    public bool boxReady;
    public bool fruitReady;
    public bool activatePending;

    private bool initialized;
    private int lastCakeUse;

    public int Length => length;
    public int CakeType => cakeType;
    public int DirectionIdx => directIdx;
    public Vector3 EndPoint => endPoint;
    public Vector3 Direction => direction;
    public SuperBox? Box => box;
    public Fruit? Fruit => fruit;
    public bool IsActive => isActive;

    public Vector3 Origin
    {
        get => origin;
        set => origin = value;
    }

    /// <summary>Horizontal position of cake <paramref name="cakeIdx"/> (0 is the origin) at the origin's height.</summary>
    public Vector3 cakePosition(int cakeIdx)
    {
        return origin + direction * (cakeWidth * cakeIdx);
    }

    // ---- pool --------------------------------------------------------------------------------

    public void setActive(bool active)
    {
        isActive = active;
    }

    public void reset()
    {
        if (!initialized) initialize();
        fruit = null;
        firstCake = null;
        lastCake = null;
        removeBox();
        length = 0;
        idx = ascendIdx = activateIdx = 0;
        ascendTicks = activateTicks = 0f;
        isFirstCourse = isActive = boxReady = fruitReady = activatePending = false;
        parkCollider();
        state = State.Inactive;
    }

    private void initialize()
    {
        initialized = true;
        stat = default;
        var config = PlayfieldConfig.current;
        cakes = new Cake?[Math.Max(config.maxCourseLength, 1)];
        cakeWidth = config.cakeWidth;
        var bus = MainLogic.Events;
        if (bus != null)
        {
            bus.register(EventName.BoxReady, onBoxReady);
            bus.register(EventName.FruitReady, onFruitReady);
        }
    }

    protected override void Awake()
    {
        findVolume();
    }

    // ---- describing --------------------------------------------------------------------------

    /// <summary>Chooses length, box and surface from the session's difficulty rules.</summary>
    public void determineDesc(float normalD)
    {
        var logic = MainLogic.getInstance();
        length = logic.pickLength();
        storeInt(PrefKeys.RETRY_LENGTH, length);
        boxDesc = logic.decideBoxType();
        if (boxDesc.type == BoxType.Jump && boxDesc.attachment == Attachment.Wings && length <= 6)
        {
            // A winged jump box hops about; on a short course the cat would have no room to build up a jump.
            length = 7;
            storeInt(PrefKeys.RETRY_LENGTH, length);
        }
        copyBoxStat();
        int friction = logic.pickFrictionType();
        stat.physicMatIdx = friction;
        stat.frictionType = friction;
        idx = ascendIdx = 0;
    }

    public void setRetryDesc(int len, BoxDesc desc)
    {
        length = len;
        boxDesc = desc;
        copyBoxStat();
        idx = ascendIdx = 0;
    }

    private void copyBoxStat()
    {
        stat.length = length;
        stat.type = (int)(boxDesc?.type ?? BoxType.Slide);
        stat.attachment = (int)(boxDesc?.attachment ?? Attachment.None);
    }

    /// <summary>Chooses the skin of every cake of the course.</summary>
    public void pickType(int prevType, bool noSameTypes)
    {
        cakeType = chooseCakeType(prevType, noSameTypes);
    }

    private int chooseCakeType(int prevType, bool noSameTypes)
    {
        if (stat.frictionType == (int)FrictionType.Slippery) return SLIPPERY_CAKE_TYPE;
        if (stat.frictionType == (int)FrictionType.HighFriction) return HIGH_FRICTION_CAKE_TYPE;
        if (boxDesc != null && boxDesc.type == BoxType.Jump && boxDesc.attachment == Attachment.None && basketTheme())
            return BASKET_CAKE_TYPE;
        int count = PlayfieldConfig.current.cakeTypesNum;
        int type = PlayfieldRandom.pick(Random, count);
        // With a single look there is nothing else to draw.
        while (noSameTypes && type == prevType && count > 1)
            type = PlayfieldRandom.pick(Random, count);
        return type;
    }

    /// <summary>Chooses the direction; a course never turns back onto the one before it.</summary>
    public void pickDirection(int prevDirect)
    {
        directIdx = nextDirection(prevDirect, Random.Value);
        direction = MainLogic.getDirection(directIdx);
    }

    /// <summary>The direction index that follows <paramref name="prevDirect"/> for the draw <paramref name="r"/>.</summary>
    public static int nextDirection(int prevDirect, float r)
    {
        int n = (int)(r * 100f);
        return prevDirect switch
        {
            0 => n % 2,
            2 => n % 2 + 1,
            _ => n % 3,
        };
    }

    private static bool basketTheme()
    {
        var logic = MainLogic.findInstance();
        return logic != null && logic.useEasterTheme();
    }

    private void storeInt(string key, int value)
    {
        Runtime.Preferences.SetInt(key, value);
    }
}
