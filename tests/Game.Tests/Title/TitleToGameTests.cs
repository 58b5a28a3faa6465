/*
 * Drives the title scene with simulated keys and clicks and checks which scene, dialog and stored
 * preference result. Each test builds its own TitleSceneFixture, then advances it by a number of
 * frames or until a condition holds within a time limit. The preference store links the two
 * scenes: what is chosen on the title is written there and shows up in the game. Tests that enter
 * the game look up MainLogic only once the game scene is current.
 */
using Engine.Input;
using Engine.Storage;
using Vindle;

namespace Game.Tests.Title;

/// <summary>Leaving the title: into a game with the chosen cat and accessory, back again, and the quit question.</summary>
public class TitleToGameTests
{
    [Fact]
    public void Enter_on_an_unlocked_cat_fades_out_and_the_game_starts_with_that_cat_and_its_accessory()
    {
        var s = new MemoryPreferenceStore();
        // The accessory has to be both enabled and bound to cat 1, and the store is filled before
        // the fixture is built on it.
        int hat = AccessoryPurchases.accessoryIds[1];
        s.SetInt(PrefKeys.accessoryEnabled(hat), 1);
        s.SetInt(PrefKeys.hatAccessory(1), hat);
        using var f = TitleSceneFixture.Playable(s);
        f.Key(Key.Right);
        f.UntilSwitched();
        f.Key(Key.Enter);
        var start = f.Runtime.FindComponent<StartButton>()!;
        Assert.True(start.Fading);
        // Enter only starts the fade, so the title must still be the current scene here; the
        // switch has to follow within 2 seconds.
        Assert.Equal(TitleSceneBuilder.BUILD_INDEX, f.Runtime.CurrentSceneIndex);
        Assert.True(f.RunUntil(() => f.Runtime.CurrentSceneIndex == GameSceneBuilder.BUILD_INDEX, 2f));
        Assert.Null(TitleControl.Events);
        Assert.Equal(1, s.GetInt(PrefKeys.SELECTED_KITTY));
        var logic = MainLogic.findInstance()!;
        // The cat's visual is read only once the game is running, as the cast and the
        // null-forgiving reads below need a cat that is fully set up.
        Assert.True(f.RunUntil(() => logic.State == GameState.Running, 2f));
        Assert.Equal(1, logic.KittyId);
        var worn = ((KittyVisual)logic.Kitty!.visualControl!).currentAccessory;
        Assert.Equal(hat, worn!.GetComponent<Accessory>()!.AccessoryId);
    }

    [Fact]
    public void Back_to_title_from_the_game_fades_and_opens_the_title_again()
    {
        using var f = TitleSceneFixture.Playable();
        f.Runtime.LoadSceneNow(GameSceneBuilder.BUILD_INDEX);
        var logic = MainLogic.findInstance()!;
        f.Frames(30);
        logic.execute(Command.BackToTitle, GameScenes.Title);
        Assert.True(f.RunUntil(() => f.Runtime.CurrentSceneIndex == TitleSceneBuilder.BUILD_INDEX, 2f));
        // The new title gets one frame before its event bus and mask are read. The mask is still
        // up then, and two frames later a game can be started.
        f.Frames(1);
        Assert.NotNull(TitleControl.Events);
        Assert.True(f.Control.secondMask!.ActiveSelf);
        f.Frames(2);
        Assert.True(f.Control.CanPlayNow);
    }

    [Fact]
    public void Escape_on_the_title_asks_to_quit_and_its_ok_ends_the_program()
    {
        using var f = TitleSceneFixture.Playable();
        f.Key(Key.Escape);
        var quit = f.Control.confirmQuitDlg!;
        Assert.True(quit.InModal);
        // A second Escape answers the question with "stay".
        f.Key(Key.Escape);
        Assert.False(quit.InModal);
        Assert.False(f.Runtime.QuitRequested);
        f.Key(Key.Escape);
        quit.answer(EventName.ConfirmDialogOK);
        f.Frames(1);
        Assert.True(f.Runtime.QuitRequested);
    }

    /// <summary>
    /// Escape then Enter has to lead back to the title both from a running game and from one that
    /// is over. Afterwards Escape is tried 60 times, to catch any moment at which the new title
    /// ignores it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_from_a_run_Escape_on_the_title_asks_to_quit_at_every_moment(bool afterGameOver)
    {
        using var f = TitleSceneFixture.Playable();
        f.Key(Key.Enter);
        Assert.True(f.RunUntil(() => f.Runtime.CurrentSceneIndex == GameSceneBuilder.BUILD_INDEX, 3f));
        var logic = MainLogic.findInstance()!;
        Assert.True(f.RunUntil(() => logic.CanControlKitty, 10f));
        if (afterGameOver) logic.cmdGameOver();
        f.Frames(5);
        f.Key(Key.Escape);
        f.Key(Key.Enter);
        Assert.True(f.RunUntil(() => f.Runtime.CurrentSceneIndex == TitleSceneBuilder.BUILD_INDEX, 3f));
        // Misses are gathered instead of asserted at once, so a failure lists all the moments that
        // went wrong. The 15th try is noted as 1.5; the frames spent after each tap are not
        // counted in that figure.
        var missed = new List<float>();
        for (int tenth = 1; tenth <= 60; tenth++)
        {
            f.Frames(6);
            f.Input.TapKey(Key.Escape);
            f.Frames(1);
            var quit = f.Control.confirmQuitDlg!;
            if (!quit.InModal)
            {
                missed.Add(tenth / 10f);
                continue;
            }
            f.Frames(3);
            // Closes the question again, so that the next round starts without an open dialog.
            f.Key(Key.Escape);
            Assert.False(quit.InModal);
        }
        Assert.Empty(missed);
    }

    [Fact]
    public void The_sign_in_button_reaches_the_game_service_and_the_leaderboard_waits_for_a_sign_in()
    {
        var s = new MemoryPreferenceStore();
        using var f = TitleSceneFixture.Playable(s);
        f.Seconds(0.5f);
        f.Click(f.Runtime.FindComponent<GooglePlayButton>()!);
        Assert.Equal(1, s.GetInt(PrefKeys.AUTO_CONNECT_PLAY_SERVICE));
        // A build without a game service never signs in, so its leaderboard stays hidden.
        Assert.False(f.Runtime.FindComponent<LeaderboardButton>(includeInactive: true)!.SceneObject.ActiveSelf);
    }
}
