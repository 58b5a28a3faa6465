/*
 * Finds the cat by name and passes the run's commands on to it. In a scene without a cat these
 * calls do nothing to it, so callers need no check of their own.
 */
namespace Vindle;

// The cat: its commands and the calls the run makes on it.
public partial class MainLogic
{
    private NeoKitty? kitty;

    public NeoKitty? Kitty => kitty;
    public bool CanControlKitty => kitty != null && kitty.IsReady;

    private void findKitty()
    {
        kitty = Runtime.FindObject(KITTY_OBJ_NAME)?.GetComponent<NeoKitty>();
        kitty?.initialize();
    }

    private void prepareKittyForRun(KittyDesc desc, int accessoryId)
    {
        if (kitty == null) return;
        kitty.setDesc(desc);
        kitty.attachAccessory(accessoryId);
    }

    /// <summary>
    /// The flag is set only after a real drop, so onCourseAssembled retries when the cat or course
    /// was missing.
    /// </summary>
    private void dropKitty()
    {
        var head = NextCourse;
        if (kitty == null || head == null) return;
        kitty.dropAt(head);
        droppedKitty = true;
    }

    private void beginKittyCharge() => kitty?.beginCharge();

    private void beginKittyRun()
    {
        // Checked before resuming, so a run command to a busy cat leaves the tutorial pause in
        // place; slide and jump resume regardless.
        if (kitty == null || !kitty.IsIdle) return;
        if (state == GameState.PausedForTutorial) cmdResume();
        kitty.beginRun();
    }

    private void beginKittySlide()
    {
        if (state == GameState.PausedForTutorial) cmdResume();
        kitty?.beginSlide();
    }

    private void kittyJump()
    {
        if (state == GameState.PausedForTutorial) cmdResume();
        kitty?.jump();
    }

    private void setKittyTrail(bool on) => kitty?.toggleTrail(on);
}
