using Engine.Audio;
using Engine.Scenes;
using Engine.Ui;

namespace Vindle;

/// <summary>
/// The methods the game scene's buttons are wired to. It holds no game state: it reads the controller's
/// switches, executes its commands, and passes dialog answers onto the game bus.
/// </summary>
public class GameUIListener : Component
{
    public const int INSUFFICIENT_SARDINE_DLG_ID = 0;
    public const int REWARD_SARDINE_DLG_ID = 1;
    public const int ZEPHOLT_LINK_DLG_ID = 3;

    public AudioSource? clickSfx;
    public Text? pathText;
    public CountdownGroup? timer;
    public RectTransform? lowerGroupObj;
    public ConfirmDialog? noSardineDlg, cantPurchaseDlg;
    public GUIButton? videoAdButton;
    public GUIButton? leaderboardBtn;
    public int titleSceneIdx = TitleButton.TITLE_SCENE_IDX;
    private bool _useSfx = true;

    private MainLogic? logic;

    protected override void Start()
    {
        logic = MainLogic.getInstance();
        _useSfx = Runtime.Preferences.GetInt(PrefKeys.USE_SFX, 1) == 1;
        if (pathText != null) pathText.Content = DebugInfo.pathText();
        if (leaderboardBtn != null) leaderboardBtn.Shown = GameServices.Of(Runtime).gameService.IsReady;
    }

    private void click()
    {
        if (!_useSfx || clickSfx == null) return;
        clickSfx.Stop();
        clickSfx.Play();
    }

    public void dummyClickHandler() => click();
    public void buttonContinueClicked() => click();

    public void buttonShareClicked()
    {
        click();
        logic?.execute(Command.PlayVideo, null);
    }

    public void buttonLeaderboardClicked()
    {
        click();
        logic?.execute(Command.ShowLeaderboard, null);
    }

    /// <summary>To the title, unless an interstitial is due first.</summary>
    public void buttonMenuClicked()
    {
        if (logic == null || interstitialFirst()) return;
        click();
        logic.execute(Command.BackToTitle, titleSceneIdx);
    }

    /// <summary>A new run, unless an interstitial is due first.</summary>
    public void buttonRestartClicked()
    {
        if (logic == null || interstitialFirst()) return;
        click();
        logic.execute(Command.RestartGame, null);
    }

    public void buttonVideoClicked()
    {
        click();
        if (logic == null) return;
        if (!logic.HasConnection)
        {
            cantPurchaseDlg?.doModal();
            return;
        }
        if (videoAdButton != null) videoAdButton.Shown = false;
        logic.execute(Command.ShowAds, BoxedBool.True);
    }

    public void buttonCancelClicked()
    {
        click();
        timer?.skip();
    }

    public void onConfirmDialog(int id)
    {
        click();
        logic?.trigger(EventName.ConfirmDialogOK, this, DialogIds.box(id));
    }

    public void onCancelDialog(int id)
    {
        click();
        logic?.trigger(EventName.ConfirmDialogCancel, this, DialogIds.box(id));
    }

    public void onPostponeDialog(int id)
    {
        click();
        if (id == ZEPHOLT_LINK_DLG_ID) logic?.trigger(EventName.ConfirmDialogPostpone, this, DialogIds.box(id));
    }

    /// <summary>The short-of-sardines dialog's video button.</summary>
    public void onConfirmDialogMiddle(int id)
    {
        if (logic == null) return;
        if (!logic.HasConnection)
        {
            cantPurchaseDlg?.doModal();
            return;
        }
        noSardineDlg?.hide();
        logic.execute(Command.ShowVideoAdsForContinue, null);
    }

    // The ad rule of the game-over screen: a tap while an interstitial is wanted asks for it and does nothing else.
    private bool interstitialFirst()
    {
        if (!logic!.ShouldShowAds) return false;
        logic.trigger(EventName.PreShowAds, this, null);
        if (logic.CanShowAds) logic.execute(Command.ShowAds, BoxedBool.False);
        return true;
    }
}
