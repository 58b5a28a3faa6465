using System.Numerics;
using Engine.Ui;

namespace Vindle;

/// <summary>The control demo's confirm button: closing the panel reports <see cref="EventName.DemoCompleted"/>.</summary>
public class ConfirmDemoButton : GUIButton
{
    public ControlDemo? demo;

    /// <summary>The framed picture that shrinks about its centre while pressed.</summary>
    public RectTransform? frame;

    public override void clickHandler()
    {
        demo?.hide();
        // The demo belongs to whichever scene shows it; the title's bus comes first when the title is up.
        SceneBuses.TitleFirst?.trigger(EventName.DemoCompleted, this, null);
    }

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
