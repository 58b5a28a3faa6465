namespace Vindle;

// Clearing the scene for a fresh run, and the continue that keeps the run going.
public partial class MainLogic
{
    private void reset()
    {
        droppedKitty = false;
        shouldShowAds = false;
        firstJumpBox = false;
        kitty?.reset();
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
        envUpdateMultiplier = 0;
        scoreFactor = 1f;
        envUpdateStep = config.baseEnvUpdateStep;
        Array.Clear(boxEntries);
        SardineDice.reset();
        restartMusicAfterReset();
        showMask(1f);
        state = GameState.Inactive;
    }

    /// <summary>Continues a failed run on a fresh course, keeping the score and losing the combo.</summary>
    private void cmdResurrect()
    {
        statAdd(PropertyName.ContinueUsed);
        objectives?.updateContinue(1);
        Runtime.Preferences.SetInt(PrefKeys.CONTINUE_USED, Runtime.Preferences.GetInt(PrefKeys.CONTINUE_USED) + 1);
        continueRemained -= 1;
        trigger(EventName.ResurrectBegin, this, this);
        if (courseQueue.Count > 0)
        {
            var head = courseQueue.Dequeue();
            head.removeBox();
            var fruit = head.Fruit;
            head.removeFruit();
            if (fruit != null) fruitCache.pushBack(fruit);
            head.dumpCakes(cakeDumpster);
            courseCache.pushBack(head);
        }
        roundStat.clear();
        showSlideTutorial = false;
        showJumpTutorial = false;
        appendCourse();
        var next = NextCourse!;
        next.activate();
        moveCamera(next);
        kitty?.reset();
        droppedKitty = false;
        loseCombo(this, kitty);
        shouldShowAds = false;
        state = GameState.Running;
        trigger(EventName.GameResurrected, this, this);
    }
}
