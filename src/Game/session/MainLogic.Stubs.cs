/*
 * Holds the part of MainLogic that hands out ids, starts and resets its state, and answers the
 * kitty's run, slide and jump commands. setUpScene passes straight on to loadData, reset puts the
 * state back to Inactive, and the three commands lift a tutorial pause through cmdResume. The
 * other handlers have empty bodies, so calling them changes nothing.
 */
namespace Vindle;

// Handlers whose work arrives with the play field and the game data.
public partial class MainLogic
{
    private int interstitialTimeBase;
    private int videoAdsTimeBase;
    /// <summary>
    /// Static, so the counts are shared by all controllers in the process and go on through reset
    /// and scene changes. The properties below raise before they return: the first id is 1, the
    /// next 2, and a box and a fruit may bear the same number.
    /// </summary>
    private static int boxId, fruitId, courseId;

    public static int NextBoxId => ++boxId;
    public static int NextFruitId => ++fruitId;
    public static int NextCourseId => ++courseId;



    public bool CanControlKitty => false;

    private void updateSession(float dt) { }
    private void setUpScene() { loadData(); }
    private void reset() { state = GameState.Inactive; }
    private void showFloatScore(float points) { }
    private void setKittyTrail(bool on) { }
    private void startFirstCourse() { useBasketBox = false; }
    private void prepareKittyForRun(KittyDesc desc, int accessoryId) { }
    private object? tutorControl => null;
    private void cmdResurrect() { }
    private void appendCourse() { }
    private void moveCameraCommand(object? args) { }
    private void dropKitty() { }
    private void beginKittyCharge() { }
    /// <summary>
    /// Acts only while the tutorial holds the game; in any other state the command does nothing.
    /// The slide and jump commands below follow the same rule.
    /// </summary>
    private void beginKittyRun() { if (state == GameState.PausedForTutorial) cmdResume(); }
    private void beginKittySlide() { if (state == GameState.PausedForTutorial) cmdResume(); }
    private void kittyJump() { if (state == GameState.PausedForTutorial) cmdResume(); }

    private void onCourseReady(object? sender, object? args) { }
    private void onCourseAssembled(object? sender, object? args) { }
    private void onCakeFallen(object? sender, object? args) { }
    private void onCourseFallen(object? sender, object? args) { }
    private void onKittyEatFruit(object? sender, object? args) { }
    private void onFruitReadyToRemove(object? sender, object? args) { }
    private void onKittyEnterBox(object? sender, object? args) { }
    private void onKittyLeaveBox(object? sender, object? args) { }
    private void onKittyHitBoxBegin(object? sender, object? args) { }
    private void onPreTransitBegin(object? sender, object? args) { }
    private void onPreTransitEnd(object? sender, object? args) { }
    private void onKittyTransition(object? sender, object? args) { }
    private void onKittyDoneCourse(object? sender, object? args) { }
    private void removeExpiredText(object? sender, object? args) { }
    private void removeExpiredScore(object? sender, object? args) { }
    private void onSlideTutorShown(object? sender, object? args) { }
    private void onJumpTutorShown(object? sender, object? args) { }
}
