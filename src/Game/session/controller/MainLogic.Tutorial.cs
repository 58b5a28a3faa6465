using System.Collections;
using Engine.Scenes;

namespace Vindle;

// The hand-over to the tutorial player. Lessons are given only when the scene has one. A failure during a
// lesson, or during the practice after the slide lesson, sets the course up again instead of ending the run.
public partial class MainLogic
{
    /// <summary>The scene's tutorial player; without one no lesson is pending in a run.</summary>
    public TutorialPlayer? tutorControl;

    /// <summary>Seconds the retry prompt shows before the course is set up again.</summary>
    public float retryPromptTime = 2f;

    private Routine? pendingRetry;

    /// <summary>True while a course is being set up again after a failure in a lesson or in practice.</summary>
    public bool RetryingLesson => pendingRetry != null;

    public bool Practicing => practicing;
    public int PracticeCount => practiceCount;

    /// <summary>A lesson is running (the game is frozen on a picture or the player practises its gesture).</summary>
    public bool InLesson => tutorControl != null && tutorControl.RunningTutorial;

    private void onSlideTutorShown(object? sender, object? args)
    {
        TutorialFlags.setFieldF(Runtime.Preferences, TutorialFlags.TUT_SHOW_SLIDE);
        showSlideTutorial = false;
        practicing = true;
        practiceCount = 0;
    }

    private void onJumpTutorShown(object? sender, object? args)
    {
        TutorialFlags.setFieldF(Runtime.Preferences, TutorialFlags.TUT_SHOW_JUMP);
        showJumpTutorial = false;
        practicing = false;
    }

    /// <summary>
    /// The failure path's branch for lessons: during a lesson or the practice after it the course is set up
    /// again and nothing is offered or taken. False when the failure goes on to the continue offer.
    /// </summary>
    private bool tryRetryLesson()
    {
        if (pendingRetry != null) return true;
        if (InLesson) pendingRetry = StartRoutine(_waitAndRestartTutorial());
        else if (practicing && tutorControl != null) pendingRetry = StartRoutine(_waitAndRestartPractice());
        return pendingRetry != null;
    }

    private IEnumerator _waitAndRestartTutorial() => waitAndRestart(practice: false);

    private IEnumerator _waitAndRestartPractice() => waitAndRestart(practice: true);

    private IEnumerator waitAndRestart(bool practice)
    {
        var tutor = tutorControl!;
        tutor.showRetryPrompt(practice);
        yield return new WaitSeconds(retryPromptTime);
        showMask(1f);
        tutor.hideRetryPrompt();
        trigger(EventName.ResurrectBegin, this, this);
        setUpHeadCourseAgain(tutor);
        yield return new WaitSeconds(fadeOutTime);
        hideMask();
        if (!practice) allowFirstJumpBoxAgain();
        pendingRetry = null;
        state = GameState.Running;
        trigger(EventName.GameResurrected, this, this);
    }

    // The cat goes back to the sky over the same course, whose box and collectible are staged again.
    private void setUpHeadCourseAgain(TutorialPlayer tutor)
    {
        NextCourse?.restoreSetup();
        roundStat.clear();
        trigger(EventName.UpdateScore, BoxedBool.False, roundScoreBox.set(0f));
        tutor.resetLandedFlag();
        kitty?.reset();
        if (sessionStat.combo > 4) setKittyTrail(true);
        shouldShowAds = false;
        dropKitty();
    }

    private void allowFirstJumpBoxAgain()
    {
        var head = NextCourse;
        if (head?.Box == null || !head.Box.IsJumpBox) return;
        firstJumpBox = false;
        checkFirstJumpBox();
    }

    /// <summary>The reset of a run: the tutorial player forgets the run's lesson, a pending retry is dropped.</summary>
    private void resetTutorial()
    {
        StopRoutine(pendingRetry);
        pendingRetry = null;
        tutorControl?.reset();
    }
}
