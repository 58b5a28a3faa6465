namespace Vindle;

/// <summary>The underside of a box in the air: coming down onto the cat makes the box bounce off it.</summary>
public class BoxBottomTrigger : BoxTriggerBase
{
    internal override void kittyEntered(object kitty)
    {
        if (latch()) announce(EventName.BoxCrashKittyBegin, kitty);
    }
}
