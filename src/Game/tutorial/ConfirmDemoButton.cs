using System.Numerics;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>The control demo's confirm button: closing the panel reports <see cref="EventName.DemoCompleted"/>.</summary>
public class ConfirmDemoButton : Component
{
    public ControlDemo? demo;
    public Button? button;

    /// <summary>The framed picture that shrinks while pressed.</summary>
    public RectTransform? frame;
    public float resizeFactor = 0.9f;

    protected override void Start()
    {
        button ??= GetComponent<Button>();
        if (button == null) return;
        button.Clicked += onClick;
        button.PressedDown += () => scaleFrame(resizeFactor);
        button.Released += () => scaleFrame(1f);
    }

    public void onClick()
    {
        demo?.hide();
        // The demo belongs to whichever scene shows it; the title's bus comes first when the title is up.
        SceneBuses.TitleFirst?.trigger(EventName.DemoCompleted, this, null);
    }

    private void scaleFrame(float k)
    {
        if (frame != null) frame.Scale = new Vector2(k, k);
    }
}
