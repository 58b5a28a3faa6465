using Engine.Physics;
using Engine.Scenes;

namespace Vindle;

/// <summary>A trigger volume of a box: it knows its box and recognises the cat by its tag.</summary>
public abstract class BoxTriggerBase : Component
{
    public SuperBox? box;

    /// <summary>Stores the owning box and clears the latch.</summary>
    public virtual void reset(SuperBox parent)
    {
        box = parent;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var kitty = kittyOf(other.SceneObject);
        if (kitty != null) kittyEntered(kitty);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var kitty = kittyOf(other.SceneObject);
        if (kitty != null) kittyLeft(kitty);
    }

    /// <summary>The cat's object entered the volume.</summary>
    internal virtual void kittyEntered(object kitty)
    {
    }

    /// <summary>The cat's object left the volume.</summary>
    internal virtual void kittyLeft(object kitty)
    {
    }

    private static object? kittyOf(SceneObject other)
    {
        if (!other.CompareTag(SuperBox.kittyTag)) return null;
        return (object?)other.GetComponentInParent<NeoKitty>() ?? other;
    }
}
