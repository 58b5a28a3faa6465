namespace Vindle;

/// <summary>Shows the previous cat, or the previous accessory in the accessory view.</summary>
public class PrevCatButton : GUIButton
{
    public override void clickHandler() => TitleControl.findInstance()?.execute(Command.PrevKitty, null);
}
