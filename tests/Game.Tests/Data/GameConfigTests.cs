/*
 * Pins the default values of GameConfig, so that changing one by accident fails a test. Defaults
 * are compared in groups, with an array of expected values beside an array of fields. A second
 * test makes sure that values set on one config do not reach another.
 */
using System.Numerics;
using Vindle;

namespace Game.Tests.Data;

public class GameConfigTests
{
    [Fact]
    public void ANewConfigHoldsTheBalancedDefaults()
    {
        var c = new GameConfig();

        Assert.Equal("kitty_{0}_enabled", GameConfig.KittyUnlockedKeyTemplate);
        // The two arrays match by position only, so a field added to one needs its value at the
        // same place in the other. The same holds for the number groups below.
        Assert.Equal(
            new[] { "kitty_desc", "kitty_desc_cn", "achievement_desc", "box_desc", "accessory_desc", "accessory_desc_cn", "kittymusic_gameplay_playback" },
            new[] { c.kittyDescXml, c.kittyDescCNXml, c.achievementDescXml, c.boxDescXml, c.accessoryDescXml, c.accessoryDescCNXml, c.playbackDescXml });
        Assert.Equal(
            new[] { 50, 20, 5, 5, 5, 5, 2, 2, 5, 5 },
            new[] { c.cakeCacheBase, c.cakeCacheStep, c.fruitCacheBase, c.fruitCacheStep, c.courseCacheBase, c.courseCacheStep, c.promptCacheBase, c.promptCacheStep, c.scoreCacheBase, c.scoreCacheStep });
        Assert.Equal(
            new[] { 5, 5, 11, 11, 9, 5, 5, 10 },
            new[] { c.minCourseCount, c.minCourseLength, c.maxCourseLength, c.cakeTypesNum, c.fruitTypesNum, c.comboPerLevel, c.maxComboLevel, c.stepPerScore });
        Assert.Equal(
            new[] { -10f, 40f, 1000f, -5f, 0f, -10f, 30f, 30f, 10f, 10f, -10f, 0.5f, 0.5f, 3f, 1f, 1f, 1f },
            new[] { c.gravity, c.baseEnvUpdateStep, c.latePhaseScore, c.cakeStartAltitude, c.cakeTargetAltitude, c.cakeDeathLine, c.cakeLifeTime, c.removeCakeDistance, c.fruitStartAltitude, c.kittyStartAltitude, c.gameOverAltitude, c.jumpIntervalBaseInit, c.jumpIntervalRangeInit, c.cakeWidth, c.cameraPanTime, c.cameraRotateTime, c.cameraZoomTime });
        Assert.True(c.useDifferentCake);
        Assert.True(c.cakeAging);
        Assert.Equal(Vector3.Zero, c.startingPoint);
        Assert.Equal(Vector3.Zero, c.cakeInitVelocity);
    }

    [Fact]
    public void EachConfigHasItsOwnValues()
    {
        // The changed config is created before the fresh ones, so a value leaking from it into
        // later instances would show in the next two checks.
        var changed = new GameConfig { minCourseCount = 2, startingPoint = new Vector3(1, 2, 3) };

        Assert.Equal(5, new GameConfig().minCourseCount);
        Assert.Equal(Vector3.Zero, new GameConfig().startingPoint);
        Assert.Equal(2, changed.minCourseCount);
    }
}
