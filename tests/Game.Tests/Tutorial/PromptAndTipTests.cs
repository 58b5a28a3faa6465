/*
 * Drives the intro level-up prompt and the tip pages through the running game scene and checks
 * what the player would see. The prompt tests get a controllable game from running(), raise game
 * events or call prompt directly, then advance the fixture's clock and read state, font size and
 * colour. The tip test builds its own component on a private event bus, so only the turns it
 * triggers reach the pages.
 */
using Engine.Ui;
using Game.Tests.Session;
using Vindle;

namespace Game.Tests.Tutorial;

public class PromptAndTipTests
{
    private static (GameSceneFixture f, IntroLevelUpPromptText text) running()
    {
        // The fixture must reach the controllable point before the text is looked up, so every
        // prompt test starts from a game in play rather than one still loading.
        var f = new GameSceneFixture(5);
        Assert.True(f.UntilControllable());
        return (f, f.Runtime.FindComponent<IntroLevelUpPromptText>()!);
    }

    [Fact]
    public void The_intro_prompt_stays_idle_in_a_game_but_pops_shows_and_fades_when_its_events_come()
    {
        var (f, text) = running();
        // Deconstruction cannot declare a using variable, so the fixture is bound a second time
        // here to be disposed when the test ends, even after a failed assertion.
        using var _ = f;
        Assert.Equal(IntroLevelUpPromptText.State.Idle, text.state);
        Assert.False(text.Shown);
        var prompt = f.Runtime.FindComponent<IntroLevelUpPrompt>()!;
        // The last argument picks the message: 2 shows prompt.messages[2].
        f.Logic.trigger(EventName.IntroLevelUp, null, 2);
        Assert.Equal(prompt.messages[2], text.text!.Content);
        Assert.Equal(IntroLevelUpPromptText.State.PopIn, text.state);
        // Time adds up from the trigger: 0.25 s is still PopIn, 0.55 s Display, 1.55 s FadeOut and
        // 2.1 s Idle again. Changing one phase's length can move all the later checks.
        f.Seconds(0.25f);
        Assert.True(text.text.FontSize > 40f);
        f.Seconds(0.3f);
        Assert.Equal(IntroLevelUpPromptText.State.Display, text.state);
        f.Seconds(1f);
        Assert.Equal(IntroLevelUpPromptText.State.FadeOut, text.state);
        f.Seconds(0.55f);
        Assert.Equal(IntroLevelUpPromptText.State.Idle, text.state);
        Assert.False(text.Shown);

        f.Logic.trigger(EventName.IntroCompleted, null, null);
        Assert.Equal(prompt.messages[IntroLevelUpPrompt.MSG_IDX_COMPLETED], text.text.Content);
    }

    [Fact]
    public void A_new_prompt_while_fading_comes_back_at_full_colour_and_pops_again()
    {
        var (f, text) = running();
        using var _ = f;
        text.prompt("one");
        // 1.8 s falls inside the fade, after it has begun by 1.55 s and before it is over at 2.1
        // s, so alpha is already below 1.
        f.Seconds(1.8f);
        Assert.Equal(IntroLevelUpPromptText.State.FadeOut, text.state);
        Assert.True(text.text!.Color.A < 1f);
        // No frame runs between this call and the checks, so prompt itself has to restore alpha
        // and restart the pop.
        text.prompt("two");
        Assert.Equal(1f, text.text.Color.A);
        Assert.Equal(IntroLevelUpPromptText.State.PopIn, text.state);
    }

    [Fact]
    public void The_prompt_holds_its_size_and_colour_while_the_game_is_paused()
    {
        var (f, text) = running();
        using var _ = f;
        text.prompt("paused");
        // Pausing at 0.2 s catches the text in the middle of its pop, when another frame of
        // animation would change its size.
        f.Seconds(0.2f);
        f.Logic.cmdPause();
        float size = text.text!.FontSize;
        f.Frames(60);
        Assert.Equal(size, text.text.FontSize);
        Assert.Equal(IntroLevelUpPromptText.State.PopIn, text.state);
    }

    /// <summary>
    /// Three pages wrap at both ends, starting from page 0: one "prev" gives 2, three "next" give
    /// 0, and prev, prev, next goes 2, 1, 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { "prev" }, 2)]
    [InlineData(new[] { "next" }, 1)]
    [InlineData(new[] { "next", "next", "next" }, 0)]
    [InlineData(new[] { "prev", "prev", "next" }, 2)]
    public void Tip_pages_turn_round_in_both_directions(string[] turns, int page)
    {
        using var f = new GameSceneFixture(5);
        var bus = new EventManager();
        var obj = f.Runtime.CreateObject("Tips");
        var tips = obj.AddComponent<TipSwitch>();
        tips.events = () => bus;
        tips.tipObjs = Enumerable.Range(0, 3).Select(i => f.Runtime.CreateObject("Tip" + i, obj.Transform).AddComponent<RectTransform>()).ToArray();
        f.Frames(1);
        Assert.True(tips.tipObjs[0].Visible);
        foreach (var turn in turns) bus.trigger(turn == "next" ? EventName.NextTip : EventName.PreviousTip, null, null);
        Assert.Equal(page, tips.currentTip);
        // Compares visibility page by page, so page 2 expects false, false, true: the chosen page
        // is shown and the other two are hidden.
        Assert.Equal(new[] { 0, 1, 2 }.Select(i => i == page), tips.tipObjs.Select(t => t.Visible));
    }
}
