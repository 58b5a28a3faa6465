/*
 * Takes purchases on the title from the request to the stored result. A test starts the title
 * through showing with a chosen balance and cat, then asks to buy by command, Enter key or mouse
 * click. Either the spend dialog opens and waits for an answer, or the no-sardines dialog opens,
 * or nothing is offered. After an answer one frame is run, and then the balance, the lock state
 * and the stored flags are compared. The two catalogue theories repeat this for each priced cat
 * and accessory.
 */
using Engine.Diagnostics;
using Engine.Input;
using Engine.Storage;
using Game.Tests.Data;
using Vindle;

namespace Game.Tests.Title;

/// <summary>Buying cats and accessories with sardines: balance, unlock flags and dialogs.</summary>
public class PurchaseTests
{
    // Leo is for sale from the start: the achievement it is bought through is a first tier.
    private const int LEO = 11;
    /// <summary>
    /// The price the tests expect for Leo; the first test compares it with the price sent in
    /// UpdateItemPrice.
    /// </summary>
    private const int LEO_PRICE = 1500;

    /// <summary>
    /// Balance and chosen cat are written before the title is built, so it starts with them as if
    /// they came from an earlier session.
    /// </summary>
    private static TitleSceneFixture showing(int sardines, int cat = LEO)
    {
        var s = new MemoryPreferenceStore();
        s.SetInt(PrefKeys.SARDINE, sardines);
        s.SetInt(PrefKeys.SELECTED_KITTY, cat);
        return TitleSceneFixture.Playable(s);
    }

    [Fact]
    public void Enough_sardines_buy_the_shown_cat_after_the_spend_dialog()
    {
        using var f = showing(2000);
        // UpdateItemPrice is raised while the command runs, so recording has to begin before it.
        f.Record(EventName.UpdateItemPrice, EventName.ConsumeSardine, EventName.KittyUnlocked);
        var spend = f.Control.spendSardineConfirm!;
        f.Control.execute(Command.PurchaseKitty, null);
        Assert.True(spend.InModal);
        // The dialog carries what is being bought: userFlag is true for a cat and false for an
        // accessory, and userInteger holds the cat's position or the accessory's id.
        Assert.True(spend.userFlag);
        Assert.Equal(LEO, spend.userInteger);
        Assert.Equal(LEO_PRICE, f.Events.Single(e => e.name == EventName.UpdateItemPrice).args);
        // Nothing is taken before the player says yes.
        Assert.Equal(2000, SardinePool.Instance.Count);
        spend.answer(EventName.ConfirmDialogOK);
        f.Frames(1);
        Assert.False(spend.InModal);
        Assert.Equal(2000 - LEO_PRICE, SardinePool.Instance.Count);
        // The balance is checked in the store as well as in the pool, since a purchase that stayed
        // in memory would be lost at the next start.
        Assert.Equal(2000 - LEO_PRICE, f.Store.GetInt(PrefKeys.SARDINE));
        Assert.Equal(1, f.Store.GetInt(PrefKeys.kittyEnabled(LEO)));
        Assert.False(f.Control.getKittyDesc(LEO)!.locked);
        Assert.Equal(1, f.Count(EventName.KittyUnlocked));
                var panel = f.Runtime.FindComponent<KittyCondition>()!;
        Assert.True(panel.unlockedGroup!.ActiveSelf);
        Assert.True(CatUnlockPrompt.Instance.Showing);
    }

    /// <summary>
    /// Sardines added on top of the price, so that a purchase must leave exactly this many: a cat
    /// for 1500 starts at 1507 and ends at 7. A wrong price or a double charge would show.
    /// </summary>
    private const int CHANGE = 7;

    /// <summary>
    /// The cases are read from the shipped catalogue, so a cat that gets a price later is tested
    /// without a change here. The loop position is passed on as the stored selection, and a price
    /// of 0 leaves the cat out.
    /// </summary>
    public static TheoryData<int, string, int> PricedCats()
    {
        var data = new TheoryData<int, string, int>();
        var cats = KittyCatalogue.load(CatalogueFixtures.shippedAssets(), "kitty_desc");
        for (int i = 0; i < cats.Count; i++)
            if (cats[i].price > 0) data.Add(i, cats[i].name, cats[i].price);
        return data;
    }

    public static TheoryData<int, string, int> PricedAccessories()
    {
        var data = new TheoryData<int, string, int>();
        // Accessories are passed by their own id, not by their place in the list, because the
        // purchase command and the cache take the id.
        foreach (var accessory in AccessoryCatalogue.load(CatalogueFixtures.shippedAssets(), "accessory_desc"))
            if (accessory.price > 0) data.Add(accessory.id, accessory.name, accessory.price);
        return data;
    }

