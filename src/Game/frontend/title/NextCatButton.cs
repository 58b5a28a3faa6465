namespace Vindle;

/// <summary>Shows the next cat, or the next accessory in the accessory view.</summary>
public class NextCatButton : GUIButton
{
    public override void clickHandler() => TitleControl.findInstance()?.execute(Command.NextKitty, null);
}
