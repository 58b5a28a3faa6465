/*
 * Follows one CatUnlockPrompt instance from the title into a game and back to the title. In each
 * scene a cat is unlocked through that scene's own controller, and unlockAndSee checks that the
 * prompt shows at once with the cat's name. Three different cats are used, so a name left over
 * from an earlier scene cannot pass.
 */
using Vindle;

namespace Game.Tests.Title;

/// <summary>The unlock picture outlives the scenes and follows whichever one is up.</summary>
public sealed class CatUnlockPromptTests
{
    [Fact]
    public void The_prompt_shows_an_unlock_on_the_title_then_in_a_game_then_on_the_title_again()
    {
        using var f = TitleSceneFixture.Playable();
        var prompt = CatUnlockPrompt.Instance;
        unlockAndSee(f, prompt, () => f.Control.unlockKitty(f.Control.getKittyDesc(2)!), f.Control.getKittyDesc(2)!.name);

        f.Runtime.LoadSceneNow(GameSceneBuilder.BUILD_INDEX);
        var logic = MainLogic.findInstance()!;
        var inGame = logic.KittyTypes.Single(k => k.index == 8);
        unlockAndSee(f, prompt, () => logic.unlockKitty(inGame), inGame.name);

        logic.execute(Command.BackToTitle, GameScenes.Title);
        Assert.True(f.RunUntil(() => f.Runtime.CurrentSceneIndex == TitleSceneBuilder.BUILD_INDEX, 2f));
        f.Frames(2);
        var back = f.Runtime.FindComponent<TitleControl>()!;
        var onTitle = back.getKittyDesc(back.MaxKittyNum - 1)!;
        unlockAndSee(f, prompt, () => back.unlockKitty(onTitle), onTitle.name);
    }

    private static void unlockAndSee(TitleSceneFixture f, CatUnlockPrompt prompt, Action unlock, string name)
    {
        // An earlier picture has to be gone first, or Showing could be true because of it and not
        // because of this unlock.
        Assert.True(f.RunUntil(() => !prompt.Showing, 3f));
        unlock();
        Assert.True(prompt.Showing);
        Assert.Equal(name, prompt.ShownName);
    }
}
