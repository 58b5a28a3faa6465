/*
 * Moves an object by its own velocity in fixed steps and switches it between grounded and
 * airborne. Each step updates the velocity, casts the support ray and only then moves, so a
 * landing can cancel the fall before it is applied. Subclasses react through the virtual hooks;
 * Fruit clears canRun and drives its drop from Update instead.
 */
using System.Numerics;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// A small scripted faller: it moves by its own velocity and acceleration and tests for support with a ray cast
/// down from an anchor below it, landing on whatever the ray hits on its layer mask.
/// </summary>
public class DroppableObject : Component
{
    public const float SHORT_DISTANCE = 0.5f;
    public const float HIT_OFFSET = 0.005f;
    public const string UNKNOWN_TAG = "unknown";

    /// <summary>Point below the object from which the support ray starts.</summary>
    public Transform? downAnchor;

    public Vector3 velocity;
    public Vector3 acceleration;
    public Vector3 oldVelocity;
    public float gravity = -10f;
    public int layerMask;
    public bool canRun = true;
    public bool hasSupport;
    public bool isOnGround;
    public string hitTag = UNKNOWN_TAG;
    public float hitDistance;
    public Vector3 downRayOrigin;
    public Vector3 downRayDirection = -Vector3.UnitY;
    public float testDistance;

    private bool started;

    /// <summary>Layers the support ray tests.</summary>
    public virtual int raycastLayer => 0;

    protected override void Start()
    {
        if (started) return;
        started = true;
        gravity = PlayfieldConfig.gravity;
        layerMask = raycastLayer;
        buildDownRay();
        handleStart();
    }

    public virtual void handleStart()
    {
        velocity = Vector3.Zero;
        acceleration = Vector3.Zero;
        // Starting grounded gives the first check the short reach; if it finds no support, takeOff
        // turns gravity on.
        isOnGround = true;
    }

    public virtual void handleFixedUpdate()
    {
    }

    protected override void FixedUpdate()
    {
        if (!canRun || !PlayfieldGate.Running) return;
        handleFixedUpdate();
        updateVelocity();
        detectCollision();
        move();
    }

    public virtual void updateVelocity()
    {
        oldVelocity = velocity;
        velocity += acceleration * Time.FixedDeltaTime;
    }

    /// <summary>Lands, takes off or keeps falling by what the support ray finds.</summary>
    public virtual void detectCollision()
    {
        checkSupport();
        if (isOnGround)
        {
            if (!hasSupport) takeOff();
            return;
        }
        if (hasSupport)
        {
            land();
            return;
        }
        if (velocity.Y < 0f)
        {
            // The fall begins on the step where vertical velocity goes from zero or above to below
            // zero; later steps count as falling.
            if (oldVelocity.Y >= 0f) onFallBegin();
            else onFalling();
        }
    }

    public virtual void move()
    {
        Transform.Position += velocity * Time.FixedDeltaTime;
    }

    public virtual void onFallBegin()
    {
    }

    public virtual void onFalling()
    {
    }

    public virtual void onFallEnd()
    {
    }

    private void checkSupport()
    {
        buildDownRay();
        float step = Time.FixedDeltaTime;
        float fall = -velocity.Y * step;
        // A real fall looks only as far as this step will travel, so it can't land early: at -5
        // units per second and a 0.02 s step the ray is 0.1 long. Grounded or barely falling
        // objects use the fixed reach.
        testDistance = isOnGround || fall < 0.0005f ? SHORT_DISTANCE : fall;
        hitTag = UNKNOWN_TAG;
        hasSupport = PlayfieldPhysics.raycast(Runtime, downRayOrigin, downRayDirection, testDistance, layerMask,
            out hitDistance, out var tag);
        if (hasSupport) hitTag = tag;
    }

    private void takeOff()
    {
        isOnGround = false;
        // The velocity was already updated in this step, so gravity first shows in the next one.
        acceleration.Y = gravity;
        onFallBegin();
    }

    private void land()
    {
        // Closes the gap but leaves HIT_OFFSET between anchor and surface: a hit at 0.08 lowers
        // the object by 0.075.
        Transform.Position += new Vector3(0f, -(hitDistance - HIT_OFFSET), 0f);
        acceleration.Y = 0f;
        velocity.Y = 0f;
        isOnGround = true;
        onFallEnd();
    }

    private void buildDownRay()
    {
        downRayOrigin = downAnchor != null ? downAnchor.Position : Transform.Position;
        downRayDirection = -Vector3.UnitY;
    }
}