    [Theory]
    [MemberData(nameof(PricedCats))]
    public void Every_cat_with_a_price_can_be_bought_with_the_buy_button_on_a_fresh_install(int cat, string name, int price)
    {
        using var f = showing(price + CHANGE, cat);
        var desc = f.Control.getKittyDesc(cat)!;
        Assert.Equal(name, desc.name);
        // A price alone does not make a cat buyable, so the two are compared here; otherwise a
        // mismatch would turn up later as a dead button.
        Assert.True(desc.purchasable, $"{name} shows a price but is not for sale");
        f.Seconds(0.5f);
        f.Click(f.Runtime.FindComponent<PurchaseKittyButton>()!);
        var spend = f.Control.spendSardineConfirm!;
        Assert.True(spend.InModal, $"the buy button of {name} is dead");
        spend.answer(EventName.ConfirmDialogOK);
        f.Frames(1);
        Assert.Equal(CHANGE, SardinePool.Instance.Count);
        Assert.False(desc.locked);
        // The unlock flag is keyed by the cat's own index, while the selection above is a position
        // in the catalogue.
        Assert.Equal(1, f.Store.GetInt(PrefKeys.kittyEnabled(desc.index)));
    }

    [Theory]
    [MemberData(nameof(PricedAccessories))]
    public void Every_accessory_with_a_price_can_be_bought_on_a_fresh_install(int id, string name, int price)
    {
        // The shown cat plays no part in this purchase: the accessory is named by the id sent with
        // the command.
        using var f = showing(price + CHANGE, cat: 0);
        var cache = AccessoryCache.Instance;
        Assert.True(cache.needPurchase(id), $"{name} is owned on a fresh install");
        f.Control.execute(Command.PurchaseAccessory, id);
        f.Control.spendSardineConfirm!.answer(EventName.ConfirmDialogOK);
        f.Frames(1);
        Assert.False(cache.needPurchase(id), $"{name} did not arrive");
        Assert.Equal(CHANGE, SardinePool.Instance.Count);
    }

    [Fact]
    public void Declining_the_spend_dialog_takes_nothing()
    {
        using var f = showing(2000);
        f.Control.execute(Command.PurchaseKitty, null);
        f.Control.spendSardineConfirm!.answer(EventName.ConfirmDialogCancel);
        f.Frames(1);
        Assert.False(f.Control.spendSardineConfirm.InModal);
        Assert.Equal(2000, SardinePool.Instance.Count);
        Assert.True(f.Control.getKittyDesc(LEO)!.locked);
    }

    [Fact]
    public void Too_few_sardines_say_so_and_take_nothing()
    {
        // 1499 for a price of 1500 is the highest balance that must still be refused.
        using var f = showing(LEO_PRICE - 1);
        f.Control.execute(Command.PurchaseKitty, null);
        Assert.False(f.Control.spendSardineConfirm!.InModal);
        Assert.True(f.Control.noSardineConfirm!.InModal);
        f.Control.noSardineConfirm.answer(EventName.ConfirmDialogOK);
        f.Frames(1);
        Assert.False(f.Control.noSardineConfirm.InModal);
        Assert.Equal(LEO_PRICE - 1, SardinePool.Instance.Count);
        Assert.True(f.Control.getKittyDesc(LEO)!.locked);
    }

    [Fact]
    public void Enter_on_a_locked_cat_offers_it_and_the_same_press_does_not_buy_it()
    {
        using var f = showing(2000);
        // Key runs two frames after the tap, which gives the dialog time to take the same press as
        // a yes; the full balance shows that it did not.
        f.Key(Key.Enter);
        Assert.True(f.Control.spendSardineConfirm!.InModal);
        Assert.Equal(2000, SardinePool.Instance.Count);
        f.Seconds(0.5f);
        f.Key(Key.Enter);
        Assert.False(f.Control.spendSardineConfirm.InModal);
        Assert.Equal(2000 - LEO_PRICE, SardinePool.Instance.Count);
        // The press that answered the dialog does not also start a game with the cat just bought.
        f.Frames(40);
        Assert.Equal(TitleSceneBuilder.BUILD_INDEX, f.Runtime.CurrentSceneIndex);
    }

    [Fact]
    public void A_purchase_whose_achievement_cannot_unlock_takes_no_sardines()
    {
        using var f = showing(2000);
        f.Control.execute(Command.PurchaseKitty, null);
        // While the dialog is up the achievement unlocks elsewhere without its cat: unlocking it again goes nowhere.
        f.Control.Achievements!.findByName(f.Control.getKittyDesc(LEO)!.rewardFor)!.unlocked = true;
        // The capture has to be open before the dialog is answered, since the line is written
        // while the purchase is carried out.
        using var log = Log.Capture();
        f.Control.spendSardineConfirm!.answer(EventName.ConfirmDialogOK);
        f.Frames(1);
        // The price may be taken only if the unlock goes through; with the order reversed the
        // player would pay and the cat would stay locked.
        Assert.Equal(2000, SardinePool.Instance.Count);
        Assert.True(f.Control.getKittyDesc(LEO)!.locked);
        Assert.Contains(log.Lines, l => l.Contains("no sardines taken"));
    }

