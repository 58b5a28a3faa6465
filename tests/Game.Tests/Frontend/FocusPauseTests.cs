/*
 * Drives a seeded game scene through the screen's focus flag and checks that losing focus pauses a
 * running game, while a game that is already over keeps its state.
 */
using Game.Tests.Session;
using Vindle;

namespace Game.Tests.Frontend;

public sealed class FocusPauseTests
{
    [Fact]
    public void LosingFocusPausesARunWithThePausePanel()
    {
        using var game = new GameSceneFixture(seed: 4);
        Assert.True(game.UntilControllable());
        Assert.Equal(GameState.Running, game.Logic.State);

        game.Runtime.Screen.SetFocused(false);
        game.Frames(2);

        Assert.Equal(GameState.Paused, game.Logic.State);
        // Coming back does not resume by itself: the player answers the pause panel.
        game.Runtime.Screen.SetFocused(true);
        game.Frames(2);
        Assert.Equal(GameState.Paused, game.Logic.State);
    }

    [Fact]
    public void LosingFocusLeavesAGameThatIsOverAlone()
    {
        using var game = new GameSceneFixture(seed: 4);
        Assert.True(game.UntilControllable());
        // The run has to be over before the focus goes, or the test would meet the ordinary pause
        // instead.
        game.Logic.cmdGameOver();
        game.Frames(1);

        game.Runtime.Screen.SetFocused(false);
        game.Frames(2);

        Assert.Equal(GameState.GameOver, game.Logic.State);
    }
}
