using Engine.Storage;

namespace Vindle;

/// <summary>
/// The statistics and the achievements built on them, shared by the title and the game scene. Scene controllers
/// report every change of a statistic here; an achievement whose prerequisites all hold unlocks, its next tier
/// becomes active, and the unlock is told on the bus of the scene that is up. Kept statistics and achievement flags
/// live in the store.
/// </summary>
public class AchievementStore : PersistentSingleton<AchievementStore>, ISyncable
{
    /// <summary>Progress is reported to the game service in these steps for a whole achievement.</summary>
    public const int SERVICE_STEPS = 10000;

    public readonly List<Achievement> achievements = new();
    private readonly Dictionary<PropertyName, IProperty> properties = new();
    private readonly Dictionary<PropertyName, List<Achievement>> registry = new();
    private readonly HashSet<int> claimed = new();
    private readonly HashSet<int> waitingTiers = new();
    private int[] syncUpIndices = Array.Empty<int>();
    private int achievementNum;
    private bool initialized;
    private bool eventRegistered;

    public bool Initialized => initialized;
    public bool EventRegistered => eventRegistered;
    public IReadOnlyDictionary<PropertyName, IProperty> Properties => properties;

    /// <summary>Loads the catalogue once per program run; later calls do nothing.</summary>
    /// <exception cref="CatalogueException">The catalogue cannot be used.</exception>
    public void initialize(TextAssets assets, string path)
    {
        if (initialized) return;
        AchievementCatalogue.load(assets, path, this);
        finishLoading();
    }

    /// <summary>Loads a catalogue from its text, for a store made in code.</summary>
    public void initializeFromText(string xmlText, string file)
    {
        if (initialized) return;
        AchievementCatalogue.read(xmlText, file, this);
        finishLoading();
    }

    private void finishLoading()
    {
        syncUpIndices = new int[achievements.Count];
        claimed.EnsureCapacity(achievements.Count);
        foreach (var a in achievements)
            if (a.dependantId >= 0) waitingTiers.Add(a.dependantId);
        initialized = true;
    }

    /// <summary>
    /// Kept for the controllers' set-up order. The next tier is activated by the unlock itself, wherever it happens,
    /// so there is nothing to hear on a scene's bus: a handler left on the first game scene's bus would miss every
    /// unlock on the title and talk to a bus that is gone.
    /// </summary>
    public void registerEvents() => eventRegistered = true;

    internal Property addProperty(PropertyName name, PropertyType type, int initInt, bool initBool, bool accumulative)
    {
        var property = new Property(name, type, initInt, initBool, accumulative, () => Runtime.Preferences);
        properties[name] = property;
        return property;
    }

    internal Achievement addAchievement(string name, string serviceId, AchievementType type, string title)
    {
        var achievement = new Achievement(achievementNum++, name, serviceId, type, title)
        {
            onUnlocked = onUnlocked,
            onProgress = onProgress,
        };
        achievements.Add(achievement);
        return achievement;
    }

    internal void register(PropertyName name, Achievement achievement)
    {
        if (!registry.TryGetValue(name, out var set)) registry[name] = set = new List<Achievement>();
        if (!set.Contains(achievement)) set.Add(achievement);
    }

    public IProperty? getProperty(PropertyName name) => properties.TryGetValue(name, out var p) ? p : null;

    /// <summary>An integer statistic changed: added to with <paramref name="isIncrement"/>, else replaced.</summary>
    public void update(PropertyName name, int intValue, bool isIncrement)
    {
        if (!properties.TryGetValue(name, out var property)) return;
        property.update(intValue, isIncrement);
        checkAfterUpdate(name);
    }

    /// <summary>A boolean statistic changed.</summary>
    public void update(PropertyName name, bool boolValue)
    {
        if (!properties.TryGetValue(name, out var property)) return;
        property.update(boolValue);
        checkAfterUpdate(name);
    }

    // Only the first achievement that comes due unlocks now; the others are checked again at the next update.
    private void checkAfterUpdate(PropertyName name)
    {
        if (!registry.TryGetValue(name, out var set)) return;
        for (int i = 0; i < set.Count; i++)
        {
            if (!set[i].check()) continue;
            writeDirtyProperties();
            return;
        }
    }

    private void writeDirtyProperties()
    {
        foreach (var property in properties.Values) property.writeDirtyLocal();
    }

    private void onUnlocked(Achievement achievement)
    {
        activate(achievement);
        SceneBuses.GameFirst?.trigger(EventName.AchievementUnlocked, achievement, achievement);
    }

    private void onProgress(Achievement achievement) =>
        SceneBuses.executeGameFirst(Command.UpdateAchievementProgress, achievement);

    /// <summary>Activates the next tier of an unlocked achievement, if it has one, and keeps that at once.</summary>
    public void activate(Achievement achievement)
    {
        var next = get(achievement.dependantId);
        if (next == null || next.activated) return;
        next.activated = true;
        writeLocal(next.id);
    }

    /// <summary>Unlocks the first achievement with that name (a cat bought with sardines).</summary>
    public void unlock(string achName) => findByName(achName)?.unlock();

    public Achievement? findByName(string name)
    {
        foreach (var a in achievements)
            if (string.Equals(a.name, name, StringComparison.Ordinal)) return a;
        return null;
    }

    public Achievement? get(int id) => id >= 0 && id < achievements.Count ? achievements[id] : null;

