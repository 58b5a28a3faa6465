using Engine.Diagnostics;
using Engine.Scenes;

namespace Vindle;

/// <summary>The fish peeking out of a box. Landing in its box pays one sardine (the platform pays it).</summary>
public class KittyDropFish : Component
{
    public KittyDropManager? manager;
    public bool got;

    /// <summary>Pays one sardine, once, and goes.</summary>
    public void CollectFish()
    {
        if (got) return;
        got = true;
        if (manager == null || !manager.grantSardines(1)) Log.Info(KittyDropManager.NO_POOL_LOG);
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        // A lazy bob so the fish reads as alive from across the gap.
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new System.Numerics.Vector3(p.X, baseY + 0.06f * MathF.Sin(Time.Time * 5f), p.Z);
    }

    private float baseY;

    protected override void Start() => baseY = Transform.LocalPosition.Y;
}
