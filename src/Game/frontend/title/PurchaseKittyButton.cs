namespace Vindle;

/// <summary>Offers the shown, locked cat for sardines. Its frame shrinks with it while pressed.</summary>
public class PurchaseKittyButton : FramedButton
{
    public override void clickHandler() => TitleControl.findInstance()?.execute(Command.PurchaseKitty, null);
}
