/*
 * Runs the title scene through TitleSceneFixture, opens its panels with real clicks and keys, and
 * checks the panels, the stored preferences and the layer that blocks input below them. Most tests
 * wait for UntilPlayable before the first click, then find the panel's component by object name
 * and read its state. Where a setting must outlast a scene, two fixtures share one store. The
 * second class checks the lessons switch for a store with nothing in it.
 */
using Engine.Input;
using Engine.Storage;
using Game.Tests.Title;
using Vindle;

namespace Game.Tests.Panels;

public class TitlePanelTests
{
    private static ActionButton button(TitleSceneFixture f, string name) => f.Find<ActionButton>(name);

    [Theory]
    [InlineData("SettingsBtn", "SettingsPanel")]
    [InlineData("TipsBtn", "TipsPanel")]
    [InlineData("CreditsBtn", "CreditsPanel")]
    [InlineData("GoalsBtn", "ObjectivesPanel")]
    public void A_panel_opens_from_its_button_and_the_back_key_closes_it_without_asking_to_quit(string buttonName, string panelName)
    {
        using var f = new TitleSceneFixture();
        f.UntilPlayable();
        f.Click(button(f, buttonName));
        var panel = f.Runtime.FindObject(panelName)!;
        Assert.True(panel.ActiveSelf);
        Assert.True(Vindle.ModalLayer.IsBlocking(f.Runtime));
        // The open panel takes the first press for itself. Only the second one, with nothing left
        // to close, reaches the title and opens the quit question.
        f.Key(Key.Escape);
        Assert.False(panel.ActiveSelf);
        Assert.False(f.Control.confirmQuitDlg!.InModal);
        f.Key(Key.Escape);
        Assert.True(f.Control.confirmQuitDlg!.InModal);
    }

    [Fact]
    public void Keys_of_the_carousel_do_not_reach_under_an_open_panel()
    {
        using var f = new TitleSceneFixture();
        f.UntilPlayable();
        f.Click(button(f, "SettingsBtn"));
        int shown = f.Control.CurrentKitty;
        f.Key(Key.Right);
        // A second is enough for a turn of the carousel to show itself, had the key got through to
        // it.
        f.Seconds(1f);
        Assert.Equal(shown, f.Control.CurrentKitty);
    }

    /// <summary>
    /// The four pages form a ring. One step back from page 0 gives 3, four steps forward return to
    /// 0, and back, back, forward goes 3, 2, 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { "PrevTip" }, 3)]
    [InlineData(new[] { "NextTip", "NextTip" }, 2)]
    [InlineData(new[] { "NextTip", "NextTip", "NextTip", "NextTip" }, 0)]
    [InlineData(new[] { "PrevTip", "PrevTip", "NextTip" }, 3)]
    public void Tip_pages_turn_both_ways_from_the_panels_buttons(string[] presses, int page)
    {
        using var f = new TitleSceneFixture();
        f.UntilPlayable();
        f.Click(button(f, "TipsBtn"));
        var tips = f.Find<TipSwitch>("TipsPanel");
        Assert.Equal(0, tips.currentTip);
        foreach (var press in presses) f.Click(button(f, press));
        Assert.Equal(page, tips.currentTip);
        // Compares the whole row of flags, so a page left visible behind the current one fails as
        // well.
        Assert.Equal(Enumerable.Range(0, tips.tipObjs.Length).Select(i => i == page), tips.tipObjs.Select(t => t.Visible));
    }

    [Fact]
    public void Opening_the_tips_the_first_time_stores_the_highlight_key_and_later_starts_hide_both_highlights()
    {
        // One store serves both scenes below, and the first scene is disposed before the second
        // starts, so what the second shows can come only from the stored key.
        var store = new MemoryPreferenceStore();
        using (var f = new TitleSceneFixture(store))
        {
            f.UntilPlayable();
            var listener = f.Find<TitleUIListener>("TitleUIListener");
            Assert.True(listener.tipsHighlightObj!.ActiveSelf);
            Assert.True(listener.tutorHighlightObj!.ActiveSelf);
            f.Click(button(f, "TipsBtn"));
            Assert.Equal(1, store.GetInt(PrefKeys.HIDE_TOGGLE_TUTORIAL_HIGHLIGHT));
            Assert.False(listener.tipsHighlightObj.ActiveSelf);
        }
        using (var f = new TitleSceneFixture(store))
        {
            // Two frames are enough, as the highlights are settled at the start of the scene and
            // nothing has to be clicked.
            f.Frames(2);
            var listener = f.Find<TitleUIListener>("TitleUIListener");
            // Only the tips were opened in the first scene, yet both highlights are gone: the one
            // key governs them together.
            Assert.False(listener.tipsHighlightObj!.ActiveSelf);
            Assert.False(listener.tutorHighlightObj!.ActiveSelf);
        }
    }

