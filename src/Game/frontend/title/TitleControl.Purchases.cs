using Engine.Diagnostics;

namespace Vindle;

// Buying a cat or an accessory with sardines, and the dialogs' answers.
public partial class TitleControl
{
    /// <summary>The quit question's id; its OK closes the program.</summary>
    public const int QUIT_DLG_ID = 6;

    /// <summary>Offers the shown cat for its price, or says that the sardines are too few.</summary>
    public void cmdConfirmPurchaseKitty()
    {
        var desc = CurrentKittyDesc;
        if (desc == null || !canBuyKitty(desc)) return;
        offer(desc.price, true, currentKitty, desc.name);
    }

    /// <summary>Offers an accessory for its price, or says that the sardines are too few.</summary>
    public void cmdConfirmPurchaseAccessory(int id)
    {
        // An accessory that only an achievement pays out is not for sale.
        if (!accessoryNeedsPurchase(id) || !idPropertyMapping.ContainsKey(id)) return;
        offer(accessoryPrice(id), false, id, accessoryName(id));
    }

    private void offer(int price, bool forKitty, int what, string name)
    {
        if (SardinePool.Instance.Count < price)
        {
            noSardineConfirm?.doModal();
            return;
        }
        trigger(EventName.UpdateItemPrice, this, intBox.set(price));
        if (spendSardineConfirm == null) return;
        spendSardineConfirm.userFlag = forKitty;
        spendSardineConfirm.userInteger = what;
        spendSardineConfirm.userString = name.Length > 0 ? ChineseWords.format(chineseVersion, SPEND_ON_TEXT, name) : "";
        spendSardineConfirm.doModal();
    }

    private void onConfirmDialogOK(object? sender, object? args)
    {
        switch (args is int id ? id : -1)
        {
            case ACCESSORY_CONFIRM_DLG_ID:
                spendSardineConfirm?.hide();
                if (spendSardineConfirm == null) return;
                if (spendSardineConfirm.userFlag) buyKitty(spendSardineConfirm.userInteger);
                else buyAccessory(spendSardineConfirm.userInteger);
                break;
            case INSUFFICIENT_SARDINE_DLG_ID:
                noSardineConfirm?.hide();
                break;
            case NO_NETWORK_WARNING_DLG_ID:
            case NO_NETWORK_ERROR_DLG_ID:
                cmdReloadGame();
                break;
            case QUIT_DLG_ID:
                confirmQuitDlg?.hide();
                Runtime.RequestQuit();
                break;
        }
    }

    private void onConfirmDialogCancel(object? sender, object? args)
    {
        switch (args is int id ? id : -1)
        {
            case ACCESSORY_CONFIRM_DLG_ID: spendSardineConfirm?.hide(); break;
            case INSUFFICIENT_SARDINE_DLG_ID: noSardineConfirm?.hide(); break;
            case EVERYPLAY_CLOSING_DLG_ID: everyplayDlg?.hide(); break;
            case QUIT_DLG_ID: confirmQuitDlg?.hide(); break;
        }
    }

    /// <summary>
    /// A cat is bought by unlocking the achievement it is the reward of. When that achievement cannot unlock (it
    /// is missing, waits for an earlier tier, or is unlocked already without the cat) the sardines stay with the
    /// player and the log says why.
    /// </summary>
    private void buyKitty(int position)
    {
        var desc = getKittyDesc(position);
        if (desc == null || !desc.locked) return;
        if (SardinePool.Instance.Count < desc.price) return;
        if (!canUnlockAchievement(desc.rewardFor))
        {
            Log.Warn($"cat {desc.name} cannot be bought: its achievement '{desc.rewardFor}' cannot unlock; no sardines taken");
            return;
        }
        sardines?.consume(desc.price);
        sendSardineSink(desc.price);
        unlockAchievement(desc.rewardFor);
    }

    /// <summary>
    /// An accessory is bought by setting its purchase statistic, whose achievement unlocks it. The price is taken
    /// only once the accessory has really arrived.
    /// </summary>
    private void buyAccessory(int id)
    {
        if (!accessoryNeedsPurchase(id)) return;
        int price = accessoryPrice(id);
        if (SardinePool.Instance.Count < price) return;
        if (!idPropertyMapping.TryGetValue(id, out var property))
        {
            Log.Warn($"accessory {id} cannot be bought: no statistic records its purchase; no sardines taken");
            return;
        }
        setStatistic(property, true);
        if (accessoryNeedsPurchase(id))
        {
            Log.Warn($"accessory {id} did not unlock through its statistic '{property}'; no sardines taken");
            return;
        }
        sendSardineSink(price);
        sardines?.consume(price);
    }

    private static void sendSardineSink(int amount)
    {
        AnalyticsDispatcher.beginEvent("SardineSink");
        AnalyticsDispatcher.addEventData("Amount", amount);
        AnalyticsDispatcher.addEventData("Type", "IAP");
        AnalyticsDispatcher.endEvent();
    }
}
