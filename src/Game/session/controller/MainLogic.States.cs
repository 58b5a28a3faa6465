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

    /// <summary>True while a modal dialog of this scene is open; the back key then does nothing.</summary>
    public Func<bool>? isModalDialogShown;

    /// <summary>Shows the back-to-title confirmation. Without one the back key pauses and resumes the run.</summary>
    public Action? showConfirmBackDialog;

    /// <summary>True while the continue offer is moving or counting down.</summary>
    public Func<bool>? isContinueDialogBusy;

    public void cmdPause()
    {
        oldTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        state = GameState.Paused;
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
    }

    /// <summary>Asks for a fresh run; callers only do so while the game is not paused.</summary>
    public void cmdRestart()
    {
        stopPendingRestart();
        // A restart from the continue countdown never reaches the game over: what was counted is kept here.
        achievements?.writeLocal();
        objectives?.restartUsed();
        state = GameState.Restarting;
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
        showMask(1f);
        resetStatistics();
        trigger(EventName.SceneSwitch, this, null);
        // Until the title scene exists, going back means a fresh game scene.
        Runtime.LoadScene(Runtime.HasScene(TITLE_SCENE) ? TITLE_SCENE : Runtime.CurrentSceneIndex);
    }

    public void cmdToggleSound(object? args)
    {
        hasSound = args is bool on ? on : !hasSound;
        Runtime.Preferences.SetInt(PrefKeys.HAS_SOUND, hasSound ? 1 : 0);
        trigger(EventName.SoundToggled, this, hasSound);
    }

    private void onEscape(object? sender, object? args)
    {
        if (isModalDialogShown != null && isModalDialogShown()) return;
        if (isContinueDialogBusy != null && isContinueDialogBusy()) return;
        for (int i = 0; i < escapeBlockers.Length; i++)
        {
            var blocker = escapeBlockers[i];
            if (blocker != null && blocker.IsAlive && blocker.ActiveInHierarchy) return;
        }
        if (showConfirmBackDialog != null)
        {
            showConfirmBackDialog();
            return;
        }
        if (state == GameState.Running) cmdPause();
        else if (state == GameState.Paused) cmdResume();
    }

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
