/*
 * Ties the title's command bus and event bus to the methods that answer them, and holds the
 * handlers for the switches, the game service, the view changes and the back key. Start-up creates
 * each bus and then fills it here. Commands come in through execute, change fields and stored
 * preferences, and report the result as events through trigger. A view move is spread over several
 * events: a Begin event sets inTransition, and the matching End event clears it and sets viewMode.
 * The back key reads both fields to decide what one press does.
 */
namespace Vindle;

// The handlers of the title's buses, registered in this order.
public partial class TitleControl
{
    private readonly ReusableBox<int> intBox = new();

    /// <summary>
    /// Needs cmdMngr to exist already; initialize creates it just before this call. Arguments
    /// arrive as plain objects, so each handler tests the type itself, and where a pattern such as
    /// "a is int id" fails the command does nothing.
    /// </summary>
    private void registerCommands()
    {
        var c = cmdMngr!;
        // An argument that is null or not a bool becomes null here, which cmdToggleSound takes as
        // "flip the current setting".
        c.register(Command.ToggleSound, a => cmdToggleSound(a as bool?));
        c.register(Command.ToggleMusic, a => cmdToggleMusic(a as bool?));
        c.register(Command.ToggleRecording, a => toggleRecording());
        c.register(Command.cmdToggleSettingsPnl, a => cmdToggleSettingsPnl());
        c.register(Command.cmdToggleTutPnl, a => cmdToggleTutPnl());
        // Unlike the sound and music switches, a missing or non-bool argument means off here, not
        // flip.
        c.register(Command.cmdToggleTutorial, a => cmdToggleTutorial(a is bool on && on));
        c.register(Command.NextKitty, a => cmdNextKitty());
        c.register(Command.PrevKitty, a => cmdPrevKitty());
        c.register(Command.UnlockKitty, a => { if (a is KittyDesc desc) unlockKitty(desc); });
        c.register(Command.ClaimPurchasedKitty, a => { if (a is int pos) claimPurchasedKitty(pos); });
        c.register(Command.ShowLeaderboard, a => cmdShowLeaderboard());
        c.register(Command.ShowAchievement, a => showAchievement());
        c.register(Command.ClaimAchievementReward, a => { if (achievementName(a) is string name) claimAchievementReward(name); });
        c.register(Command.UpdateAchievementProgress, updateAchievementProgress);
        c.register(Command.ConnectPlayService, a => cmdConnectPlayService());
        c.register(Command.DisconnectPlayService, a => cmdDisconnectPlayService());
        c.register(Command.TransitToAccessoryConfig, a => toAccessoryUI());
        c.register(Command.TransitFromAccessoryConfig, a => toTitleUI());
        c.register(Command.CancelFromAccessoryConfig, a => cancelToTitleUI());
        c.register(Command.TransitToObjective, a => { });
        c.register(Command.TransitFromObjective, a => { });
        // The event bus is passed as a function, so it is looked up when asked for and not fixed
        // at registration.
        sardines = SardineCommands.register(c, this, () => eventMngr);
        c.register(Command.PurchaseAccessory, a => { if (a is int id) cmdConfirmPurchaseAccessory(id); });
        c.register(Command.PurchaseKitty, a => cmdConfirmPurchaseKitty());
        c.register(Command.ReloadGame, a => cmdReloadGame());
    }

    private void registerEvents()
    {
        var e = eventMngr!;
        e.register(EventName.LogoDisplayed, (s, a) => { });
        e.register(EventName.SwitchKittyEnd, onSwitchEnd);
        e.register(EventName.AchievementsLoaded, onAchievementsLoaded);
        e.register(EventName.AchievementUnlocked, onAchievementUnlocked);
        e.register(EventName.RemoteAchievementUnlocked, onRemoteAchievementUnlocked);
        // waitForOverlays keeps the overlays up until this flag is set, even after the game
        // service has answered. TitleState carries it across scene loads.
        e.register(EventName.LoadingTimeout, (s, a) => TitleState.Instance.LoadingShown = true);
        // Ends the wait for the service early; without this event the overlays wait until
        // INIT_TIMEOUT has passed.
        e.register(EventName.PlayServiceInitialized, (s, a) => playSvcReady = true);
        e.register(EventName.ToAccessoryConfigBegin, onTransitionBegin);
        e.register(EventName.FromAccessoryConfigBegin, onTransitionBegin);
        e.register(EventName.ToAccessoryConfigEnd, onTransitToAccessory);
        e.register(EventName.FromAccessoryConfigEnd, onTransitFromAccessory);
        e.register(EventName.ConfirmDialogOK, onConfirmDialogOK);
        e.register(EventName.ConfirmDialogCancel, onConfirmDialogCancel);
        e.register(EventName.SceneSwitch, (s, a) => { });
        e.register(EventName.EscapeKeyPressed, onEscape);
        e.register(EventName.ToPuzzleCollectionBegin, onTransitionBegin);
        e.register(EventName.FromPuzzleCollectionBegin, onTransitionBegin);
        e.register(EventName.ToPuzzleCollectionEnd, (s, a) => { inTransition = false; viewMode = ViewModes.PuzzleCollection; });
        e.register(EventName.FromPuzzleCollectionEnd, (s, a) => { inTransition = false; viewMode = ViewModes.Main; });
    }

    // ---- switches ------------------------------------------------------------------------------