    [Fact]
    public void A_cat_bought_through_a_waiting_tier_is_not_offered()
    {
        // Cat 2 costs 300, so 2000 is more than enough and the refusal comes from the waiting tier
        // alone.
        using var f = showing(2000, cat: 2);
        f.Control.Achievements!.findByName(f.Control.getKittyDesc(2)!.rewardFor)!.activated = false;
        f.Key(Key.Enter);
        Assert.False(f.Control.spendSardineConfirm!.InModal);
        Assert.Equal(2000, SardinePool.Instance.Count);
        Assert.True(f.Control.getKittyDesc(2)!.locked);
    }

    [Fact]
    public void Buying_an_accessory_unlocks_it_through_its_purchase_statistic_and_takes_its_price()
    {
        using var f = showing(2000, cat: 0);
        var cache = AccessoryCache.Instance;
        int id = AccessoryPurchases.accessoryIds[0];
        int price = cache.getPrice(id);
        Assert.True(cache.needPurchase(id));
        f.Control.execute(Command.PurchaseAccessory, id);
        var spend = f.Control.spendSardineConfirm!;
        Assert.True(spend.InModal);
        Assert.False(spend.userFlag);
        Assert.Equal(id, spend.userInteger);
        spend.answer(EventName.ConfirmDialogOK);
        f.Frames(1);
        Assert.False(cache.needPurchase(id));
        Assert.Equal(1, f.Store.GetInt(PrefKeys.accessoryEnabled(id)));
        Assert.Equal(2000 - price, SardinePool.Instance.Count);
    }

    /// <summary>
    /// This refusal uses the same dialog as a cat that costs too much, and the accessory must still
    /// need buying afterwards.
    /// </summary>
    [Fact]
    public void An_accessory_for_too_many_sardines_says_so()
    {
        using var f = showing(10, cat: 0);
        int id = AccessoryPurchases.accessoryIds[0];
        f.Control.execute(Command.PurchaseAccessory, id);
        Assert.True(f.Control.noSardineConfirm!.InModal);
        Assert.Equal(10, SardinePool.Instance.Count);
        Assert.True(AccessoryCache.Instance.needPurchase(id));
    }

    [Fact]
    public void An_achievement_unlocked_while_the_title_is_up_unlocks_its_cat_once()
    {
        using var f = showing(0, cat: LEO);
        f.Record(EventName.KittyUnlocked);
        var store = f.Control.Achievements!;
        var achievement = store.findByName(f.Control.getKittyDesc(LEO)!.rewardFor)!;
        // The count is read first because other achievements may already be in it; what matters is
        // that it grows by one.
        int before = f.Store.GetInt(nameof(PropertyName.Achievements));
        // The achievement is unlocked directly, without dialog or price, which is how play would
        // reach it. The cat has to follow within a frame.
        achievement.unlock();
        f.Frames(1);
        Assert.False(f.Control.getKittyDesc(LEO)!.locked);
        Assert.Equal(1, f.Store.GetInt(PrefKeys.kittyEnabled(LEO)));
        Assert.Equal(before + 1, f.Store.GetInt(nameof(PropertyName.Achievements)));
        Assert.True(f.Runtime.FindComponent<KittyCondition>()!.unlockedGroup!.ActiveSelf);
        // Claiming the reward afterwards finds the cat already unlocked and must not announce it a
        // second time.
        f.Control.execute(Command.ClaimAchievementReward, achievement);
        Assert.Equal(1, f.Count(EventName.KittyUnlocked));
    }

    /// <summary>
    /// Goes through pointer and button instead of the command, so it also covers the button's place
    /// on the screen and its wiring.
    /// </summary>
    [Fact]
    public void The_buy_button_under_the_mouse_opens_the_spend_dialog_and_takes_nothing_yet()
    {
        using var f = showing(2000);
        f.Seconds(0.5f);
        f.Click(f.Runtime.FindComponent<PurchaseKittyButton>()!);
        Assert.True(f.Control.spendSardineConfirm!.InModal);
        Assert.Equal("Spend your sardines on Leo?", f.Control.spendSardineConfirm.promptLabel!.Content);
        Assert.Equal(2000, SardinePool.Instance.Count);
    }
}
