using System.Collections;
using Engine.Scenes;

namespace Vindle;

// The end of a run. The continue offer and its dialog are not part of the scene yet: a failed course ends
// the run at once, and a fresh run starts by itself after a short pause so that play goes on.
public partial class MainLogic
{
    /// <summary>Seconds between the end of a run and the automatic restart.</summary>
    public float autoRestartDelay = 2.5f;

    /// <summary>A failed run restarts by itself; off, the run stays over until something restarts it.</summary>
    public bool autoRestart = true;

    private Routine? pendingRestart;
    private bool shouldShowAds;

    public bool ShouldShowAds => shouldShowAds;
    public bool CanShowAds => false;
    public bool CanShowVideoAds => false;

    public int getContinueIndex() => continuePerSession - continueRemained;

    public int getContinueCost()
    {
        int index = getContinueIndex();
        return index <= 0 ? 1 : index == 1 ? 2 : 3;
    }

    public bool canContinue() => !InLesson && continueRemained > 0 && continueOfferAvailable;

    /// <summary>Whether the scene has the continue dialog; without it no continue is offered.</summary>
    public bool continueOfferAvailable;

    /// <summary>The cat failed the course: offer a continue when the scene can, else end the run.</summary>
    public void cmdPreGameOver()
    {
        if (state != GameState.Running) return;
        trigger(EventName.UpdateScore, BoxedBool.True, commitZeroBox);
        stopGrandFireworks();
        if (tryRetryLesson()) return;
        if (canContinue())
        {
            trigger(EventName.ContinueDlgMoveInBegin, this, getContinueCost());
            return;
        }
        cmdGameOver();
    }

    private static readonly object commitZeroBox = 0f;

    public void cmdGameOver()
    {
        if (state == GameState.GameOver) return;
        state = GameState.GameOver;
        stopMusicForGameOver();
        updateLocalHighscore();
        achievements?.writeLocal();
        objectives?.markEnd();
        sendGameOverAnalytics();
        failCount += 1;
        var store = Runtime.Preferences;
        store.SetInt(PrefKeys.FAIL_COUNT, failCount);
        TutorialFlags.setFieldT(store, TutorialFlags.TUT_RETRY_LAST);
        store.SetInt(PrefKeys.RETRY_COURSE_COUNT, 2);
        trigger(EventName.GameOver, this, this);
        if (autoRestart) pendingRestart = StartRoutine(restartAfterPause());
    }

    private IEnumerator restartAfterPause()
    {
        yield return new WaitSeconds(autoRestartDelay);
        pendingRestart = null;
        if (state == GameState.GameOver) cmdRestart();
    }

    private void stopPendingRestart()
    {
        StopRoutine(pendingRestart);
        pendingRestart = null;
    }

    private void onSkipResurrect(object? sender, object? args) => cmdGameOver();

    private void onKittyHitBoxEnd(object? sender, object? args) => cmdPreGameOver();
    private void onKittyFallen(object? sender, object? args) => cmdPreGameOver();
    private void onKittyMissBox(object? sender, object? args) => cmdPreGameOver();
    private void onCrashBegin(object? sender, object? args) { }
    private void onCrashKitty(object? sender, object? args) => cmdPreGameOver();
}
