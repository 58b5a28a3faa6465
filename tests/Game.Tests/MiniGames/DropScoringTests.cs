/*
 * Drives the drop game's manager directly through LandOnPlatform, addBonusScore, jump and
 * CollectFruit and reads its public counters after the calls, so most tests need no frames to
 * pass. A landing's points, times the multiplier, go to turnScore together with bonusScore, and a
 * leap moves them on into score. A DropGameFixture is built and disposed per test, but
 * SardinePool.Instance is reached statically, so sardines are compared with a count taken
 * beforehand and not with a fixed number.
 */
using Vindle;
using Xunit;

namespace Game.Tests.MiniGames;

/// <summary>The scoring rules of a landing, the combo and its multiplier, and the prize bar.</summary>
public class DropScoringTests
{
    /// <summary>
    /// Entry i holds the multiplier after i + 1 boxes: the fourth box still gives 1, the fifth
    /// gives 2, the tenth 3, the fifteenth 4 and the twentieth 5. Seven boxes more leave it at 5,
    /// which is the cap.
    /// </summary>
    [Fact]
    public void The_multiplier_rises_every_five_boxes_in_a_row_up_to_five()
    {
        using var f = new DropGameFixture();
        var m = f.Manager;
        var multipliers = new List<int>();
        for (int i = 0; i < 27; i++)
        {
            m.LandOnPlatform(true, 10);
            multipliers.Add(m.multiplier);
        }
        Assert.Equal(2, multipliers[4]);
        Assert.Equal(1, multipliers[3]);
        Assert.Equal(3, multipliers[9]);
        Assert.Equal(4, multipliers[14]);
        Assert.Equal(5, multipliers[19]);
        Assert.Equal(5, multipliers[26]);
        Assert.Equal(27, m.streak);
        Assert.Equal(27, m.landed_box);
        // Only the latest landing is held here, 10 points times 5, and not the sum of all 27.
        Assert.Equal(50, m.turnScore);
    }

    [Fact]
    public void A_plain_landing_after_seven_boxes_resets_the_combo_multiplier_and_threshold()
    {
        using var f = new DropGameFixture();
        var m = f.Manager;
        for (int i = 0; i < 7; i++) m.LandOnPlatform(true, 10);
        Assert.Equal(2, m.multiplier);
        m.LandOnPlatform(false, 2);
        Assert.Equal(0, m.combo);
        Assert.Equal(1, m.multiplier);
        // With the threshold back at its first spacing, the next rise needs a full run of boxes
        // again. The streak is not part of the reset and keeps its 7.
        Assert.Equal(m.thresholdSpacing, m.multiThreshold);
        Assert.Equal(7, m.streak);
        Assert.Equal(1, m.landed_platform);
        // The landing's own points still take the multiplier it ended.
        Assert.Equal(2 * 2, m.turnScore);
    }

    [Fact]
    public void Bonus_points_won_in_the_air_are_added_before_the_multiplier_applies_to_the_landing()
    {
        using var f = new DropGameFixture();
        var m = f.Manager;
        for (int i = 0; i < 5; i++) m.LandOnPlatform(true, 10);
        // Clearing the flag by hand puts the cat in the air without a leap, which would also move
        // turnScore into score.
        m.landed = false;
        m.addBonusScore(50);
        m.LandOnPlatform(true, 10);
        // The fifth box raised the multiplier to 2, so the sixth pays 20 and the bonus joins it as
        // a plain 50, making 70. Multiplying the bonus as well would give 120.
        Assert.Equal(50 + 10 * 2, m.turnScore);
        Assert.Equal(0, m.bonusScore);
    }

    [Fact]
    public void Leaping_before_the_count_in_has_finished_still_adds_all_of_the_landings_points()
    {
        using var f = new DropGameFixture();
        var m = f.Manager;
        m.LandOnPlatform(true, 10);
        // No frame runs between the landing and the leap, so the count-in has had no time to move
        // the points. The 10 in score comes from the leap finishing it at once.
        m.jump();
        Assert.Equal(10, m.score);
        Assert.Equal(0, m.turnScore);
    }

    /// <summary>
    /// The three kinds of prize all cost three fruits here, whether through costs or requiredFruit,
    /// so one test body with three CollectFruit calls fits them all.
    /// </summary>
    public static IEnumerable<object[]> Prizes() => new[]
    {
        new object[] { new BonusFishPrize { possibleFish = new[] { 3 }, costs = new[] { 3 } } },
        new object[] { new BonusScorePrize { possibleScores = new[] { 50 }, costs = new[] { 3 } } },
        new object[] { new ExtraLifePrize { requiredFruit = 3 } },
    };

    [Theory]
    [MemberData(nameof(Prizes))]
    public void A_full_prize_bar_pays_its_prize_on_the_last_fruit_and_starts_the_next_at_zero(KittyDropFruitPrize prize)
    {
        using var f = new DropGameFixture(configure: m => m.prizes = new[] { prize });
        var m = f.Manager;
        m.landed = true;
        int sardines = SardinePool.Instance.Count;
        m.CollectFruit();
        m.CollectFruit();
        Assert.Equal(2, m.fruitCount);
        Assert.Equal(sardines, SardinePool.Instance.Count);
        m.CollectFruit();
        Assert.Equal(0, m.fruitCount);
        switch (prize)
        {
            case BonusFishPrize: Assert.Equal(sardines + 3, SardinePool.Instance.Count); break;
            // The sum accepts the fifty points in either counter, as they may still wait in
            // turnScore to be counted in.
            case BonusScorePrize: Assert.Equal(50, m.score + m.turnScore); break;
            case ExtraLifePrize: Assert.Equal(1, m.extraLives); break;
        }
        Assert.Equal("0/3", m.fruitProgressText!.Content);
        Assert.True(m.prizeEffect!.doingEffect);
    }

    [Fact]
    public void The_missing_piece_odds_step_every_five_landings_and_stay_at_the_seventh_entry()
    {
        using var f = new DropGameFixture();
        var m = f.Manager;
        // The table index is boxes plus platforms, divided by five and rounded down. A sum of 4
        // gives entry 0, 4 + 1 gives entry 1, and 300 + 1 would give 60 but is held at entry 6.
        Assert.Equal(m.platformSizeChanceTable[0], m.PlatformSpawnChanceTable());
        m.landed_box = 4;
        Assert.Equal(m.platformSizeChanceTable[0], m.PlatformSpawnChanceTable());
        m.landed_platform = 1;
        Assert.Equal(m.platformSizeChanceTable[1], m.PlatformSpawnChanceTable());
        m.landed_box = 300;
        Assert.Equal(m.platformSizeChanceTable[6], m.PlatformSpawnChanceTable());
    }

    [Fact]
    public void A_box_landing_with_a_fish_grants_exactly_one_sardine()
    {
        using var f = new DropGameFixture(seed: 4);
        var target = f.Manager.rightSpawner!.activePlatform!;
        target.fishActive = true;
        int before = SardinePool.Instance.Count;
        f.LeapWith(f.BoxForce());
        Assert.True(f.RunUntil(() => f.Manager.landed, 5f));
        Assert.Equal(1, f.Manager.landed_box);
        // An exact count, taken after a real leap through the host, fails both when the fish is
        // missed and when the landing grants it twice.
        Assert.Equal(before + 1, SardinePool.Instance.Count);
        Assert.False(target.fishActive);
    }
}
