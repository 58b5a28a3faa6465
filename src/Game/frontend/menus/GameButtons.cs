namespace Vindle;

/// <summary>To the title (a new game until the title scene exists); an interstitial may come first.</summary>
public class TitleButton : GUIButton
{
    public int titleSceneIdx = TITLE_SCENE_IDX;

    /// <summary>Build index of the title scene.</summary>
    public const int TITLE_SCENE_IDX = 0;

    public override void additionalInit() => isAdsTrigger = true;

    public override void clickHandler() => MainLogic.findInstance()?.execute(Command.BackToTitle, titleSceneIdx);
}

/// <summary>A new run; an interstitial may come first.</summary>
public class RestartButton : GUIButton
{
    public override void additionalInit() => isAdsTrigger = true;

    public override void clickHandler() => MainLogic.findInstance()?.execute(Command.RestartGame, null);
}

public class ResumeButton : GUIButton
{
    public override void clickHandler() => MainLogic.findInstance()?.execute(Command.ResumeGame, null);
}
