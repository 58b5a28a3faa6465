using Engine.Scenes;

namespace Vindle;

/// <summary>Runs the actions wired to it when the back key is pressed while its object is active (a panel's own back).</summary>
public class ActionUponEscapeKey : Component
{
    public bool forTitle;
    public readonly List<Action> triggerEvent = new();

    private EventManager? bus;

    protected override void Start()
    {
        bus = forTitle ? WidgetBus.Title : WidgetBus.Game;
        bus?.register(EventName.EscapeKeyPressed, onEscape);
    }

    protected override void OnDestroy() => bus?.unregister(EventName.EscapeKeyPressed, onEscape);

    private void onEscape(object? sender, object? args)
    {
        if (!SceneObject.ActiveInHierarchy) return;
        for (int i = 0; i < triggerEvent.Count; i++) triggerEvent[i]();
    }
}
