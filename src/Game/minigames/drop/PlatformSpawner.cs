using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Vindle;

/// <summary>
/// One column of platforms: a ladder of slots from the top (0) down. Each round the column's platform moves one
/// slot down; when it reaches the second-to-last slot a new one is made at the top and drops into slot 1 while
/// the old one drops out of sight and is destroyed.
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
        if (spawn && platformTemplate != null)
        {
            newPlatform = platformTemplate(Runtime, Transform);
            newPlatform.Transform.LocalPosition = fromPos_new;
            newPlatform.InitPlatform(left, manager!);
        }
        else newPlatform = null;
        Moving = true;
        var active = activePlatform;
        var fresh = newPlatform;
        Tween.Value(this, 0f, 1f, moveTime, t =>
        {
            if (active != null && active.IsAlive) active.Transform.LocalPosition = Vector3.Lerp(fromPos, toPos, t);
            if (fresh != null && fresh.IsAlive) fresh.Transform.LocalPosition = Vector3.Lerp(fromPos_new, toPos_new, t);
        }).OnComplete(() => endRound(active, fresh));
    }

    private void endRound(Platform? active, Platform? fresh)
    {
        Moving = false;
        if (fresh != null)
        {
            active?.SceneObject.Destroy();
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
