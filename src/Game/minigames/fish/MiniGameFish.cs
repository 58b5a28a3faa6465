using Engine.Physics;
using Engine.Scenes;

namespace Vindle;

/// <summary>A fish of the grid: the cat snaps it up in flight, once, and it goes with a pop.</summary>
public class MiniGameFish : Component
{
    public MiniGameManager? manager;
    public bool eaten;

    /// <summary>The pop where the fish was; the scene's art sets it.</summary>
    public Action<SceneRuntime, System.Numerics.Vector3>? pop;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(NeoKitty.TAG)) return;
        touched();
    }

    /// <summary>The cat touched the fish; it counts only when the manager takes it.</summary>
    public void touched()
    {
        if (manager == null || !manager.catchFish(this)) return;
        pop?.Invoke(Runtime, Transform.Position);
        // Switched off rather than destroyed: taking a fish out of the scene in the middle of a flight costs garbage.
        SceneObject.SetActive(false);
    }
}
