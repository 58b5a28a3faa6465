/*
 * Drives the title's cat carousel by command, key and wheel, and checks what it leaves in
 * TitleControl, the store and the info panel. A switch runs over several frames, so a test issues
 * a move, looks at the state in between if it matters, and calls UntilSwitched before it reads the
 * result. Tests that need a certain cat put its position in the store before the title is built.
 * The condition text tests call KittyCondition.conditionFor directly, without a scene.
 */
using System.Numerics;
using Engine.Input;
using Engine.Storage;
using Vindle;

namespace Game.Tests.Title;

/// <summary>The cat carousel: its moves, the wrap-around, the ignored second press, and the panel's texts.</summary>
public class CarouselTests
{
    [Fact]
    public void Three_switches_forward_alternate_the_incoming_model_and_end_at_the_centre()
    {
        using var f = TitleSceneFixture.Playable();
        var carousel = f.Control.kittySwitch!;
        var incoming = new List<KittyVisual>();
        for (int i = 0; i < 3; i++)
        {
            f.Control.execute(Command.NextKitty, null);
            // The incoming model is read straight after the command, while it still stands on the
            // right; by the end of the switch it is the centre one.
            incoming.Add(carousel.rightVisual!);
            f.UntilSwitched();
            var shown = carousel.CenterVisual!;
            Assert.Same(incoming[i], shown);
            Assert.True(Vector3.Distance(shown.Transform.Position, carousel.centerAnchor) < 1e-3f);
            Assert.Equal(i + 1, f.Control.CurrentKitty);
            Assert.Equal(i + 1, f.Store.GetInt(PrefKeys.SELECTED_KITTY));
        }
        // Two models take turns: the one that came in first has left by the second switch and
        // comes in again at the third.
        Assert.NotSame(incoming[0], incoming[1]);
        Assert.Same(incoming[0], incoming[2]);
    }

    [Fact]
    public void A_second_press_during_a_switch_is_ignored()
    {
        using var f = TitleSceneFixture.Playable();
        // Recording starts before the first press, because events raised earlier are not
        // collected.
        f.Record(EventName.SwitchKittyBegin, EventName.SwitchKittyEnd);
        f.Control.execute(Command.NextKitty, null);
        // Three frames are well inside the switch, so the next command arrives while the carousel
        // is moving.
        f.Frames(3);
        f.Control.execute(Command.NextKitty, null);
        f.UntilSwitched();
        Assert.Equal(1, f.Control.CurrentKitty);
        Assert.Equal(1, f.Count(EventName.SwitchKittyBegin));
        Assert.Equal(1, f.Count(EventName.SwitchKittyEnd));
    }

    [Fact]
    public void Back_from_the_first_cat_shows_the_last_and_the_switch_takes_its_move_time()
    {
        using var f = TitleSceneFixture.Playable();
        // A new store starts at cat 0, so one step back has to wrap to the last position instead
        // of reaching -1.
        f.Control.execute(Command.PrevKitty, null);
        Assert.Equal(f.Control.MaxKittyNum - 1, f.Control.CurrentKitty);
        // 0.5 s at 60 frames a second: still moving a few frames before, done right after.
        f.Frames(27);
        Assert.False(f.Control.CanSwitch);
        f.Frames(5);
        Assert.True(f.Control.CanSwitch);
        Assert.Equal(f.Control.MaxKittyNum - 1, f.Control.kittySwitch!.CenterVisual!.desc!.index);
    }

