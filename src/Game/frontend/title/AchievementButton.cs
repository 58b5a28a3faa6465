namespace Vindle;

/// <summary>Asks the game service for its achievement screen.</summary>
public class AchievementButton : GUIButton
{
    public override void clickHandler() => TitleControl.findInstance()?.execute(Command.ShowAchievement, null);
}
