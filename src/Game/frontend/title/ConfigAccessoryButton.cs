using Engine.Scenes;

namespace Vindle;

/// <summary>Opens the accessory view. Until it is first used a highlight draws the eye to it.</summary>
public class ConfigAccessoryButton : GUIButton
{
    public SceneObject? highlight;

    public override void additionalInit() =>
        highlight?.SetActive(Runtime.Preferences.GetInt(PrefKeys.HIDE_CONFIG_ACCESSORY_HIGHLIGHT) != 1);

    public override void clickHandler()
    {
        if (Runtime.Preferences.GetInt(PrefKeys.HIDE_CONFIG_ACCESSORY_HIGHLIGHT) != 1)
        {
            Runtime.Preferences.SetInt(PrefKeys.HIDE_CONFIG_ACCESSORY_HIGHLIGHT, 1);
            highlight?.SetActive(false);
        }
        TitleControl.findInstance()?.execute(Command.TransitToAccessoryConfig, null);
    }
}
