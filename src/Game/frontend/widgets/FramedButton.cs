using System.Numerics;
using Engine.Ui;

namespace Vindle;

/// <summary>A screen button set in a frame of its own, which shrinks with it while pressed.</summary>
public class FramedButton : GUIButton
{
    public RectTransform? frame;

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
