using Engine.Scenes;

namespace Vindle;

/// <summary>
/// A run stops by itself when the player turns away: the window losing focus or being minimised pauses it the way
/// the pause button does, so the pause panel is waiting when they come back. Menus and a run already paused, over
/// or in a lesson are left as they are.
/// </summary>
public class FocusPause : Component
{
    protected override void Update()
    {
        if (!Runtime.Screen.FocusLost) return;
        var logic = MainLogic.findInstance();
        if (logic == null || logic.State != GameState.Running || logic.FadingOut) return;
        // The continue offer counts down on its own and answers for itself; a dialog already holds the run.
        if (logic.continueDlg != null && !logic.continueDlg.IsIdle) return;
        if (ModalLayer.IsBlocking(Runtime)) return;
        logic.execute(Command.PauseGame, null);
    }
}
