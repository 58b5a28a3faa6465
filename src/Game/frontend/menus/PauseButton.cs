using System.Numerics;

namespace Vindle;

/// <summary>
/// Pauses the run and hides itself. It shows while a run can be paused: again when the game resumes, restarts
/// or is resurrected (at its normal size, even if it was hidden while pressed); hidden during a lesson, the
/// continue offer and after the run.
/// </summary>
public class PauseButton : GUIButton
{
    public override void additionalInit()
    {
        var bus = MainLogic.getInstance().EventBus;
        bus.register(EventName.GameResumed, onShow);
        bus.register(EventName.ResetEnd, onShow);
        bus.register(EventName.GameResurrected, onShow);
        bus.register(EventName.GamePausedForTutorial, onHide);
        bus.register(EventName.ContinueDlgMoveInBegin, onHide);
        bus.register(EventName.GameOver, onHide);
    }

    public override void clickHandler()
    {
        var logic = MainLogic.findInstance();
        if (logic == null || logic.State != GameState.Running) return;
        logic.execute(Command.PauseGame, null);
        Shown = false;
    }

    private void onShow(object? sender, object? args)
    {
        mouseUpEffect();
        Shown = true;
    }

    private void onHide(object? sender, object? args) => Shown = false;
}
