/*
 * Draws the music switch from the stored preference; a click asks the title controller for the
 * opposite state, then reports what the preference holds afterwards.
 */
namespace Vindle;

/// <summary>The settings panel's switch of the music, kept under "UseMusic".</summary>
public class MusicToggleButton : VindleSlideToggleButton
{
    public override void initByParent()
    {
        isOn = getOnState();
        show();
    }

    public override bool getOnState() => Runtime.Preferences.GetInt(PrefKeys.USE_MUSIC) == 1;

    public override bool clickHandler()
    {
        bool on = !isOn;
        TitleControl.findInstance()?.execute(Command.ToggleMusic, on ? BoxedBool.True : BoxedBool.False);
        return getOnState();
    }
}
