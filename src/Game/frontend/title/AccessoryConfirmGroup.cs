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

    private readonly BusListeners listeners = new();

    protected override void Awake()
    {
        EventListener onShow = (_, a) => { if (a is int id) show(id); };
        listeners.listen(TitleControl.Events,
            (EventName.SwitchAccessory, onShow),
            (EventName.ToAccessoryConfigBegin, onShow),
            // A purchase that went through turns the buy button into the wear button for the accessory shown.
            (EventName.AccessoryUnlocked, (_, _) => { if (TitleControl.findInstance() is TitleControl t) show(t.CurrentAccessory); }));
    }

    protected override void OnDestroy() => listeners.stop();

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
