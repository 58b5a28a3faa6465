namespace Vindle;

/// <summary>
/// What the bot answers when a course has failed, as a player who only wants to play on would: it declines the
/// continue offer, takes whatever the award dialog hands over, turns the sister app down, and restarts a short
/// moment after the run is over. Figures of long bot runs so stay comparable from run to run.
/// </summary>
public sealed class EndOfRunChoices
{
    /// <summary>Seconds the bot looks at the game-over panel before it restarts.</summary>
    public float restartDelay = 0.5f;

    private float overSince = -1f;

    /// <summary>Answers what stands on the screen; true while the run is not in play (the bot keeps its finger up).</summary>
    public bool step(MainLogic logic, float now)
    {
        var offer = logic.continueDlg;
        if (offer != null && !offer.IsIdle)
        {
            if (offer.state == CountdownGroup.State.CountingDown) offer.skip();
            return true;
        }
        if (answer(logic.awardDlg, EventName.ConfirmDialogOK) || answer(logic.zepholtDlg, EventName.ConfirmDialogCancel)) return true;
        if (logic.State != GameState.GameOver)
        {
            overSince = -1f;
            return logic.State != GameState.Running;
        }
        if (overSince < 0f) overSince = now;
        if (now - overSince >= restartDelay)
        {
            overSince = -1f;
            logic.execute(Command.RestartGame, null);
        }
        return true;
    }

    private static bool answer(ConfirmDialog? dialog, EventName reply)
    {
        if (dialog == null || !dialog.InModal) return false;
        dialog.answer(reply);
        return true;
    }
}
