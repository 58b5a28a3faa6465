namespace Vindle;

/// <summary>The open top of a jump box (or of the basket): the cat falling through it is in.</summary>
public class BoxTopTrigger : BoxTriggerBase
{
    public bool triggered;

    public override void reset(SuperBox parent)
    {
        base.reset(parent);
        triggered = false;
    }

    internal override void kittyEntered(object kitty)
    {
        if (triggered) return;
        triggered = true;
        if (kitty is NeoKitty cat && cat.IsDying) return;
        MainLogic.Events?.trigger(EventName.KittyFallIntoBox, kitty, box);
    }
}
