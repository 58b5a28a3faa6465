/*
 * Follows the carousel through the title's events: the stored choice gives the first name, a
 * switch's start blanks the text, and its end writes the new one.
 */
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>The shown cat's name above it; empty while the carousel moves.</summary>
public class NameGroup : Component
{
    public Text? nameText;
    public int kittyIdx;

    private readonly BusListeners listeners = new();

    /// <summary>
    /// SwitchKittyEnd carries no position, so kittyIdx has to be taken from SwitchKittyBegin.
    /// </summary>
    protected override void Awake() => listeners.listen(TitleControl.Events,
        (EventName.TitleLateInit, (_, _) => { kittyIdx = Runtime.Preferences.GetInt(PrefKeys.SELECTED_KITTY); showName(); }),
        (EventName.SwitchKittyBegin, (_, a) => { if (nameText != null) nameText.Content = ""; if (a is int pos) kittyIdx = pos; }),
        (EventName.SwitchKittyEnd, (_, _) => showName()));

    protected override void OnDestroy() => listeners.stop();

    private void showName()
    {
        if (nameText != null) nameText.Content = TitleControl.findInstance()?.getKittyName(kittyIdx) ?? "";
    }
}
