using Engine.Scenes;

namespace Vindle;

// Pause, resume, restart, the fade back to the title and the back key.
public partial class MainLogic
{
    private const int TITLE_SCENE = 0;

    /// <summary>Full-screen fade mask: shown or not, and its opacity (0 transparent, 1 black).</summary>
    public bool MaskShown { get; private set; }
    public float MaskAlpha { get; private set; }

    /// <summary>While any of these objects is shown the back key does nothing.</summary>
    public SceneObject[] escapeBlockers = Array.Empty<SceneObject>();

    /// <summary>The game was paused by the back key for its dialog, and resumes when the dialog is cancelled.</summary>
    private bool pausedForBack;

    public bool FadingOut => fadingOut;

    public void cmdPause()
    {
        oldTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        state = GameState.Paused;
        recording.pauseRecording();
        trigger(EventName.GamePaused, this, this);
    }

    public void cmdPauseForTutorial()
    {
        oldTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        state = GameState.PausedForTutorial;
        trigger(EventName.GamePausedForTutorial, this, this);
    }

    public void cmdResume()
    {
        Time.TimeScale = oldTimeScale;
        state = GameState.Running;
        trigger(EventName.GameResumed, this, this);
        recording.resumeRecording();
    }

    /// <summary>Asks for a fresh run; callers only do so while the game is not paused.</summary>
    public void cmdRestart()
    {
        recording.stopRecording();
        // A restart from the continue countdown never reaches the game over: what was counted is kept here.
        achievements?.writeLocal();
        objectives?.restartUsed();
        state = GameState.Restarting;
        AdsManager.Instance.hideBanner();
        trigger(EventName.ResetEnd, this, this);
    }

    private void handleResetEnd(object? sender, object? args)
    {
        reset();
        startWaiting = true;
        startWaitTicks = 0f;
    }

    public void cmdFadeOutToTitle()
    {
        if (state == GameState.Paused) cmdResume();
        showMask(0f);
        fadingOut = true;
        fadeOutTicks = 0f;
    }

    public void cmdBackToTitle()
    {
        AdsManager.Instance.hideBanner();
        recording.stopRecording();
        // The next scene must not inherit a stopped clock (leaving from a lesson's pause would freeze it).
        Time.TimeScale = 1f;
        showMask(1f);
        resetStatistics();
        trigger(EventName.SceneSwitch, this, null);
        // Until the title scene exists, going back to it means a fresh game scene: a new game.
        Runtime.LoadScene(Runtime.HasScene(TITLE_SCENE) ? TITLE_SCENE : Runtime.CurrentSceneIndex);
    }

    public void cmdToggleSound(object? args)
    {
        hasSound = args is bool on ? on : !hasSound;
        Runtime.Preferences.SetInt(PrefKeys.HAS_SOUND, hasSound ? 1 : 0);
        trigger(EventName.SoundToggled, this, hasSound);
    }

    /// <summary>
    /// The back key: asks whether to go back to the title, unless a dialog of this scene is open, the continue
    /// offer is up, the fade has begun, or a blocker is shown. A running game stands still behind the question.
    /// </summary>
    private void onEscape(object? sender, object? args)
    {
        if (fadingOut || ModalLayer.IsBlocking(Runtime)) return;
        if (isShown(awardDlg) || isShown(zepholtDlg) || isShown(confirmBackDlg)) return;
        if (continueDlg != null && !continueDlg.IsIdle) return;
        for (int i = 0; i < escapeBlockers.Length; i++)
        {
            var blocker = escapeBlockers[i];
            if (blocker != null && blocker.IsAlive && blocker.ActiveInHierarchy) return;
        }
        if (confirmBackDlg == null) return;
        if (state == GameState.Running)
        {
            cmdPause();
            pausedForBack = true;
        }
        // After the game over nothing of the run is left to lose, so the question must not say it ends here.
        confirmBackDlg.userString = state == GameState.GameOver && Runtime.HasScene(SceneIndex.Title) ? ChineseWords.say(chineseVersion, RUN_OVER_BACK_PROMPT) : "";
        confirmBackDlg.doModal();
    }

    public const string RUN_OVER_BACK_PROMPT = "Back to the title? Your best score is kept.";

    private static bool isShown(ConfirmDialog? dialog) => dialog != null && dialog.InModal;

    private void showMask(float alpha)
    {
        MaskShown = true;
        MaskAlpha = alpha;
    }

    private void hideMask()
    {
        MaskAlpha = 1f;
        MaskShown = false;
    }
}
