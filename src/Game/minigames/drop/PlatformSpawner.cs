using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Vindle;

/// <summary>
/// One column of platforms: a ladder of slots from the top (0) down. Each round the column's platform moves one
/// slot down; when it reaches the second-to-last slot a new one comes in at the top and drops into slot 1 while
/// the old one drops out of sight and is parked. The next new one is the parked one set up again: building a
/// platform in play costs a frame dozens of objects and their garbage.
/// </summary>
public class PlatformSpawner : Component
{
    public KittyDropManager? manager;
    public bool left;

    /// <summary>Makes a platform under the given parent; the scene's platform template.</summary>
    public Func<SceneRuntime, Transform, Platform>? platformTemplate;

    /// <summary>Slot positions in the spawner's frame, top slot first.</summary>
    public Vector3[] positions = Array.Empty<Vector3>();

    public Platform? activePlatform;
    public int activePlatformPos;
    public Platform? newPlatform;
    public float moveTime = 0.5f;

    public Vector3 fromPos, toPos, fromPos_new, toPos_new;

    /// <summary>True while a round's move runs.</summary>
    public bool Moving { get; private set; }

    private readonly Stack<Platform> parked = new();
    private Tween? move;
    private Action<float>? moveStep;
    private Platform? moving, movingFresh;

    /// <summary>Platforms out of sight, waiting to come in again.</summary>
    public int Parked => parked.Count;

    protected override void Awake() => updateEndPoints();

    private void updateEndPoints()
    {
        if (positions.Length == 0) return;
        fromPos_new = positions[0];
        toPos_new = positions[Math.Min(1, positions.Length - 1)];
        fromPos = positions[Math.Clamp(activePlatformPos, 0, positions.Length - 1)];
        toPos = positions[Math.Clamp(activePlatformPos + 1, 0, positions.Length - 1)];
    }

    /// <summary>One round: spawn if due, move both platforms one slot, then let the cat go.</summary>
    public void StartNewRound()
    {
        updateEndPoints();
        bool spawn = positions.Length == activePlatformPos + 2;
        if (spawn && (parked.Count > 0 || platformTemplate != null))
        {
            newPlatform = takeParked() ?? platformTemplate!(Runtime, Transform);
            newPlatform.Transform.LocalPosition = fromPos_new;
            newPlatform.InitPlatform(left, manager!);
        }
        else newPlatform = null;
        Moving = true;
        moving = activePlatform;
        movingFresh = newPlatform;
        // One tween and its actions for every round's move.
        move = move == null
            ? Tween.Value(this, 0f, 1f, moveTime, moveStep ??= stepMove).OnComplete(endRound)
            : move.Restart(0f, 1f, moveTime);
    }

    private void stepMove(float t)
    {
        if (moving != null && moving.IsAlive) moving.Transform.LocalPosition = Vector3.Lerp(fromPos, toPos, t);
        if (movingFresh != null && movingFresh.IsAlive) movingFresh.Transform.LocalPosition = Vector3.Lerp(fromPos_new, toPos_new, t);
    }

    private Platform? takeParked()
    {
        while (parked.Count > 0)
        {
            var p = parked.Pop();
            if (!p.IsAlive) continue;
            p.SceneObject.SetActive(true);
            return p;
        }
        return null;
    }

    /// <summary>Builds the column's next platform now and parks it: built in play, it would cost that frame dozens
    /// of objects. Building draws nothing from the random source; setting it up when it comes in does.</summary>
    public void prepareSpare()
    {
        if (platformTemplate != null) park(platformTemplate(Runtime, Transform));
    }

    private void park(Platform p)
    {
        p.isFirstPlatform = false;
        p.SceneObject.SetActive(false);
        parked.Push(p);
    }

    private void endRound()
    {
        var active = moving;
        var fresh = movingFresh;
        moving = movingFresh = null;
        Moving = false;
        if (fresh != null)
        {
            if (active != null && active.IsAlive) park(active);
            activePlatform = fresh;
            activePlatformPos = 1;
        }
        else activePlatformPos++;
        newPlatform = null;
        updateEndPoints();
        if (manager != null) manager.unlockFlag = true;
        activePlatform?.RemoveBox();
    }
}
