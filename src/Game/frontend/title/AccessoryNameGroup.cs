/*
 * Writes the current accessory's name into a label whenever the title's bus announces one, from
 * Awake until OnDestroy.
 */
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>The name of the accessory shown in the accessory view.</summary>
public class AccessoryNameGroup : Component
{
    public Text? nameText;

    private readonly BusListeners listeners = new();

    protected override void Awake()
    {
        // A payload that is not an int is ignored, so the old name stays.
        EventListener onShow = (_, a) => { if (a is int id) show(id); };
        listeners.listen(TitleControl.Events, (EventName.SwitchAccessory, onShow), (EventName.ToAccessoryConfigBegin, onShow));
    }

    protected override void OnDestroy() => listeners.stop();

    public void show(int id)
    {
        // Without a title controller the label is blanked.
        if (nameText != null) nameText.Content = TitleControl.findInstance()?.accessoryName(id) ?? "";
    }
}
