using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>The name of the accessory shown in the accessory view.</summary>
public class AccessoryNameGroup : Component
{
    public Text? nameText;

    private EventManager? bus;
    private readonly EventListener onShow;

    public AccessoryNameGroup() => onShow = (_, a) => { if (a is int id) show(id); };

    protected override void Awake()
    {
        bus = TitleControl.Events;
        if (bus == null) return;
        bus.register(EventName.SwitchAccessory, onShow);
        bus.register(EventName.ToAccessoryConfigBegin, onShow);
    }

    protected override void OnDestroy()
    {
        if (bus == null) return;
        bus.unregister(EventName.SwitchAccessory, onShow);
        bus.unregister(EventName.ToAccessoryConfigBegin, onShow);
    }

    public void show(int id)
    {
        if (nameText != null) nameText.Content = TitleControl.findInstance()?.accessoryName(id) ?? "";
    }
}
