/*
 * Drives the title scene's accessory view by commands and keys, then checks the cat's visuals, the
 * buttons and the preference store. A test fills the store before building TitleSceneFixture on
 * it, opens the view with enter and, where it closes it by command, uses leaveBy; both wait until
 * the transition is over. While the view is open NextKitty pages through accessories, starting
 * here from 0, so paging as many times as an id's value arrives at that id.
 */
using Engine.Input;
using Engine.Storage;
using Vindle;

namespace Game.Tests.Title;

/// <summary>The accessory view: in and out through the view transition, paging, wearing, cancelling, and the back key.</summary>
public class AccessoryViewTests
{
    private static void enter(TitleSceneFixture f)
    {
        f.Control.execute(Command.TransitToAccessoryConfig, null);
        Assert.True(f.Control.InTransition);
        // Both conditions are needed: the mode names the view, while InTransition tells whether it
        // accepts input yet.
        Assert.True(f.RunUntil(() => f.Control.ViewMode == ViewModes.AccessoryConfig && !f.Control.InTransition), "the view never opened");
    }

    /// <summary>
    /// The command decides the outcome: TransitFromAccessoryConfig keeps the accessory on show,
    /// CancelFromAccessoryConfig leaves without wearing it.
    /// </summary>
    private static void leaveBy(TitleSceneFixture f, Command command)
    {
        f.Control.execute(command, null);
        Assert.True(f.RunUntil(() => f.Control.ViewMode == ViewModes.Main && !f.Control.InTransition), "the view never closed");
    }

    [Fact]
    public void Paging_and_wearing_an_owned_accessory_keeps_it_on_the_cat_and_in_the_store()
    {
        var s = new MemoryPreferenceStore();
        int owned = AccessoryPurchases.accessoryIds[2];
        s.SetInt(PrefKeys.accessoryEnabled(owned), 1);
        using var f = TitleSceneFixture.Playable(s);
        enter(f);
        // Nothing is stored as worn, so paging starts at 0 and each step adds one: an id of 4, for
        // example, takes four steps.
        for (int i = 0; i < owned; i++) f.Control.execute(Command.NextKitty, null);
        Assert.Equal(owned, f.Control.CurrentAccessory);
        var stageCat = f.Control.kittySwitch!.accessoryVisual!;
        Assert.Equal(owned, stageCat.currentAccessory!.GetComponent<Accessory>()!.AccessoryId);
        var confirm = f.Runtime.FindComponent<AccessoryConfirmGroup>()!;
        Assert.True(confirm.confirmGroup!.ActiveSelf);
        leaveBy(f, Command.TransitFromAccessoryConfig);
        // The choice is stored per cat, here for cat 0, and only the leaving command is expected
        // to have put it there.
        Assert.Equal(owned, s.GetInt(PrefKeys.hatAccessory(0)));
        var shown = f.Control.kittySwitch.CenterVisual!;
        Assert.Equal(owned, shown.currentAccessory!.GetComponent<Accessory>()!.AccessoryId);
    }

    [Fact]
    public void The_accessory_view_keeps_the_sardine_balance_on_screen()
    {
        var s = new MemoryPreferenceStore();
        s.SetInt(PrefKeys.SARDINE, 42);
        using var f = TitleSceneFixture.Playable(s);
        var display = f.Find<SardineDisplay>("AccessorySardineGroup");
        var rect = display.SceneObject.GetComponent<Engine.Ui.RectTransform>()!;
        // On screen means active, shown in the hierarchy and wholly between the bottom and top
        // edges. On a screen 720 high, a display at Y 700 with height 50 reaches 750 and fails.
        // Horizontal position is not checked.
        bool onScreen() => display.SceneObject.ActiveInHierarchy && rect.IsShownInHierarchy
            && rect.ScreenRect.Y + rect.ScreenRect.Height <= f.Runtime.Screen.Height && rect.ScreenRect.Y >= 0f;
        Assert.False(onScreen());
        enter(f);
        // The display gets a further second after the view has opened before its position is
        // measured.
        f.Seconds(1f);
        Assert.True(onScreen());
        Assert.Equal("42", display.count!.Content);
        leaveBy(f, Command.CancelFromAccessoryConfig);
        f.Seconds(1f);
        Assert.False(onScreen());
    }

    [Fact]
    public void Cancelling_restores_the_accessory_worn_before_even_after_several_pages()
    {
        var s = new MemoryPreferenceStore();
        s.SetInt(PrefKeys.hatAccessory(0), 0);
        using var f = TitleSceneFixture.Playable(s);
        enter(f);
        for (int i = 0; i < 3; i++) f.Control.execute(Command.NextKitty, null);
        Assert.Equal(3, f.Control.CurrentAccessory);
        // Escape acts as cancel here. The same key press must not also open the quit dialog, which
        // the last assertion checks.
        f.Key(Key.Escape);
        Assert.True(f.RunUntil(() => f.Control.ViewMode == ViewModes.Main && !f.Control.InTransition));
        Assert.Equal(0, f.Control.CurrentAccessory);
        Assert.Equal(0, s.GetInt(PrefKeys.hatAccessory(0)));
        // Accessory 0 means a bare head: no object is attached to the cat.
        Assert.Null(f.Control.kittySwitch!.CenterVisual!.currentAccessory);
        Assert.False(f.Control.confirmQuitDlg!.InModal);
    }

