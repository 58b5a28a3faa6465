namespace Vindle;

/// <summary>The inner back of a slide box: reaching it means the cat slid in; leaving it, that it slid out through the back.</summary>
public class BoxBackTrigger : BoxTriggerBase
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
        MainLogic.Events?.trigger(EventName.KittySlideIntoBox, kitty, box);
    }

    internal override void kittyLeft(object kitty)
    {
        if (!triggered) return;
        triggered = false;
        MainLogic.Events?.trigger(EventName.KittySlideThroughBox, kitty, box);
    }
}
