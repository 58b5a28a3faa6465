using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The panel under the shown cat: the play group for an unlocked cat; for a locked one, how it is unlocked and,
/// when it is for sale, its price and the buy button. A condition may carry a counter written "@(N)", which shows
/// how much is left: N, or what remains of it followed by " more".
/// </summary>
public partial class KittyCondition : Component
{
    public const int GINGER_INDEX = 8;
    public const string MORE = " more";

    public SceneObject? lockedGroup, unlockedGroup;
    public Text? conditionText, priceText;
    public SceneObject? purchasePrompt, sardineIcon, purchaseBtn;

    /// <summary>Makes the buy button answer presses or not (shown greyed when not).</summary>
    public Action<bool>? setPurchaseActive;

    public int currentKitty;

    private readonly BusListeners listeners = new();

    protected override void Awake() => listeners.listen(TitleControl.Events,
        (EventName.TitleLateInit, (_, _) => { currentKitty = Runtime.Preferences.GetInt(PrefKeys.SELECTED_KITTY); showCurrent(); }),
        (EventName.SwitchKittyBegin, (_, a) => { hideGroups(); if (a is int pos) currentKitty = pos; }),
        (EventName.SwitchKittyEnd, (_, _) => showCurrent()),
        (EventName.KittyUnlocked, onKittyUnlocked));

    protected override void OnDestroy() => listeners.stop();

    private void hideGroups()
    {
        lockedGroup?.SetActive(false);
        unlockedGroup?.SetActive(false);
    }

    private void showCurrent()
    {
        var title = TitleControl.findInstance();
        var desc = title?.getKittyDesc(currentKitty);
        if (desc == null) return;
        if (!desc.locked)
        {
            lockedGroup?.SetActive(false);
            unlockedGroup?.SetActive(true);
            return;
        }
        unlockedGroup?.SetActive(false);
        lockedGroup?.SetActive(true);
        showUnlockCondition(desc);
        showPurchaseOption(desc);
    }

    /// <summary>Writes the cat's condition, its counter replaced once by what is left (the text keeps the result).</summary>
    public void showUnlockCondition(KittyDesc desc)
    {
        var title = TitleControl.findInstance();
        float? percent = title?.achievementPercent(desc.rewardFor);
        string text = conditionFor(desc, percent, title?.ChineseVersion ?? false);
        if (conditionText != null) conditionText.Content = text;
    }

    /// <summary>
    /// The shown condition. With a known achievement the counter is consumed: the result is written back into the
    /// entry, so later switches show the text computed first. Without one the counter shows its whole N.
    /// </summary>
    public static string conditionFor(KittyDesc desc, float? percent, bool chinese)
    {
        var m = CounterPattern().Match(desc.condition);
        if (!m.Success) return desc.condition;
        int n = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        if (percent is not float p) return replace(desc.condition, m, n.ToString(CultureInfo.InvariantCulture));
        // Progress past the goal (a statistic beyond its target) must not read as a negative count.
        int c = Math.Min((int)MathF.Floor(p * n), n);
        string counter = c <= 0
            ? n.ToString(CultureInfo.InvariantCulture)
            : (n - c).ToString(CultureInfo.InvariantCulture) + (chinese ? "" : MORE);
        desc.condition = replace(desc.condition, m, counter);
        return desc.condition;
    }

    private static string replace(string text, Match m, string with) => text[..m.Index] + with + text[(m.Index + m.Length)..];

    [GeneratedRegex(@"@\((\d+)\)")]
    private static partial Regex CounterPattern();

    /// <summary>A cat for sale shows "x price" with the sardine and a live buy button; one that is not, a dead button.</summary>
    public void showPurchaseOption(KittyDesc desc)
    {
        bool forSale = desc.purchasable;
        purchasePrompt?.SetActive(forSale);
        sardineIcon?.SetActive(forSale);
        if (priceText != null)
        {
            priceText.SceneObject.SetActive(forSale);
            priceText.Content = priceLabel(desc.price);
        }
        purchaseBtn?.SetActive(true);
        // A cat bought through an achievement that waits for an earlier tier cannot be bought yet.
        setPurchaseActive?.Invoke(forSale && (TitleControl.findInstance()?.canBuyKitty(desc) ?? false));
    }

    public static string priceLabel(int price) => "x " + price.ToString(CultureInfo.InvariantCulture);

    private void onKittyUnlocked(object? sender, object? args)
    {
        if (args is not KittyDesc desc || desc.index != currentKitty) return;
        lockedGroup?.SetActive(false);
        unlockedGroup?.SetActive(true);
    }
}
