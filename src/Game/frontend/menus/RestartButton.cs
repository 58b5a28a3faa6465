namespace Vindle;

/// <summary>A new run; an interstitial may come first.</summary>
public class RestartButton : GUIButton
{
    public override void additionalInit() => isAdsTrigger = true;

    public override void clickHandler() => MainLogic.findInstance()?.execute(Command.RestartGame, null);
}
