namespace Vindle;

/// <summary>Leaves the accessory view wearing the accessory shown.</summary>
public class ConfirmConfigButton : GUIButton
{
    public override void clickHandler() => TitleControl.findInstance()?.execute(Command.TransitFromAccessoryConfig, null);
}
