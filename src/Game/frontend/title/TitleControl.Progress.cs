namespace Vindle;

// What the title asks of the progression stores: achievements and statistics, and the accessory catalogue.
public partial class TitleControl
{
    public const string UNLOCK_BY_TEXT = "Unlock: {0}";
    public const string UNLOCK_ANY_TEXT = "Unlocked by an achievement";
    public const string SPEND_ON_TEXT = "Spend your sardines on {0}?";

    private AchievementStore? achievements;

    public AchievementStore? Achievements => achievements;

    private void initializeAchievements()
    {
        achievements = AchievementStore.Instance;
        achievements.initialize(assets(), config.achievementCatalogue(chineseVersion));
        achievements.readLocal();
    }

    private void registerAchievementIds(IGameServiceControl service) => achievements?.registerAchievementIds(service);

    private void loadServiceAchievements(IGameServiceControl service) => achievements?.loadAchievements(service);

    private static string? achievementName(object? achievement) => achievement switch
    {
        Achievement a => a.name,
        string name => name,
        _ => null,
    };

    private static string achievementServiceId(object? achievement) => (achievement as Achievement)?.service_id ?? "";

    private void storeAchievement(object? achievement)
    {
        if (achievement is Achievement a) achievements?.writeLocal(a.id);
    }

    /// <summary>
    /// Whether sardines can buy the cat now: it is locked and for sale, and the achievement it is bought through can
    /// unlock (an achievement that waits for an earlier tier cannot yet).
    /// </summary>
    public bool canBuyKitty(KittyDesc desc) => desc.locked && desc.purchasable && canUnlockAchievement(desc.rewardFor);

    /// <summary>Whether unlocking the named achievement would go through: it exists, is active and not yet unlocked.</summary>
    private bool canUnlockAchievement(string name) =>
        achievements?.findByName(name) is Achievement a && a.activated && !a.unlocked;

    private void unlockAchievement(string name) => achievements?.unlock(name);

    private void incrementStatistic(PropertyName name, int amount)
    {
        achievements?.update(name, amount, true);
        achievements?.writeLocal(name);
    }

    private void setStatistic(PropertyName name, bool value)
    {
        achievements?.update(name, value);
        achievements?.writeLocal(name);
    }

    private void updateAchievementProgress(object? args)
    {
        if (args is Achievement a) service().increment(a.service_id, AchievementStore.progressSteps(a));
    }

    /// <summary>The progress of the named achievement, 0 to 1, or null when there is no such achievement.</summary>
    public float? achievementPercent(string name) => achievements?.findByName(name)?.percent;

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

    /// <summary>What unlocks an accessory that sardines cannot buy: the title of the achievement that pays it out.</summary>
    public string accessoryCondition(int id)
    {
        string reward = accessories.getDesc(id)?.rewardFor ?? "";
        var achievement = achievements?.findByName(reward);
        return achievement != null && achievement.title.Length > 0 ? ChineseWords.format(chineseVersion, UNLOCK_BY_TEXT, achievement.title) : ChineseWords.say(chineseVersion, UNLOCK_ANY_TEXT);
    }

    private void unlockAccessoriesFor(string achievementName) => accessories.checkUnlock(achievementName);
}
