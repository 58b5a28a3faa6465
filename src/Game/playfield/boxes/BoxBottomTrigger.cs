namespace Vindle;

/// <summary>The underside of a box in the air: coming down onto the cat makes the box bounce off it.</summary>
public class BoxBottomTrigger : BoxTriggerBase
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
        MainLogic.Events?.trigger(EventName.BoxCrashKittyBegin, kitty, box);
    }
}
