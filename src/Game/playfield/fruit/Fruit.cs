using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The collectible of a course: it drops from the sky to a fixed height over one of the cakes and floats there,
/// turning and bobbing, until the cat touches it. It reports the touch; the cat and the session turn it into
/// score, combo, sardines or a puzzle piece, and then tell it to play its eaten effect. Fruit are pooled.
/// </summary>
public class Fruit : DroppableObject, ICachable
{
    public enum State
    {
        Inactive,
        Created,
        StartFalling,
        Falling,
        Standing,
        Eaten,
    }

    public const int ANCHOR_IDX_LOW = 0;
    public const int ANCHOR_IDX_MED = 1;
    public const int ANCHOR_IDX_HIGH = 2;
    public const int RAYCAST_LAYER = 257;
    public const string kittyTag = "Kitty";

    /// <summary>Seconds between <see cref="eat"/> and the report that the fruit may go back to its pool.</summary>
    public const float REMOVE_DELAY = 1.5f;

    public int id;
    public FruitTypes collectType;
    public int fruitType;

    /// <summary>Degrees per second of the turn while floating.</summary>
    public float rotateSpeed = 10f;

    /// <summary>Units per second of the bobbing.</summary>
    public float floatSpeed = 1f;

    /// <summary>Bounds of the bobbing, as the local height of <see cref="floatTr"/>.</summary>
    public float minHeight;
    public float maxHeight = 5f;

    public SceneObject? modelGroup;
    public SceneObject? fruitObj;
    public SceneObject? sardineObj;
    public SceneObject? pieceObj;
    public SceneTemplate? pickupObj;
    public ISkinLook? modelObj;
    public Transform? floatTr;

    /// <summary>Seconds of the drop.</summary>
    public float dropTime = 1f;

    /// <summary>Low, medium and high anchor points below the fruit; the fruit stops where the chosen one is at height 0.</summary>
    public Transform?[] downAnchors = new Transform?[3];

    /// <summary>Easing of the drop over 0 … 1 (the scene sets one of the engine's curves); linear until then.</summary>
    public Func<float, float> dropCurve = static t => t;

    public State state;
    public float startAltitude = 10f;
    public float ySpeed;
    public Vector3 dropFromPos;
    public Vector3 dropToPos;
    public float dropTicks;
    public float dropRate = 1f;

    private bool initialized;

    public override int raycastLayer => RAYCAST_LAYER;
    public bool IsActive => state != State.Inactive;
    public int FruitType => fruitType;

    public void initialize()
    {
        if (initialized) return;
        initialized = true;
        layerMask = raycastLayer;
        velocity = Vector3.Zero;
        acceleration = new Vector3(0f, PlayfieldConfig.gravity, 0f);
        Log.Info($"[INIT] initialize({SceneObject}) with raycastLayer {layerMask}");
        ySpeed = floatSpeed;
        startAltitude = PlayfieldConfig.current.fruitStartAltitude;
        dropRate = 1f / dropTime;
    }

    public void reset()
    {
        initialize();
        StopAllRoutines();
        removalPending = false;
        collectType = FruitTypes.Fruit;
        modelGroup?.SetActive(true);
        velocity = Vector3.Zero;
        acceleration = new Vector3(0f, PlayfieldConfig.gravity, 0f);
        ySpeed = floatSpeed;
        if (floatTr != null) floatTr.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        state = State.Inactive;
        downAnchor = downAnchors[ANCHOR_IDX_LOW];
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

    /// <summary>Shows the look of the collect type and the skin of the fruit kind; call it after setting the collect type.</summary>
    public void setType(int typeIdx)
    {
        fruitType = typeIdx;
        modelObj?.showSkin(typeIdx);
        fruitObj?.SetActive(collectType == FruitTypes.Fruit);
        sardineObj?.SetActive(collectType == FruitTypes.Sardine);
        pieceObj?.SetActive(collectType == FruitTypes.PuzzlePiece);
    }

    public void setStartPos(Vector3 pos)
    {
        Transform.Position = new Vector3(pos.X, startAltitude, pos.Z);
    }

    public void setDownAnchor(int anchorIdx)
    {
        if ((uint)anchorIdx < (uint)downAnchors.Length) downAnchor = downAnchors[anchorIdx];
    }

    /// <summary>The drop ends where the chosen anchor is at height 0, whatever the height of the course.</summary>
    public void setDropPositions(Vector3 fromPos)
    {
        dropFromPos = new Vector3(fromPos.X, startAltitude, fromPos.Z);
        float anchorHeight = downAnchor != null ? downAnchor.LocalPosition.Y : 0f;
        dropToPos = new Vector3(fromPos.X, -anchorHeight, fromPos.Z);
    }

    public void drop()
    {
        state = State.StartFalling;
        dropTicks = 0f;
        SceneObject.SetActive(true);
    }

    public void eat()
    {
        state = State.Eaten;
        modelGroup?.SetActive(false);
        pickupObj?.Invoke(Runtime, Transform.Position + new Vector3(0f, 3f, 0f), Quaternion.Identity);
        removalPending = true;
        removeAt = Time.Time + REMOVE_DELAY;
    }

    // The report waits like a routine would (after the frame's updates, stopped when the fruit is switched
    // off), on a clock of its own so that eating allocates nothing.
    private bool removalPending;
    private float removeAt;

    protected override void LateUpdate()
    {
        if (!removalPending || Time.Time < removeAt) return;
        removalPending = false;
        MainLogic.Events?.trigger(EventName.FruitReadyToRemove, this, this);
    }

    protected override void OnDisable() => removalPending = false;

    public override void handleStart()
    {
        initialize();
        base.handleStart();
        isOnGround = false;
    }

    public override void onFallEnd()
    {
        state = State.Standing;
        MainLogic.Events?.trigger(EventName.FruitReady, this, BoxedNumbers.of(id));
    }

    protected override void Update()
    {
        if (!PlayfieldGate.Running) return;
        float dt = Time.DeltaTime;
        switch (state)
        {
            case State.StartFalling:
                canRun = false;
                handleStart();
                state = State.Falling;
                break;
            case State.Falling:
                fall(dt);
                break;
            case State.Standing:
                floatAbout(dt);
                break;
        }
    }

    private void fall(float dt)
    {
        dropTicks += dt * dropRate;
        float blend = Math.Clamp(dropCurve(Math.Min(dropTicks, 1f)), 0f, 1f);
        Transform.Position = Vector3.Lerp(dropFromPos, dropToPos, blend);
        if (dropTicks >= 1f) onFallEnd();
    }

    private void floatAbout(float dt)
    {
        Transform.Rotate(Vector3.UnitY, rotateSpeed * dt);
        if (floatTr == null) return;
        var local = floatTr.LocalPosition;
        local.Y += ySpeed * dt;
        if (local.Y >= maxHeight)
        {
            local.Y = maxHeight;
            ySpeed = -ySpeed;
        }
        else if (local.Y <= minHeight)
        {
            local.Y = minHeight;
            ySpeed = -ySpeed;
        }
        floatTr.LocalPosition = local;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        touchedBy(other.SceneObject);
    }

    /// <summary>Something entered the fruit's volume; only the cat counts, and only while the game runs.</summary>
    internal void touchedBy(SceneObject other)
    {
        if (!other.CompareTag(kittyTag) || state == State.Eaten || !PlayfieldGate.Running) return;
        object cat = (object?)other.GetComponentInParent<NeoKitty>() ?? other;
        MainLogic.Events?.trigger(EventName.KittyEatFruit, cat, this);
    }
}
