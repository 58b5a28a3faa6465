/*
 * Puts the run's state, caches and scenery back to their starting values and ends Inactive behind
 * an opaque mask; handleResetEnd calls it before it sets startWaiting.
 */
namespace Vindle;

// Clearing the scene for a fresh run.
public partial class MainLogic
{
    private void reset()
    {
        droppedKitty = false;
        shouldShowAds = false;
        firstJumpBox = false;
        kitty?.reset();
        // Also stops a pending lesson retry, which would otherwise set the state to Running later.
        resetTutorial();
        resetStatistics();
        sessionStat.reset();
        roundStat.clear();
        enteredBox = null;
        latestCourse = null;
        courseQueue.Clear();
        cakeCache.reset();
        fruitCache.reset();
        courseCache.reset();
        promptCache.reset();
        scoreCache.reset();
        cakeDumpster.reset();
        mainCamera?.reset();
        resetScenery();
        resetIds();
        comboLevel = 1;
        // onScoreGrown announces only steps above this value, so a leftover one would silence the
        // new run's early steps.
        envUpdateMultiplier = 0;
        scoreFactor = 1f;
        envUpdateStep = config.baseEnvUpdateStep;
        Array.Clear(boxEntries);
        SardineDice.reset();
        catUnlockPrompt?.reset();
        restartMusicAfterReset();
        showMask(1f);
        state = GameState.Inactive;
    }
}
