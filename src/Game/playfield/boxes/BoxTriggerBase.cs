using Engine.Physics;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// A trigger volume of a box: it knows its box, recognises the cat by its tag, and holds the latch that lets
/// a volume speak once per entry of the cat.
/// </summary>
public abstract class BoxTriggerBase : Component
{
    public SuperBox? box;

    /// <summary>Set when the cat came in; further entries say nothing until it is cleared.</summary>
    public bool triggered;

    /// <summary>Stores the owning box and clears the latch.</summary>
    public virtual void reset(SuperBox parent)
    {
        box = parent;
        triggered = false;
    }

    /// <summary>Sets the latch; true when it was clear, i.e. this is the entry to speak of.</summary>
    protected bool latch()
    {
        if (triggered) return false;
        triggered = true;
        return true;
    }

    /// <summary>Tells the game's bus that <paramref name="kitty"/> met this volume's box.</summary>
    protected void announce(EventName name, object kitty) => MainLogic.Events?.trigger(name, kitty, box);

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
