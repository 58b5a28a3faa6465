using System.Collections;
using Engine.Scenes;

namespace Vindle;

// A failed course: the continue offer, the continue itself, and the end of the run. The player chooses what
// happens after a failure; nothing restarts by itself.
public partial class MainLogic
{
    /// <summary>The continue offer; without one in the scene no continue is offered and a failure ends the run.</summary>
    public CountdownGroup? continueDlg;

    /// <summary>Why the run's last course failed, for the game-over panel.</summary>
    public FailureKind LastFailure { get; private set; }

    public enum FailureKind { None, MissedBox, FellOff, Crashed }

    public int getContinueIndex() => continuePerSession - continueRemained;

    /// <summary>1 sardine for the run's first continue, 2 for the second, 3 for any later one.</summary>
    public int getContinueCost()
    {
        int index = getContinueIndex();
        return index <= 0 ? 1 : index == 1 ? 2 : 3;
    }

    /// <summary>Whether a continue may be offered now: no lesson is being given and continues are left.</summary>
    public bool canContinue() => !InLesson && continueRemained > 0 && continueDlg != null;

    /// <summary>The cat failed the course: offer a continue when one may be had, else end the run.</summary>
    public void cmdPreGameOver()
    {
        if (state != GameState.Running) return;
        if (continueDlg != null && !continueDlg.IsIdle) return;
        trigger(EventName.UpdateScore, BoxedBool.True, commitZeroBox);
        stopGrandFireworks();
        if (tryRetryLesson()) return;
        if (canContinue())
        {
            trigger(EventName.ContinueDlgMoveInBegin, this, DialogIds.box(getContinueCost()));
            return;
        }
        cmdGameOver();
    }

    private static readonly object commitZeroBox = 0f;

    /// <summary>Continues a failed run on a fresh course, keeping the score and losing the combo.</summary>
    private void cmdResurrect()
    {
        statAdd(PropertyName.ContinueUsed);
        objectives?.updateContinue(1);
        ContinueTracking.Instance.spend();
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
        LastFailure = FailureKind.None;
        state = GameState.Running;
        trigger(EventName.GameResurrected, this, this);
    }

    /// <summary>Ends the run, in the order the rest of the game relies on.</summary>
    public void cmdGameOver()
    {
        if (state == GameState.GameOver) return;
        state = GameState.GameOver;
        stopMusicForGameOver();
        updateLocalHighscore();
        // Counted here only: a continue keeps the run going, and a lesson set up again never reaches this.
        statAdd(PropertyName.TotalGameOver);
        achievements?.writeLocal();
        objectives?.markEnd();
        sendGameOverAnalytics();
        uploadScore();
        failCount += 1;
        var store = Runtime.Preferences;
        store.SetInt(PrefKeys.FAIL_COUNT, failCount);
        armGameOverAds();
        TutorialFlags.setFieldT(store, TutorialFlags.TUT_RETRY_LAST);
        store.SetInt(PrefKeys.RETRY_COURSE_COUNT, 2);
        trigger(EventName.GameOver, this, this);
        recording.setMeta("score", (int)sessionStat.score);
        checkZepholtOffer();
    }

    // A new best goes up as it is; otherwise only runs of at least 100 points are worth posting.
    private void uploadScore()
    {
        var service = GameServices.Of(Runtime).gameService;
        if (sessionStat.isNewHighscore) service.uploadScore(LEADERBOARD_EASY, (int)sessionStat.highscore);
        else if (sessionStat.score >= 100f) service.uploadScore(LEADERBOARD_EASY, (int)sessionStat.score);
    }

    private void onSkipResurrect(object? sender, object? args) => cmdGameOver();

    private void onKittyHitBoxEnd(object? sender, object? args) => fail(FailureKind.Crashed);
    private void onKittyFallen(object? sender, object? args) => fail(FailureKind.FellOff);
    private void onKittyMissBox(object? sender, object? args) => fail(FailureKind.MissedBox);
    private void onCrashBegin(object? sender, object? args) { }
    private void onCrashKitty(object? sender, object? args) => fail(FailureKind.Crashed);

    private void fail(FailureKind kind)
    {
        if (state == GameState.Running && (continueDlg == null || continueDlg.IsIdle)) LastFailure = kind;
        cmdPreGameOver();
    }
}
