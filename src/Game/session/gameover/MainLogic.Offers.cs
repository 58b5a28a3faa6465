using System.Collections;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

// What the end of a run offers: the award dialog for sardines won, the sister app, and the answers of the
// scene's dialogs. Two dialogs never stand at once at the end of a run: the sister-app offer waits until the
// award dialog has been answered.
public partial class MainLogic
{
    public const int ZEPHOLT_OFFER_TIMER = 5;
    public const int NO_SARDINE_DLG_ID = 0;
    public const int REWARD_DLG_ID = 1;
    public const int BACK_TO_TITLE_DLG_ID = 2;
    public const int ZEPHOLT_DLG_ID = 3;

    /// <summary>The sardines a watched bonus video pays.</summary>
    public const int BONUS_VIDEO_SARDINES = 25;

    public ConfirmDialog? awardDlg, zepholtDlg, confirmBackDlg;
    public Text? awardCountText;

    /// <summary>Opens an address outside the game; until the link opener exists the address is only logged.</summary>
    /// <summary>Opens a web page; by default the program's one link opener, which a test may replace.</summary>
    public Action<string>? openUrl;

    private bool zepholtWaiting;

    private void showAward(int n, string prompt)
    {
        if (awardDlg == null)
        {
            cmdAwardSardine(n);
            return;
        }
        if (awardCountText != null) awardCountText.Content = "x " + NumberText.of(n);
        awardDlg.userInteger = n;
        awardDlg.userString = prompt;
        awardDlg.doModal();
    }

    private void checkZepholtOffer()
    {
        var store = Runtime.Preferences;
        if (store.GetInt(PrefKeys.ZEPHOLT_PENDING) != 1) return;
        int c = store.GetInt(PrefKeys.ZEPHOLT_COUNTDOWN);
        if (c > 0)
        {
            store.SetInt(PrefKeys.ZEPHOLT_COUNTDOWN, c - 1);
            return;
        }
        store.SetInt(PrefKeys.ZEPHOLT_PENDING, 0);
        zepholtWaiting = true;
        showZepholtWhenFree();
    }

    // The offer waits for the award dialog (and anything else modal) to be answered.
    private void showZepholtWhenFree()
    {
        if (!zepholtWaiting || zepholtDlg == null) return;
        if (ModalLayer.IsBlocking(Runtime)) return;
        zepholtWaiting = false;
        zepholtDlg.doModal();
    }

    public bool ZepholtWaiting => zepholtWaiting;

    private void onDialogConfirm(object? sender, object? args)
    {
        switch (args is int i ? i : -1)
        {
            case REWARD_DLG_ID:
                // Paid only while the dialog is open, so one reward is never paid twice.
                if (awardDlg == null || !awardDlg.InModal) return;
                int amount = awardDlg.userInteger;
                awardDlg.userInteger = 0;
                cmdAwardSardine(amount);
                sendSardineSource(amount, "Reward");
                break;
            case BACK_TO_TITLE_DLG_ID:
                pausedForBack = false;
                cmdFadeOutToTitle();
                break;
            case ZEPHOLT_DLG_ID:
                Runtime.Preferences.SetInt(PrefKeys.ZEPHOLT_CLAIMED, 1);
                if (openUrl != null) openUrl(CROSS_PROMOTE_URL);
                else GameServices.Of(Runtime).links.open(CROSS_PROMOTE_URL);
                sendZepholtChoice(2);
                break;
        }
    }

    private void onDialogPostpone(object? sender, object? args)
    {
        if (args is not int id || id != ZEPHOLT_DLG_ID) return;
        Runtime.Preferences.SetInt(PrefKeys.ZEPHOLT_PENDING, 1);
        Runtime.Preferences.SetInt(PrefKeys.ZEPHOLT_COUNTDOWN, ZEPHOLT_OFFER_TIMER);
        sendZepholtChoice(1);
        zepholtDlg?.hide();
    }

    private void onDialogCancel(object? sender, object? args)
    {
        switch (args is int i ? i : -1)
        {
            case ZEPHOLT_DLG_ID:
                sendZepholtChoice(0);
                break;
            case BACK_TO_TITLE_DLG_ID:
                if (pausedForBack && state == GameState.Paused) cmdResume();
                pausedForBack = false;
                break;
        }
    }

    private static void sendZepholtChoice(int choice)
    {
        AnalyticsDispatcher.beginEvent("ZepholtReward");
        AnalyticsDispatcher.addEventData("Choice", choice);
        AnalyticsDispatcher.endEvent();
    }
}
