using Engine.Scenes;

namespace Engine.Physics;

/// <summary>A contact reported to both objects. (Placeholder: the physics room fills this in.)</summary>
public sealed class Collision
{
    public Collider? Collider { get; internal set; }
    public SceneObject? SceneObject => Collider?.SceneObject;
}
