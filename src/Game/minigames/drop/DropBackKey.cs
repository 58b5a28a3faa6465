using Engine.Scenes;

namespace Vindle;

/// <summary>
/// Escape in the drop game: it answers the topmost thing shown (the not-enough dialog closes, the continue
/// dialog is skipped, the results go home), and otherwise asks whether to leave for the title.
/// </summary>
public class DropBackKey : Component
{
    public KittyDropManager? manager;
    public KittyDropConfirmDlg? leaveDlg;

    protected override void Update()
    {
        if (!Input.BackPressed || manager == null) return;
        var group = manager.countdownGroup;
        if (group?.noSardineDlg is { IsOpen: true }) group.CloseSardineDlg();
        else if (group != null && group.state == KittyDropCountdownGroup.State.CountingDown) group.CloseEarly();
        else if (manager.resultsShown) MiniGameExit.toTitle(Runtime);
        else if (leaveDlg is { IsOpen: true }) leaveDlg.Close();
        else leaveDlg?.Open();
    }
}
