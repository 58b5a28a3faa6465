using Engine.Audio;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// An on/off switch drawn as two images, one shown for each state. Subclasses say where the state comes from
/// (<see cref="getOnState"/>) and what flipping it does (<see cref="clickHandler"/>, which returns the new state).
/// </summary>
public class VindleSlideToggleButton : Component
{
    public static readonly Color normalColor = Color.White;

    public AudioSource? clickSfx;
    public bool hasSfx;
    public Image? onSlider, offSlider;
    public bool triggered;
    public bool isOn;

    private Button? hit;

    // Hooked up at the start: the builder adds the switch's parts after the component.
    protected override void Start()
    {
        hit = GetComponent<Button>() ?? GetComponentInChildren<Button>();
        if (hit != null) hit.Clicked += press;
        isOn = getOnState();
        show();
        additionalInit();
    }

    protected override void OnDestroy()
    {
        if (hit != null) hit.Clicked -= press;
    }

    public virtual void initByParent() { }
    public virtual bool getOnState() => true;
    public virtual bool clickHandler() => !isOn;
    public virtual void additionalInit() { }

    /// <summary>A press: the sound, the new state, its look.</summary>
    public void press()
    {
        if (hasSfx) clickSfx?.Play();
        isOn = clickHandler();
        show();
    }

    public void show()
    {
        if (onSlider != null) onSlider.Color = isOn ? normalColor : Color.Clear;
        if (offSlider != null) offSlider.Color = isOn ? Color.Clear : normalColor;
        // An image with parts of its own (a knob, a word) hides them with it.
        if (onSlider?.Rect != null) onSlider.Rect.Visible = isOn;
        if (offSlider?.Rect != null) offSlider.Rect.Visible = !isOn;
    }
}