    /// <summary>Every statistic back to its initial value: the kept ones are read back with <see cref="readLocal"/>.</summary>
    public void reset()
    {
        foreach (var property in properties.Values) property.reset();
    }

    /// <summary>Keeps every accumulative statistic and every achievement's flags.</summary>
    public void writeLocal()
    {
        writeProperties();
        for (int i = 0; i < achievements.Count; i++) writeLocal(i);
    }

    /// <summary>Keeps every accumulative statistic (the end of a course: a killed program loses at most the course in play).</summary>
    public void writeProperties()
    {
        foreach (var property in properties.Values) property.writeLocal();
    }

    /// <summary>Keeps one achievement's unlocked, activated and progress keys; an index out of range is ignored.</summary>
    public void writeLocal(int idx)
    {
        var a = get(idx);
        if (a == null) return;
        var store = Runtime.Preferences;
        store.SetInt(a.UnlockedKey, a.unlocked ? 1 : 0);
        store.SetInt(a.ActivatedKey, a.activated ? 1 : 0);
        store.SetFloat(a.PercentKey, a.percent);
    }

    /// <summary>Keeps one statistic, if the catalogue declares it and it is accumulative.</summary>
    public void writeLocal(PropertyName name) => getProperty(name)?.writeLocal();

    /// <summary>
    /// Reads the kept statistics and flags. A first tier is active whatever the store says: a store written while
    /// the achievement still sat in a later tier keeps it "not active", and honouring that would lock it (and the
    /// cat bought through it) for good.
    /// </summary>
    public void readLocal()
    {
        foreach (var property in properties.Values) property.readLocal();
        var store = Runtime.Preferences;
        reserveKeys(store);
        foreach (var a in achievements)
        {
            string unlockedKey = a.UnlockedKey;
            string activatedKey = a.ActivatedKey;
            if (store.HasKey(unlockedKey)) a.unlocked = store.GetInt(unlockedKey) == 1;
            if (store.HasKey(activatedKey)) a.activated = store.GetInt(activatedKey) == 1 || !waitingTiers.Contains(a.id);
            a.percent = store.GetFloat(a.PercentKey);
        }
    }

    // The keys a game over writes for the first time are made room for now, while the game is set up: the store
    // growing at the end of a first run was the largest piece of garbage left in play.
    private void reserveKeys(IPreferenceStore store)
    {
        int missing = 0;
        foreach (var name in properties.Keys)
            if (!store.HasKey(Property.keyOf(name))) missing++;
        foreach (var a in achievements)
        {
            if (!store.HasKey(a.UnlockedKey)) missing++;
            if (!store.HasKey(a.ActivatedKey)) missing++;
            if (!store.HasKey(a.PercentKey)) missing++;
        }
        if (missing > 0) store.Reserve(missing);
    }

    /// <summary>
    /// Whether the reward of an unlocked achievement may be paid now: true once per achievement and program run, so
    /// an unlock told twice (a dialog or an event that comes again) never pays a second accessory.
    /// </summary>
    public bool tryClaim(Achievement achievement) => achievement.unlocked && claimed.Add(achievement.id);

    /// <summary>
    /// Pays an achievement's reward, once: the first cat of <paramref name="cats"/> that names it is unlocked with
    /// <paramref name="unlockKitty"/>; when no cat names it, the first still-locked accessory that does.
    /// </summary>
    public void claimAchievementReward(Achievement achievement, IReadOnlyList<KittyDesc> cats, Action<KittyDesc> unlockKitty)
    {
        if (!tryClaim(achievement)) return;
        // By index: a foreach over the interface would box its enumerator at every unlock.
        for (int i = 0; i < cats.Count; i++)
        {
            var cat = cats[i];
            if (!string.Equals(cat.rewardFor, achievement.name, StringComparison.Ordinal)) continue;
            unlockKitty(cat);
            return;
        }
        AccessoryCache.Instance.checkUnlock(achievement.name);
    }

    /// <summary>Hands every achievement's service id to the game service, in id order.</summary>
    public void registerAchievementIds(IGameServiceControl service)
    {
        if (!initialized) return;
        foreach (var a in achievements) service.addAchievement(a.service_id);
    }

    /// <summary>
    /// Takes the game service's progress where it is ahead, unlocks what it reports complete (told as a remote
    /// unlock), and pushes back the progress it lacks.
    /// </summary>
    public void loadAchievements(IGameServiceControl service)
    {
        int count = 0;
        foreach (var a in achievements)
        {
            float remote = service.getAchievementPercent(a.service_id);
            if (remote > a.percent) a.percent = remote;
            else if (remote < a.percent) syncUpIndices[count++] = a.id;
            if ((int)remote > 0)
            {
                bool was = a.unlocked;
                a.unlocked = true;
                a.activated = true;
                activate(a);
                if (!was) SceneBuses.TitleFirst?.trigger(EventName.RemoteAchievementUnlocked, this, a);
            }
            writeLocal(a.id);
        }
        if (count > 0) syncUp(service, count);
    }

    public void syncUp(IGameServiceControl service, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var a = achievements[syncUpIndices[i]];
            if (a.isAccumulative)
                service.increment(a.service_id, (int)((a.percent - service.getAchievementPercent(a.service_id)) * SERVICE_STEPS));
            else if (a.unlocked)
                service.unlock(a.service_id);
        }
    }

    /// <summary>Steps of progress an achievement's last change is worth on the game service, truncated.</summary>
    public static int progressSteps(Achievement achievement) => (int)(achievement.delta * SERVICE_STEPS);
}
