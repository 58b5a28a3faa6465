namespace Vindle;

/// <summary>Asks the game service for the leaderboard, through the title's bus or the game scene's.</summary>
public class LeaderboardButton : GUIButton
{
    public bool forTitle = true;

    public override void clickHandler()
    {
        if (forTitle) TitleControl.findInstance()?.execute(Command.ShowLeaderboard, null);
        else MainLogic.findInstance()?.execute(Command.ShowLeaderboard, null);
    }
}
