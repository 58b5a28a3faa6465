namespace Vindle;

/// <summary>Back into the paused run.</summary>
public class ResumeButton : GUIButton
{
    public override void clickHandler() => MainLogic.findInstance()?.execute(Command.ResumeGame, null);
}