    [Theory]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.D, 1)]
    [InlineData(Key.Left, -1)]
    [InlineData(Key.A, -1)]
    public void Keys_move_the_carousel(Key key, int step)
    {
        using var f = TitleSceneFixture.Playable();
        f.Key(key);
        f.UntilSwitched();
        int n = f.Control.MaxKittyNum;
        // The % operator keeps the sign of its left side, so n is added before the second one:
        // with n = 10, a step of -1 gives -1, then 9, then 9, while a step of 1 gives 1, then 11,
        // then 1.
        Assert.Equal(((step % n) + n) % n, f.Control.CurrentKitty);
    }

    /// <summary>
    /// The wheel runs against the step: -1 notch goes to the next cat and +1 to the previous one.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1)]
    [InlineData(1f, -1)]
    public void The_mouse_wheel_moves_the_carousel(float notches, int step)
    {
        using var f = TitleSceneFixture.Playable();
        f.Input.Scroll(notches);
        f.Frames(2);
        f.UntilSwitched();
        int n = f.Control.MaxKittyNum;
        Assert.Equal(((step % n) + n) % n, f.Control.CurrentKitty);
    }

    [Fact]
    public void A_locked_cat_shows_what_unlocks_it_and_its_price_and_an_unlocked_one_the_play_button()
    {
        using var f = TitleSceneFixture.Playable();
        var panel = f.Runtime.FindComponent<KittyCondition>()!;
        Assert.True(panel.unlockedGroup!.ActiveSelf);
        Assert.False(panel.lockedGroup!.ActiveSelf);
        f.Control.execute(Command.NextKitty, null);
        // Neither group may show during the switch, or the panel would speak of a cat that is no
        // longer at the centre.
        Assert.False(panel.unlockedGroup.ActiveSelf);
        Assert.False(panel.lockedGroup.ActiveSelf);
        f.UntilSwitched();
        // Cat 1 is unlocked on a fresh store as well, so it takes a second switch to reach a
        // locked one.
        f.Control.execute(Command.NextKitty, null);
        f.UntilSwitched();
        var mrWhite = f.Control.getKittyDesc(2)!;
        Assert.True(panel.lockedGroup.ActiveSelf);
        Assert.Equal(mrWhite.condition, panel.conditionText!.Content);
        Assert.Equal("x 300", panel.priceText!.Content);
        Assert.True(panel.sardineIcon!.ActiveSelf);
        Assert.True(panel.purchaseBtn!.GetComponent<PurchaseKittyButton>()!.isEnabled);
    }

    [Fact]
    public void A_cat_whose_achievement_waits_for_an_earlier_tier_shows_its_price_with_a_dead_buy_button()
    {
        var s = new MemoryPreferenceStore();
        s.SetInt(PrefKeys.SELECTED_KITTY, 11);
        using var f = TitleSceneFixture.Playable(s);
        var panel = f.Runtime.FindComponent<KittyCondition>()!;
        var buy = panel.purchaseBtn!.GetComponent<PurchaseKittyButton>()!;
        Assert.True(buy.isEnabled);
        // The flag is set straight on the achievement, so the test leaves the cat and comes back
        // to have the panel filled again.
        f.Control.Achievements!.findByName(f.Control.getKittyDesc(11)!.rewardFor)!.activated = false;
        f.Control.execute(Command.NextKitty, null);
        f.UntilSwitched();
        f.Control.execute(Command.PrevKitty, null);
        f.UntilSwitched();
        Assert.True(panel.lockedGroup!.ActiveSelf);
        // The price stays up while the button is dead, unlike a cat that is not for sale, whose
        // price is hidden too.
        Assert.True(panel.priceText!.SceneObject.ActiveSelf);
        Assert.False(buy.isEnabled);
    }

    [Fact]
    public void A_cat_not_for_sale_shows_a_dead_buy_button_and_no_price()
    {
        var s = new MemoryPreferenceStore();
        // Cat 9 (Batcat) is unlocked by its achievement only.
        s.SetInt(PrefKeys.SELECTED_KITTY, 9);
        using var f = TitleSceneFixture.Playable(s);
        var panel = f.Runtime.FindComponent<KittyCondition>()!;
        Assert.True(panel.lockedGroup!.ActiveSelf);
        Assert.False(panel.priceText!.SceneObject.ActiveSelf);
        Assert.False(panel.sardineIcon!.ActiveSelf);
        Assert.True(panel.purchaseBtn!.ActiveSelf);
        Assert.False(panel.purchaseBtn.GetComponent<PurchaseKittyButton>()!.isEnabled);
    }

    /// <summary>
    /// The marker holds the goal, and the text shows what is left: 0.37 of 100 is 37 done, so 63
    /// remain. Progress is rounded down, so 0.009 of 100 counts as 0 and leaves 100. "more" appears
    /// once something is done, but not with the Chinese flag. Past the goal the rest stops at 0:
    /// 1.2 of 300 is 360, which would otherwise give -60. Text without a marker is returned as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData("Eat @(100) pieces of fruit", 0.37f, false, "Eat 63 more pieces of fruit")]
    [InlineData("Eat @(100) pieces of fruit", 0.37f, true, "Eat 63 pieces of fruit")]
    [InlineData("Eat @(100) pieces of fruit", 0f, false, "Eat 100 pieces of fruit")]
    [InlineData("Eat @(100) pieces of fruit", 0.009f, false, "Eat 100 pieces of fruit")]
    [InlineData("Score @(300) in one game", 1.2f, false, "Score 0 more in one game")]
    [InlineData("Enter 50 boxes", 0.5f, false, "Enter 50 boxes")]
    public void Condition_counters(string condition, float percent, bool chinese, string expected)
    {
        var desc = new KittyDesc { condition = condition };
        Assert.Equal(expected, KittyCondition.conditionFor(desc, percent, chinese));
        // The marker is used up: the entry keeps the text computed first.
        Assert.Equal(expected, desc.condition);
        // Worked out anew, 0.9 would leave 10, so the old text coming back shows that later
        // progress no longer changes it.
        Assert.Equal(expected, KittyCondition.conditionFor(desc, 0.9f, chinese));
    }

    [Fact]
    public void A_counter_without_its_achievement_shows_its_whole_count_and_stays_a_counter()
    {
        var desc = new KittyDesc { condition = "Eat @(100) pieces of fruit" };
        // A null percent means there is no progress to read. The marker must survive this call, so
        // that a later one with a percent can still count.
        Assert.Equal("Eat 100 pieces of fruit", KittyCondition.conditionFor(desc, null, false));
        Assert.Equal("Eat @(100) pieces of fruit", desc.condition);
    }

    [Fact]
    public void The_name_label_empties_during_a_switch_and_names_the_new_cat_after()
    {
        using var f = TitleSceneFixture.Playable();
        var name = f.Runtime.FindComponent<NameGroup>()!;
        Assert.Equal("Choco", name.nameText!.Content);
        f.Control.execute(Command.NextKitty, null);
        // No frame runs between the command and this check, so the label is emptied within the
        // command itself.
        Assert.Equal("", name.nameText.Content);
        f.UntilSwitched();
        Assert.Equal("Vanilla", name.nameText.Content);
    }
}
