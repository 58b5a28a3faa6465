using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Vindle;

/// <summary>The few questions the play field asks the physics world.</summary>
internal static class PlayfieldPhysics
{
    public static Vector3 gravity(SceneRuntime runtime)
    {
        return PhysicsWorld.Of(runtime).Gravity;
    }

    /// <summary>Casts a ray; on a hit within <paramref name="maxDistance"/> on <paramref name="layerMask"/> gives its distance and tag.</summary>
    public static bool raycast(SceneRuntime runtime, Vector3 origin, Vector3 direction, float maxDistance, int layerMask,
        out float distance, out string tag)
    {
        if (PhysicsWorld.Of(runtime).Raycast(origin, direction, maxDistance, layerMask, out var hit))
        {
            distance = hit.Distance;
            tag = hit.SceneObject.Tag;
            return true;
        }
        distance = 0f;
        tag = DroppableObject.UNKNOWN_TAG;
        return false;
    }
}
