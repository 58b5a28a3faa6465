/*
 * Holds a snapshot of the lifetime play counters and cat unlock flags, copied from the preference
 * store by one call to readLocal. Before that call the fields hold zero and false, and later
 * writes to the store show up only after another call. Each value pairs one field with one
 * PrefKeys name, so a new statistic needs a field, a key and a line in the matching helper.
 */
using Engine.Storage;

namespace Vindle;

/// <summary>
/// Lifetime counters of play, read from the keys the achievement store keeps them under. This record only reads:
/// the achievement store owns the writing.
/// </summary>
public class GameStat
{
    /// <summary>
    /// By the key's description this also counts sardines and puzzle pieces, so it need not equal
    /// the sum of the fruit counters below.
    /// </summary>
    public int totalFruitEaten;
    public int totalAppleEaten;
    public int totalBananaEaten;
    public int totalKiwiEaten;
    public int totalOrangeEaten;
    public int totalPapayaEaten;
    public int totalPineappleEaten;
    public int totalWatermelonEaten;
    public int totalCakePassed;
    public int achievements;
    public int totalCatUnlocked;
    public bool chocoUnlocked;
    public bool vanillaUnlocked;
    public bool mrWhiteUnlocked;
    public bool holaUnlocked;
    public bool puddinUnlocked;
    public bool luckyUnlocked;
    public bool sushiUnlocked;
    public bool panUnlocked;
    public bool batcatUnlocked;
    public bool gingerUnlocked;

    /// <summary>Reads every counter; a missing key reads 0, and a flag is set only when its stored value is 1.</summary>
    public void readLocal(IPreferenceStore store)
    {
        // Both helpers assign their fields unconditionally, so a repeated call replaces old values
        // instead of adding to them.
        readCounters(store);
        readUnlockFlags(store);
    }

    private void readCounters(IPreferenceStore store)
    {
        totalFruitEaten = store.GetInt(PrefKeys.TOTAL_FRUIT_EATEN);
        totalAppleEaten = store.GetInt(PrefKeys.TOTAL_APPLE_EATEN);
        totalBananaEaten = store.GetInt(PrefKeys.TOTAL_BANANA_EATEN);
        totalKiwiEaten = store.GetInt(PrefKeys.TOTAL_KIWI_EATEN);
        totalOrangeEaten = store.GetInt(PrefKeys.TOTAL_ORANGE_EATEN);
        totalPapayaEaten = store.GetInt(PrefKeys.TOTAL_PAPAYA_EATEN);
        totalPineappleEaten = store.GetInt(PrefKeys.TOTAL_PINEAPPLE_EATEN);
        totalWatermelonEaten = store.GetInt(PrefKeys.TOTAL_WATERMELON_EATEN);
        totalCakePassed = store.GetInt(PrefKeys.TOTAL_CAKE_PASSED);
        achievements = store.GetInt(PrefKeys.ACHIEVEMENTS);
        totalCatUnlocked = store.GetInt(PrefKeys.TOTAL_CAT_UNLOCKED);
    }

    /// <summary>
    /// These are the statistic keys, separate from the kittyEnabled keys with which KittyCatalogue
    /// locks cats. A stored 2 would read as false, because only an exact 1 counts.
    /// </summary>
    private void readUnlockFlags(IPreferenceStore store)
    {
        chocoUnlocked = store.GetInt(PrefKeys.CHOCO_UNLOCKED) == 1;
        vanillaUnlocked = store.GetInt(PrefKeys.VANILLA_UNLOCKED) == 1;
        mrWhiteUnlocked = store.GetInt(PrefKeys.MRWHITE_UNLOCKED) == 1;
        holaUnlocked = store.GetInt(PrefKeys.HOLA_UNLOCKED) == 1;
        puddinUnlocked = store.GetInt(PrefKeys.PUDDIN_UNLOCKED) == 1;
        luckyUnlocked = store.GetInt(PrefKeys.LUCKY_UNLOCKED) == 1;
        sushiUnlocked = store.GetInt(PrefKeys.SUSHI_UNLOCKED) == 1;
        panUnlocked = store.GetInt(PrefKeys.PAN_UNLOCKED) == 1;
        batcatUnlocked = store.GetInt(PrefKeys.BATCAT_UNLOCKED) == 1;
        gingerUnlocked = store.GetInt(PrefKeys.GINGER_UNLOCKED) == 1;
    }
}
