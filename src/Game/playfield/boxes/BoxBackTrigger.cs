namespace Vindle;

/// <summary>The inner back of a slide box: reaching it means the cat slid in; leaving it, that it slid out through the back.</summary>
public class BoxBackTrigger : BoxTriggerBase
{
    internal override void kittyEntered(object kitty)
    {
        if (latch()) announce(EventName.KittySlideIntoBox, kitty);
    }

    internal override void kittyLeft(object kitty)
    {
        if (!triggered) return;
        triggered = false;
        announce(EventName.KittySlideThroughBox, kitty);
    }
}
