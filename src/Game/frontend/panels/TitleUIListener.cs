using Engine.Audio;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The title's hub of button actions: the click sound, the settings, tips, credits and objectives panels, the
/// first-use highlights and their stored keys, sign-in and sign-out with the buttons that follow them, links
/// and the way into a mini game. Cat, accessory and purchase buttons speak to the title controller themselves.
/// </summary>
public class TitleUIListener : Component
{
    public AudioSource? clickSfx, selectSfx, startSfx;
    public CreditsDisplay? credits;
    public SceneObject? settingPanelObj, tipsPanelObj, creditPanelObj, objectiveMenuObj;
    public SceneObject? tipsHighlightObj, tutorHighlightObj, hatHighlightObj;
    public GUIButton? leaderboardBtn, achievementBtn;
    /// <summary>Every sign-in button (the title's own and the settings panel's) and the sign-out button.</summary>
    public SceneObject[] signInBtnObjs = Array.Empty<SceneObject>();
    public SceneObject[] signOutBtnObjs = Array.Empty<SceneObject>();
    public StartButton? startBtn;
    public VindleSlideToggleButton[] toggles = Array.Empty<VindleSlideToggleButton>();
    /// <summary>Tells the player briefly when a page could not be opened.</summary>
    public NoticeText? notice;
    public const string LINK_FAILED_TEXT = "The page could not be opened.";
    /// <summary>Replaces the title's texts and pictures in the Chinese edition, once the scene starts.</summary>
    public Action? replaceForChinese;

    private bool _useSfx = true;
    private EventManager? bus;

    public bool UseSfx => _useSfx;

    protected override void Awake()
    {
        var store = Runtime.Preferences;
        if (store.GetInt(PrefKeys.HIDE_TOGGLE_TUTORIAL_HIGHLIGHT) == 1)
        {
            tipsHighlightObj?.SetActive(false);
            tutorHighlightObj?.SetActive(false);
        }
        if (store.GetInt(PrefKeys.HIDE_CONFIG_ACCESSORY_HIGHLIGHT) == 1) hatHighlightObj?.SetActive(false);
    }

    protected override void Start()
    {
        if (Runtime.Preferences.GetInt(PrefKeys.IS_CHINESE_VERSION) == 1) replaceForChinese?.Invoke();
        for (int i = 0; i < toggles.Length; i++) toggles[i].initByParent();
        _useSfx = Runtime.Preferences.GetInt(PrefKeys.USE_SFX) == 1;
        setServiceButtons();
        bus = WidgetBus.Title;
        bus?.register(EventName.SoundToggled, onSoundToggled);
        bus?.register(EventName.AchievementsLoaded, onServiceAnswered);
        bus?.register(EventName.PlayServiceInitialized, onServiceAnswered);
    }

    protected override void OnDestroy()
    {
        bus?.unregister(EventName.SoundToggled, onSoundToggled);
        bus?.unregister(EventName.AchievementsLoaded, onServiceAnswered);
        bus?.unregister(EventName.PlayServiceInitialized, onServiceAnswered);
        bus = null;
    }

    private void onSoundToggled(object? sender, object? args) => _useSfx = args is bool on && on;

    private void onServiceAnswered(object? sender, object? args) => setServiceButtons();

    private IGameServiceControl service() => GameServices.Of(Runtime).gameService;

    /// <summary>Signed in: the leaderboard, achievements and sign-out are offered; signed out: only sign-in.</summary>
    public void setServiceButtons()
    {
        bool signedIn = service().IsReady;
        leaderboardBtn?.SceneObject.SetActive(signedIn);
        achievementBtn?.SceneObject.SetActive(signedIn);
        if (signedIn)
        {
            leaderboardBtn?.enable();
            achievementBtn?.enable();
        }
        foreach (var b in signInBtnObjs) b.SetActive(!signedIn);
        foreach (var b in signOutBtnObjs) b.SetActive(signedIn);
    }

    private void click()
    {
        if (!_useSfx || clickSfx == null) return;
        clickSfx.Stop();
        clickSfx.Play();
    }

    private static void toggle(SceneObject? panel)
    {
        if (panel == null) return;
        panel.SetActive(!panel.ActiveSelf);
    }

    // ---- the panels ----------------------------------------------------------------------------

    public void dummyClickHandler() => click();

    public void toggleSettingPanel()
    {
        click();
        toggle(settingPanelObj);
    }

    public void toggleTipsPanel()
    {
        click();
        if (tipsPanelObj == null) return;
        if (!tipsPanelObj.ActiveSelf && Runtime.Preferences.GetInt(PrefKeys.HIDE_TOGGLE_TUTORIAL_HIGHLIGHT) == 0)
        {
            Runtime.Preferences.SetInt(PrefKeys.HIDE_TOGGLE_TUTORIAL_HIGHLIGHT, 1);
            tipsHighlightObj?.SetActive(false);
        }
        toggle(tipsPanelObj);
    }

    public void toggleCreditPanel()
    {
        click();
        toggle(creditPanelObj);
    }

    public void onObjectiveSelect()
    {
        click();
        objectiveMenuObj?.SetActive(true);
    }

    public void onObjectiveExit()
    {
        click();
        objectiveMenuObj?.SetActive(false);
    }

    public void onNextTip()
    {
        click();
        WidgetBus.Title?.trigger(EventName.NextTip, this, null);
    }

    public void onPrevTip()
    {
        click();
        WidgetBus.Title?.trigger(EventName.PreviousTip, this, null);
    }

    public void onNextCredit()
    {
        click();
        credits?.next();
    }

    public void onPrevCredit()
    {
        click();
        credits?.prev();
    }

    // ---- the game service ----------------------------------------------------------------------

    public void onShowLeaderboard()
    {
        click();
        TitleControl.findInstance()?.execute(Command.ShowLeaderboard, null);
    }

    public void onShowAchievement()
    {
        click();
        TitleControl.findInstance()?.execute(Command.ShowAchievement, null);
    }

    public void onSignInGooglePlay()
    {
        click();
        TitleControl.findInstance()?.execute(Command.ConnectPlayService, null);
        setServiceButtons();
    }

    public void onSignOutGooglePlay()
    {
        click();
        service().disconnect();
        Runtime.Preferences.SetInt(PrefKeys.AUTO_CONNECT_PLAY_SERVICE, 0);
        setServiceButtons();
    }

    // ---- links and scenes ----------------------------------------------------------------------

    public void onOpenURL(string url)
    {
        click();
        var title = TitleControl.findInstance();
        if (title == null || !title.HasConnection) return;
        if (!GameServices.Of(Runtime).links.open(url)) notice?.show();
    }

    /// <summary>Fades out and opens the scene with build index <paramref name="idx"/> (a mini game).</summary>
    public void onStartMinigame(int idx)
    {
        if (startBtn == null || startBtn.Fading) return;
        if (_useSfx) startSfx?.Play();
        startBtn.begin(idx);
    }

    public void onEveryplay() { }
}
