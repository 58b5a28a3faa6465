using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The start-up logo of the title. It gets out of the way at once: it hides itself, marks itself shown and tells
/// the title, whose start-up does not wait for it.
/// </summary>
public class IntroLogo : Component
{
    public Image? bg, logo;
    public float displayTime = 1f;
    public float fadeTime = 0.5f;

    protected override void Start()
    {
        SceneObject.SetActive(false);
        IntroLogoFlag.Instance.shown = true;
        TitleControl.Events?.trigger(EventName.LogoDisplayed, this, null);
    }
}
