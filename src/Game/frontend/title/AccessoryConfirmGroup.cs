using System.Globalization;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The bottom of the accessory view: the wear button for an accessory the player owns; for one still to be
/// bought, its price and the buy button; for one only an achievement pays out, what unlocks it.
/// </summary>
public class AccessoryConfirmGroup : Component
{
    public SceneObject? confirmGroup, purchaseGroup, lockedGroup;
    public Text? priceTag, lockedText;
    public PurchaseAccessoryButton? purchaseButton;

    private EventManager? bus;
    private readonly EventListener onShow, onUnlocked;

    public AccessoryConfirmGroup()
    {
        onShow = (_, a) => { if (a is int id) show(id); };
        // A purchase that went through turns the buy button into the wear button for the accessory shown.
        onUnlocked = (_, _) => { if (TitleControl.findInstance() is TitleControl t) show(t.CurrentAccessory); };
    }

    protected override void Awake()
    {
        bus = TitleControl.Events;
        if (bus == null) return;
        bus.register(EventName.SwitchAccessory, onShow);
        bus.register(EventName.ToAccessoryConfigBegin, onShow);
        bus.register(EventName.AccessoryUnlocked, onUnlocked);
    }

    protected override void OnDestroy()
    {
        if (bus == null) return;
        bus.unregister(EventName.SwitchAccessory, onShow);
        bus.unregister(EventName.ToAccessoryConfigBegin, onShow);
        bus.unregister(EventName.AccessoryUnlocked, onUnlocked);
    }

    public void show(int id)
    {
        var title = TitleControl.findInstance();
        bool locked = title?.accessoryNeedsPurchase(id) ?? false;
        bool forSale = locked && (title?.accessoryForSale(id) ?? false);
        confirmGroup?.SetActive(!locked);
        purchaseGroup?.SetActive(forSale);
        lockedGroup?.SetActive(locked && !forSale);
        if (priceTag != null) priceTag.Content = (title?.accessoryPrice(id) ?? 0).ToString(CultureInfo.InvariantCulture);
        if (purchaseButton != null) purchaseButton.accessoryId = id;
        if (lockedText != null) lockedText.Content = title?.accessoryCondition(id) ?? "";
    }
}
