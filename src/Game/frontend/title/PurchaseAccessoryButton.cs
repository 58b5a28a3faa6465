namespace Vindle;

/// <summary>Offers the accessory shown in the accessory view for sardines.</summary>
public class PurchaseAccessoryButton : FramedButton
{
    public int accessoryId;

    public override void clickHandler() => TitleControl.findInstance()?.execute(Command.PurchaseAccessory, accessoryId);
}
