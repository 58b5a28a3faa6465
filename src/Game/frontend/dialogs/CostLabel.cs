/*
 * Compares the offer's cost and the sardine count with the last pair written, after the frame's
 * Update calls, and rewrites both texts only when either differs, so an unchanged frame formats
 * nothing.
 */
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>Writes the continue's price on the pay button and the player's balance beside it while the offer stands.</summary>
public class CostLabel : Component
{
    public const string PAY_ONE_TEXT = "Pay 1 sardine";
    public const string PAY_TEXT = "Pay {0} sardines";
    public const string HAVE_ONE_TEXT = "You have 1 sardine";
    public const string HAVE_TEXT = "You have {0} sardines";

    public Text? label, balanceText;
    public CountdownGroup? offer;

    /// <summary>
    /// Starts at -1 so that a first cost or balance of 0 still counts as a change.
    /// </summary>
    private int shownCost = -1, shownBalance = -1;

    protected override void LateUpdate()
    {
        if (offer == null || offer.IsIdle) return;
        int balance = SardinePool.Instance.Count;
        if (offer.Cost == shownCost && balance == shownBalance) return;
        shownCost = offer.Cost;
        shownBalance = balance;
        bool chinese = Edition.Of(Runtime).chinese;
        // One has its own wording, since the template would give "Pay 1 sardines"; 0 uses the
        // template.
        if (label != null) label.Content = offer.Cost == 1 ? ChineseWords.say(chinese, PAY_ONE_TEXT) : KeptTexts.format(chinese, PAY_TEXT, offer.Cost);
        if (balanceText != null) balanceText.Content = balance == 1 ? ChineseWords.say(chinese, HAVE_ONE_TEXT) : KeptTexts.format(chinese, HAVE_TEXT, balance);
    }
}
