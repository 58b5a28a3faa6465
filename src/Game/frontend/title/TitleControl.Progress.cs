namespace Vindle;

// What the title asks of the progression stores: achievements and statistics, and the accessory catalogue.
public partial class TitleControl
{
    private void initializeAchievements() { }

    private void registerAchievementIds(IGameServiceControl service) { }

    private void loadServiceAchievements(IGameServiceControl service) { }

    private static string? achievementName(object? achievement) => achievement as string;

    private static string achievementServiceId(object? achievement) => "";

    private void storeAchievement(object? achievement) { }

    /// <summary>Whether unlocking the named achievement would go through: it exists, is active and not yet unlocked.</summary>
    private bool canUnlockAchievement(string name) => false;

    private void unlockAchievement(string name) { }

    private void incrementStatistic(string name, int amount)
    {
        var store = Runtime.Preferences;
        store.SetInt(name, store.GetInt(name) + amount);
    }

    private void setStatistic(string name, bool value) => Runtime.Preferences.SetInt(name, value ? 1 : 0);

    private void updateAchievementProgress(object? args) { }

    /// <summary>The progress of the named achievement, 0 to 1, or null when there is no such achievement.</summary>
    public float? achievementPercent(string name) => null;

    private static AccessoryCache accessories => AccessoryCache.Instance;

    private void initializeAccessories()
    {
        var cache = accessories;
        cache.initialize(assets(), chineseVersion ? config.accessoryDescCNXml : config.accessoryDescXml);
        cache.readLocal();
        maxAccessoryNum = Math.Max(cache.AccessoryCount, 1);
    }

    public bool accessoryNeedsPurchase(int id) => accessories.needPurchase(id);

    public int accessoryPrice(int id) => accessories.getPrice(id);

    /// <summary>Whether sardines can buy the accessory: the scene names a statistic that records its purchase.</summary>
    public bool accessoryForSale(int id) => idPropertyMapping.ContainsKey(id);

    public string accessoryName(int id) => accessories.getAccessoryName(id);

    private void unlockAccessoriesFor(string achievementName) => accessories.checkUnlock(achievementName);
}