    [Fact]
    public void Credits_page_with_the_edge_buttons_hidden_and_start_again_at_the_first_page()
    {
        using var f = new TitleSceneFixture();
        f.UntilPlayable();
        f.Click(button(f, "CreditsBtn"));
        var credits = f.Find<CreditsDisplay>("CreditsPanel");
        Assert.Equal(3, credits.pages.Length);
        // The button for going back is hidden on the first page and the one for going on is hidden
        // on the last; page 1 of the three shows both.
        Assert.False(credits.prevBtn!.ActiveSelf);
        f.Click(button(f, "NextCredit"));
        f.Click(button(f, "NextCredit"));
        Assert.Equal(2, credits.pageIdx);
        Assert.False(credits.nextBtn!.ActiveSelf);
        Assert.True(credits.isShown(2));
        f.Click(button(f, "PrevCredit"));
        Assert.Equal(1, credits.pageIdx);
        Assert.True(credits.nextBtn.ActiveSelf);
        Assert.True(credits.prevBtn.ActiveSelf);
        Assert.False(credits.isShown(2));
        // The panel is closed on page 1, so finding page 0 after opening it again proves that
        // opening resets the page.
        f.Key(Key.Escape);
        f.Click(button(f, "CreditsBtn"));
        Assert.Equal(0, credits.pageIdx);
        Assert.True(credits.isShown(0));
    }

    /// <summary>
    /// Nothing is stored at first and the switch still reads as on. The first press writes 0 and
    /// hides the slider's on part, and the second writes 1.
    /// </summary>
    [Theory]
    [InlineData("SoundSwitch", PrefKeys.USE_SFX)]
    [InlineData("MusicSwitch", PrefKeys.USE_MUSIC)]
    public void The_sound_switches_flip_and_keep_their_key(string switchName, string key)
    {
        using var f = new TitleSceneFixture();
        f.UntilPlayable();
        f.Click(button(f, "SettingsBtn"));
        var toggle = f.Runtime.FindObject(switchName)!.GetComponent<VindleSlideToggleButton>()!;
        Assert.True(toggle.isOn);
        toggle.press();
        Assert.False(toggle.isOn);
        Assert.Equal(0, f.Store.GetInt(key));
        Assert.False(toggle.onSlider!.Rect!.Visible);
        toggle.press();
        Assert.Equal(1, f.Store.GetInt(key));
    }

    [Fact]
    public void The_lessons_switch_makes_the_lessons_due_and_not()
    {
        using var f = new TitleSceneFixture();
        f.UntilPlayable();
        f.Click(button(f, "SettingsBtn"));
        var toggle = f.Runtime.FindObject("TutorialSwitch")!.GetComponent<TutorialToggleButton>()!;
        // The starting state is read and not assumed, so the test holds whichever way the switch
        // stands. What counts is that TutorialSwitch reads the change from the store.
        bool was = toggle.isOn;
        toggle.press();
        Assert.Equal(!was, TutorialSwitch.isOn(f.Store));
        toggle.press();
        Assert.Equal(was, TutorialSwitch.isOn(f.Store));
    }
}

public class LessonsSwitchTests
{
    [Fact]
    public void A_new_player_sees_the_lessons_switch_on()
    {
        var store = new MemoryPreferenceStore();
        using var f = new TitleSceneFixture(store);
        f.UntilPlayable();
        f.Click(f.Find<ActionButton>("SettingsBtn"));
        Assert.True(f.Runtime.FindObject("TutorialSwitch")!.GetComponent<TutorialToggleButton>()!.isOn);
    }
}