    [Fact]
    public void An_accessory_not_owned_cannot_be_worn_and_offers_its_purchase_instead()
    {
        var s = new MemoryPreferenceStore();
        // Enough sardines to pay for the accessory, so the purchase further down can go through.
        s.SetInt(PrefKeys.SARDINE, 5000);
        using var f = TitleSceneFixture.Playable(s);
        enter(f);
        int id = AccessoryPurchases.accessoryIds[0];
        for (int i = 0; i < id; i++) f.Control.execute(Command.NextKitty, null);
        var confirm = f.Runtime.FindComponent<AccessoryConfirmGroup>()!;
        Assert.False(confirm.confirmGroup!.ActiveSelf);
        Assert.True(confirm.purchaseGroup!.ActiveSelf);
        Assert.Equal(id, confirm.purchaseButton!.accessoryId);
        // With no wear button on offer, Enter opens the purchase dialog and the view stays open.
        f.Key(Key.Enter);
        Assert.Equal(ViewModes.AccessoryConfig, f.Control.ViewMode);
        Assert.True(f.Control.spendSardineConfirm!.InModal);
        f.Control.spendSardineConfirm.answer(EventName.ConfirmDialogOK);
        f.Frames(1);
        // Bought, the same accessory now shows its wear button.
        Assert.True(confirm.confirmGroup.ActiveSelf);
        leaveBy(f, Command.TransitFromAccessoryConfig);
        Assert.Equal(id, s.GetInt(PrefKeys.hatAccessory(0)));
    }

    [Fact]
    public void An_accessory_only_an_achievement_pays_tells_which()
    {
        using var f = TitleSceneFixture.Playable();
        var cache = AccessoryCache.Instance;
        // IndexOf gives -1 for an id that is not for sale, so this picks the first locked
        // accessory that sardines cannot buy. First throws if the catalogue has none.
        int id = cache.Entries.First(e => e.locked && Array.IndexOf(AccessoryPurchases.accessoryIds, e.id) < 0).id;
        enter(f);
        for (int i = 0; i < id; i++) f.Control.execute(Command.NextKitty, null);
        var confirm = f.Runtime.FindComponent<AccessoryConfirmGroup>()!;
        Assert.True(confirm.lockedGroup!.ActiveSelf);
        Assert.False(confirm.purchaseGroup!.ActiveSelf);
        // The expected text is looked up and not written out: the entry's rewardFor names the
        // achievement, whose title the label shows.
        var achievement = f.Control.Achievements!.findByName(cache.getDesc(id)!.rewardFor)!;
        Assert.Equal("Unlock: " + achievement.title, confirm.lockedText!.Content);
        f.Key(Key.Enter);
        Assert.False(f.Control.spendSardineConfirm!.InModal);
        Assert.Equal(ViewModes.AccessoryConfig, f.Control.ViewMode);
    }

    [Fact]
    public void The_back_key_under_a_dialog_of_the_view_closes_only_the_dialog()
    {
        var s = new MemoryPreferenceStore();
        s.SetInt(PrefKeys.SARDINE, 5000);
        using var f = TitleSceneFixture.Playable(s);
        enter(f);
        // Sent as a command, so the dialog opens without paging to the accessory first.
        f.Control.execute(Command.PurchaseAccessory, AccessoryPurchases.accessoryIds[0]);
        Assert.True(f.Control.spendSardineConfirm!.InModal);
        f.Frames(2);
        f.Key(Key.Escape);
        Assert.False(f.Control.spendSardineConfirm.InModal);
        // Had the same Escape also started to close the view, thirty frames would let it show in
        // the mode or the transition flag.
        f.Frames(30);
        Assert.Equal(ViewModes.AccessoryConfig, f.Control.ViewMode);
        Assert.False(f.Control.InTransition);
    }

    [Fact]
    public void Switching_cats_and_the_back_key_wait_for_the_view_transition()
    {
        using var f = TitleSceneFixture.Playable();
        f.Control.execute(Command.TransitToAccessoryConfig, null);
        // Two frames in, the transition is still running, so both the paging command and Escape
        // must be dropped, not queued: the view then opens as if neither had come.
        f.Frames(2);
        f.Control.execute(Command.NextKitty, null);
        f.Key(Key.Escape);
        Assert.Equal(0, f.Control.CurrentAccessory);
        Assert.False(f.Control.confirmQuitDlg!.InModal);
        Assert.True(f.RunUntil(() => !f.Control.InTransition));
        Assert.Equal(ViewModes.AccessoryConfig, f.Control.ViewMode);
        Assert.True(f.Runtime.FindObject("NextCat")!.ActiveSelf);
    }
}
