using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>The shown cat's name above it; empty while the carousel moves.</summary>
public class NameGroup : Component
{
    public Text? nameText;
    public int kittyIdx;

    private EventManager? bus;
    private readonly EventListener onLateInit, onSwitchBegin, onSwitchEnd;

    public NameGroup()
    {
        onLateInit = (_, _) => { kittyIdx = Runtime.Preferences.GetInt(PrefKeys.SELECTED_KITTY); showName(); };
        onSwitchBegin = (_, a) => { if (nameText != null) nameText.Content = ""; if (a is int pos) kittyIdx = pos; };
        onSwitchEnd = (_, _) => showName();
    }

    protected override void Awake()
    {
        bus = TitleControl.Events;
        if (bus == null) return;
        bus.register(EventName.TitleLateInit, onLateInit);
        bus.register(EventName.SwitchKittyBegin, onSwitchBegin);
        bus.register(EventName.SwitchKittyEnd, onSwitchEnd);
    }

    protected override void OnDestroy()
    {
        if (bus == null) return;
        bus.unregister(EventName.TitleLateInit, onLateInit);
        bus.unregister(EventName.SwitchKittyBegin, onSwitchBegin);
        bus.unregister(EventName.SwitchKittyEnd, onSwitchEnd);
    }

    private void showName()
    {
        if (nameText != null) nameText.Content = TitleControl.findInstance()?.getKittyName(kittyIdx) ?? "";
    }
}
