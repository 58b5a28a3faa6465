using Engine.Physics;

namespace Vindle;

/// <summary>
/// The front wall of a slide box. It stays solid (a running cat pushes the box along) until the cat slides or
/// jumps; then the cat can pass through it into the box.
/// </summary>
public class BoxFrontTrigger : BoxTriggerBase
{
    public override void reset(SuperBox parent)
    {
        base.reset(parent);
        toggleTrigger(false);
    }

    /// <summary>True makes the wall passable, false solid.</summary>
    public void toggleTrigger(bool isTrigger)
    {
        var wall = GetComponent<Collider>();
        if (wall != null) wall.IsTrigger = isTrigger;
    }

    public bool IsPassable => GetComponent<Collider>()?.IsTrigger ?? false;
}
