namespace Vindle;

/// <summary>The settings panel's switch of the sound effects, kept under "UseSfx".</summary>
public class SoundToggleButton : VindleSlideToggleButton
{
    public override void initByParent()
    {
        isOn = getOnState();
        show();
    }

    public override bool getOnState() => Runtime.Preferences.GetInt(PrefKeys.USE_SFX) == 1;

    public override bool clickHandler()
    {
        bool on = !isOn;
        TitleControl.findInstance()?.execute(Command.ToggleSound, on ? BoxedBool.True : BoxedBool.False);
        return getOnState();
    }
}
