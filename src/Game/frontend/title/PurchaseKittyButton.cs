using System.Numerics;
using Engine.Ui;

namespace Vindle;

/// <summary>Offers the shown, locked cat for sardines. Its frame shrinks with it while pressed.</summary>
public class PurchaseKittyButton : GUIButton
{
    public RectTransform? frame;

    public override void clickHandler() => TitleControl.findInstance()?.execute(Command.PurchaseKitty, null);

    public override void mouseDownEffect()
    {
        base.mouseDownEffect();
        if (frame != null) frame.Scale = new Vector2(resizeFactor, resizeFactor);
    }

    public override void mouseUpEffect()
    {
        base.mouseUpEffect();
        if (frame != null) frame.Scale = Vector2.One;
    }
}
