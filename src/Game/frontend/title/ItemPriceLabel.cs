using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>Shows the price of what the spend dialog is about to buy, as the title announces it.</summary>
public class ItemPriceLabel : Component
{
    public Text? label;

    private EventManager? bus;
    private readonly EventListener onPrice;

    public ItemPriceLabel() => onPrice = (_, a) => { if (a is int price && label != null) label.Content = KittyCondition.priceLabel(price); };

    protected override void Awake()
    {
        bus = TitleControl.Events;
        bus?.register(EventName.UpdateItemPrice, onPrice);
    }

    protected override void OnDestroy() => bus?.unregister(EventName.UpdateItemPrice, onPrice);
}
