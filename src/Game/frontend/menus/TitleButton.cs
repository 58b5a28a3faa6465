namespace Vindle;

/// <summary>To the title (a new game where no title scene is registered); an interstitial may come first.</summary>
public class TitleButton : GUIButton
{
    public int titleSceneIdx = TITLE_SCENE_IDX;

    /// <summary>Build index of the title scene.</summary>
    public const int TITLE_SCENE_IDX = SceneIndex.Title;

    public override void additionalInit() => isAdsTrigger = true;

    public override void clickHandler() => MainLogic.findInstance()?.execute(Command.BackToTitle, titleSceneIdx);
}
