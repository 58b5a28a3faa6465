namespace Vindle;

/// <summary>The open top of a jump box (or of the basket): the cat falling through it is in.</summary>
public class BoxTopTrigger : BoxTriggerBase
{
    internal override void kittyEntered(object kitty)
    {
        // A dying cat still sets the latch: falling past the box on its way down, it must not count later.
        if (!latch()) return;
        if (kitty is NeoKitty cat && cat.IsDying) return;
        announce(EventName.KittyFallIntoBox, kitty);
    }
}
