using Engine.Scenes;

namespace Engine.Physics;

/// <summary>Base of every collider. (Placeholder: the physics room fills this in.)</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