    public void cmdToggleSound(bool? on)
    {
        // Null flips: with useSfx true, null gives false, while an explicit true leaves it true.
        // Start-up passes the stored value explicitly, so it never flips the player's choice.
        useSfx = on ?? !useSfx;
        // Stored before the event goes out, because SoundOn reads the preference and a listener
        // asking it must get the new value.
        Runtime.Preferences.SetInt(PrefKeys.USE_SFX, useSfx ? 1 : 0);
        trigger(EventName.SoundToggled, this, useSfx ? BoxedBool.True : BoxedBool.False);
    }

    public void cmdToggleMusic(bool? on)
    {
        useMusic = on ?? !useMusic;
        // Without a theme track the setting is still stored and announced below.
        if (themeMusic != null)
        {
            if (useMusic)
            {
                if (themeMusic.isPlaying) themeMusic.resume();
                else themeMusic.play();
            }
            else themeMusic.pause();
        }
        Runtime.Preferences.SetInt(PrefKeys.USE_MUSIC, useMusic ? 1 : 0);
        trigger(EventName.MusicToggled, this, useMusic ? BoxedBool.True : BoxedBool.False);
    }

    public bool UseSfx => useSfx;
    public bool UseMusic => useMusic;

    // Video recording has no service on this platform; the switch is answered and changes nothing.
    private void toggleRecording() { }

    private void cmdToggleSettingsPnl()
    {
        trigger(EventName.onSettingsPnlToggled, this, null);
        trigger(EventName.onSettingsPnlUpdated, this, null);
    }

    private void cmdToggleTutPnl()
    {
        trigger(EventName.onTutPnlToggled, this, null);
        trigger(EventName.onTutPnlUpdated, this, null);
    }

    private void cmdToggleTutorial(bool on)
    {
        var store = Runtime.Preferences;
        if (on)
        {
            TutorialFlags.setFieldT(store, TutorialFlags.TUT_SHOW_SLIDE);
            TutorialFlags.setFieldT(store, TutorialFlags.TUT_SHOW_JUMP);
        }
        else
        {
            // TutorialOn is true while either flag is set, so both must be cleared for the
            // tutorial to read as off.
            TutorialFlags.setFieldF(store, TutorialFlags.TUT_SHOW_SLIDE);
            TutorialFlags.setFieldF(store, TutorialFlags.TUT_SHOW_JUMP);
        }
    }

    // ---- game service --------------------------------------------------------------------------

    private IGameServiceControl service() => serviceControl ??= GameServices.Of(Runtime).gameService;

    private void cmdShowLeaderboard() => service().showLeaderboard(LEADERBOARD_EASY);

    private void showAchievement() => service().showAchievement();

    private void cmdConnectPlayService()
    {
        // The stored 1 makes lateInit connect by itself at later starts of the title.
        Runtime.Preferences.SetInt(AUTO_CONNECT_KEY, 1);
        service().connect();
    }

    private void cmdDisconnectPlayService() => service().disconnect();

    // ---- view transitions ----------------------------------------------------------------------

    private void onTransitionBegin(object? sender, object? args) => inTransition = true;

    private void onTransitToAccessory(object? sender, object? args)
    {
        inTransition = false;
        viewMode = ViewModes.AccessoryConfig;
    }

    private void onTransitFromAccessory(object? sender, object? args)
    {
        inTransition = false;
        viewMode = ViewModes.Main;
        // Runs once the move back is over, so the carousel's cat wears whatever currentAccessory
        // holds by then.
        kittySwitch?.switchAccessory(currentAccessory);
    }

    private void onSwitchEnd(object? sender, object? args)
    {
        // TitleKeys ignores Enter while canSwitch is false, so this event must arrive after every
        // switch. The position stored next is the one storedKitty reads at the next late start.
        canSwitch = true;
        Runtime.Preferences.SetInt(PrefKeys.SELECTED_KITTY, currentKitty);
    }

    // ---- the back key and reloading ------------------------------------------------------------

    private void onEscape(object? sender, object? args)
    {
        // A press during a view move is dropped, not kept for later; viewMode still names the view
        // being left.
        if (inTransition) return;
        // A dialog takes the key for itself, in every view: one press closes one thing.
        if (shown(spendSardineConfirm) || shown(noSardineConfirm) || shown(updateNoteDlg) || shown(noNetworkDlg) || shown(confirmQuitDlg) || shown(everyplayDlg)) return;
        // Main has no case and falls through to the quit question. The other two views return, so
        // a press there leads back to the cats and never asks to quit.
        switch (viewMode)
        {
            case ViewModes.PuzzleCollection:
                returnFromPuzzleView?.Invoke();
                return;
            case ViewModes.AccessoryConfig:
                cancelToTitleUI();
                return;
        }
        for (int i = 0; i < escapeBlockers.Length; i++)
        {
            var blocker = escapeBlockers[i];
            // An empty slot, a destroyed object or one inactive in the hierarchy does not block; a
            // single active one is enough to drop the press.
            if (blocker != null && blocker.IsAlive && blocker.ActiveInHierarchy) return;
        }
        confirmQuitDlg?.doModal();
    }

    private static bool shown(ConfirmDialog? dialog) => dialog != null && dialog.InModal;

    private void cmdReloadGame()
    {
        initMask?.SetActive(true);
        // TitleState outlives the scene, so this must be cleared before loading. Otherwise the new
        // controller's Awake would swap initMask for secondMask, and waitForOverlays would not
        // wait for LoadingTimeout again.
        TitleState.Instance.LoadingShown = false;
        Runtime.LoadScene(Runtime.CurrentSceneIndex);
    }
}
