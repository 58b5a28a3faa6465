/*
 * Plays the game scene through GameSceneFixture to check what lasts beyond a single game: unlocked
 * cats, rewards for achievements, puzzle pieces and lifetime totals. A test drives the scene by
 * calling game.Logic, updating MainLogic.Achievements or triggering an event on the EventBus, and
 * then compares the objects in memory with keys in the preference store. Values the game is to
 * start from must be put into a MemoryPreferenceStore before the fixture is built around it.
 */
using Engine.Storage;
using Game.Tests.Session;
using Vindle;

namespace Game.Tests.Progression;

/// <summary>What the game scene keeps: cat unlocks, rewards paid through the statistics, the puzzle pieces.</summary>
public sealed class GameProgressionTests
{
    private static KittyDesc cat(GameSceneFixture game, int index) => game.Logic.KittyTypes.Single(k => k.index == index);

    [Theory]
    [InlineData(8, "QuenbyUnlocked")]
    [InlineData(12, "GingerUnlocked")]
    [InlineData(2, "MrWhiteUnlocked")]
    [InlineData(9, "BatcatUnlocked")]
    [InlineData(10, null)]
    public void UnlockingACatStoresItCountsItAndSetsItsOwnFlagCrosswiseFor8And12(int index, string? flag)
    {
        using var game = new GameSceneFixture();
        var heard = new List<KittyDesc>();
        game.Logic.EventBus.register(EventName.KittyUnlocked, (s, a) => heard.Add((KittyDesc)a!));
        var desc = cat(game, index);

        game.Logic.unlockKitty(desc);
        // The second call must change nothing: the stored count stays at 1 and KittyUnlocked is
        // heard once.
        game.Logic.unlockKitty(desc);

        var store = game.Runtime.Preferences;
        Assert.False(desc.locked);
        Assert.Equal(1, store.GetInt($"kitty_{index}_enabled"));
        Assert.Equal(1, store.GetInt("TotalCatUnlocked"));
        Assert.Single(heard);
        // Checking all four flags also catches one set for the wrong cat. For cat 10 flag is null
        // and matches no name, so all four must read 0.
        foreach (var name in new[] { "QuenbyUnlocked", "GingerUnlocked", "MrWhiteUnlocked", "BatcatUnlocked" })
            Assert.Equal(name == flag ? 1 : 0, store.GetInt(name));
        Assert.True(CatUnlockPrompt.Instance.Showing);
        Assert.Equal(desc.name, CatUnlockPrompt.Instance.ShownName);
    }

    [Fact]
    public void StatisticsThatReachATierPayItsCatAndTheAchievementsAreCounted()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("TotalBoxEntered", 49);
        using var game = new GameSceneFixture(store: store);
        var achievements = MainLogic.Achievements!;

        achievements.update(PropertyName.TotalBoxEntered, 1, true);
        // An update unlocks only the first achievement due, so this one, which adds 0, gives the
        // next in line its turn. Two are counted in the end, BoxHopper among them.
        achievements.update(PropertyName.TotalBoxEntered, 0, true);

        Assert.True(achievements.findByName("BoxHopper")!.unlocked);
        Assert.False(cat(game, 3).locked);
        Assert.Equal(1, store.GetInt("HolaUnlocked"));
        Assert.Equal(1, store.GetInt("BoxHopper_unlocked"));
        Assert.Equal(2, store.GetInt("Achievements"));
    }

    [Fact]
    public void AnAchievementWithNoCatPaysItsAccessoryAndAClaimToldTwicePaysOnce()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("TotalFruitEaten", 9);
        using var game = new GameSceneFixture(store: store);
        var cache = AccessoryCache.Instance;
        // This lookup has to come before later is changed below: once two entries name FirstBite,
        // Single would throw.
        var bow = cache.Entries.Single(e => e.rewardFor == "FirstBite");
        // A second accessory on the same achievement: a claim told twice must not hand it out.
        var later = cache.Entries[^1];
        later.rewardFor = "FirstBite";

        MainLogic.Achievements!.update(PropertyName.TotalFruitEaten, 1, true);
        var firstBite = MainLogic.Achievements.findByName("FirstBite")!;
        game.Logic.EventBus.trigger(EventName.AchievementUnlocked, firstBite, firstBite);
        game.Logic.execute(Command.ClaimAchievementReward, firstBite);

        Assert.False(bow.locked);
        Assert.Equal(1, store.GetInt($"accessory_{bow.id}_enabled"));
        Assert.True(later.locked);
    }

    [Fact]
    public void PuzzlePiecesAreReadBackWhenAGameStartsAndANewOneIsShown()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("Puzzle_0_3", 1);
        using var game = new GameSceneFixture(store: store);
        Assert.True(game.UntilControllable());
        var set = game.Logic.puzzleCollections.setList[0];
        Assert.True(set.unlockedList[3]);

        var fruit = game.Logic.NextCourse!.Fruit!;
        fruit.collectType = FruitTypes.PuzzlePiece;
        game.Logic.EventBus.trigger(EventName.KittyEatFruit, game.Kitty, fruit);

        int won = game.Logic.LastPuzzlePiece;
        // Piece 3 is already held and a pick is made among the missing pieces, so the win must be
        // another one.
        Assert.NotEqual(3, won);
        Assert.Equal(1, store.GetInt($"Puzzle_0_{won}"));
        Assert.True(game.Logic.unlockPuzzlePrompt!.Showing);
        game.Seconds(2.2f);
        Assert.False(game.Logic.unlockPuzzlePrompt.Showing);

        game.Logic.cmdRestart();
        Assert.True(game.UntilControllable());
        // set was taken before the restart, so this reads the same object, which must still hold
        // both the old piece and the new one.
        Assert.True(set.unlockedList[won] && set.unlockedList[3]);
    }

    [Fact]
    public void TheLifetimeStatisticsAreKeptAtTheEndOfEveryCourse()
    {
        using var game = new GameSceneFixture();
        AutoplayBot.enable(game.Runtime, 0f);
        int courses = 0;
        game.Logic.EventBus.register(EventName.KittyTransitionEnd, (s, a) => courses++);
        // The run stops once the second transition has ended, so the total in memory is compared
        // with the stored one before further play can raise it.
        Assert.True(game.RunUntil(() => courses >= 2, 60f));

        var store = game.Runtime.Preferences;
        Assert.True(store.GetInt("TotalCakePassed") > 0);
        Assert.Equal(game.Logic.gameStat.totalCakePassed, store.GetInt("TotalCakePassed"));
        Assert.True(store.GetInt("TotalBoxEntered") >= 1);
    }
}
