/*
 * Guards the names under which preferences are stored, since a changed name would lose touch with
 * values saved under the old one. Constant keys are collected from PrefKeys by reflection, so a
 * new public string constant is checked without editing the tests. Keys built by methods are
 * compared with their exact text.
 */
using System.Reflection;
using Engine.Storage;
using Vindle;

namespace Game.Tests.Data;

public class PrefKeysTests
{
    /// <summary>
    /// IsLiteral keeps const fields and drops static readonly ones, whose value GetRawConstantValue
    /// could not return.
    /// </summary>
    private static List<string> namedKeys() => typeof(PrefKeys)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(field => field.IsLiteral && field.FieldType == typeof(string))
        .Select(field => (string)field.GetRawConstantValue()!)
        .ToList();

    [Fact]
    public void NoKeyIsNamedTwice()
    {
        var keys = namedKeys();

        // Ordinal comparison treats keys that differ only in letter case as different. The three
        // names below also keep the test from passing on an empty list.
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        Assert.Contains("Highscore", keys);
        Assert.Contains("TutorialFlags", keys);
        Assert.Contains("sardine", keys);
    }

    [Fact]
    public void AFreshStoreReadsEveryKeyAsZero()
    {
        var store = new MemoryPreferenceStore();

        Assert.All(namedKeys(), key =>
        {
            Assert.False(store.HasKey(key));
            Assert.Equal(0, store.GetInt(key));
            Assert.Equal(0f, store.GetFloat(key));
        });
    }

    /// <summary>
    /// The patterns are not uniform: boxClearingProgress joins its number without an underscore,
    /// and statistic returns the name unchanged.
    /// </summary>
    [Fact]
    public void BuiltKeysJoinThePrefixAndTheValue()
    {
        Assert.Equal("kitty_16_enabled", PrefKeys.kittyEnabled(16));
        Assert.Equal("kitty_-1_enabled", PrefKeys.kittyEnabled(-1));
        Assert.Equal("MrWhite_enabled", PrefKeys.oldKittyEnabled("MrWhite"));
        Assert.Equal("hatAccessory_3", PrefKeys.hatAccessory(3));
        Assert.Equal("accessory_12_enabled", PrefKeys.accessoryEnabled(12));
        Assert.Equal("Puzzle_2_7", PrefKeys.puzzlePiece(2, 7));
        Assert.Equal("boxClearingProgress3", PrefKeys.boxClearingProgress(3));
        Assert.Equal("FruitLover_unlocked", PrefKeys.achievementUnlocked("FruitLover"));
        Assert.Equal("FruitLover_activated", PrefKeys.achievementActivated("FruitLover"));
        Assert.Equal("FruitLover_percent", PrefKeys.achievementPercent("FruitLover"));
        Assert.Equal("TotalCakePassed", PrefKeys.statistic("TotalCakePassed"));
    }
}
