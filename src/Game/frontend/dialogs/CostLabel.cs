using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>Writes the continue's price on the pay button and the player's balance beside it while the offer stands.</summary>
public class CostLabel : Component
{
    public Text? label, balanceText;
    public CountdownGroup? offer;

    private int shownCost = -1, shownBalance = -1;

    protected override void LateUpdate()
    {
        if (offer == null || offer.IsIdle) return;
        int balance = SardinePool.Instance.Count;
        if (offer.Cost == shownCost && balance == shownBalance) return;
        shownCost = offer.Cost;
        shownBalance = balance;
        if (label != null) label.Content = offer.Cost == 1 ? "Pay 1 sardine" : $"Pay {offer.Cost} sardines";
        if (balanceText != null) balanceText.Content = balance == 1 ? "You have 1 sardine" : $"You have {balance} sardines";
    }
}
