using System.Numerics;
using Engine.Ui;

namespace Vindle;

/// <summary>Offers the accessory shown in the accessory view for sardines.</summary>
public class PurchaseAccessoryButton : GUIButton
{
    public int accessoryId;
    public RectTransform? frame;

    public override void clickHandler() => TitleControl.findInstance()?.execute(Command.PurchaseAccessory, accessoryId);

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
