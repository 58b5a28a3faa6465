using Engine.Scenes;
using Engine.Storage;

namespace Vindle;

/// <summary>
/// The accessory catalogue, which accessories the player owns, and pooled instances of their models for the cat
/// figures. It outlives scene loads, and its object is where unworn instances wait.
/// </summary>
public class AccessoryCache : PersistentSingleton<AccessoryCache>
{
    public const int PREALLOCATE_COUNT = 4;
    public const int INCREMENT_STEP = 2;
    public const string KEY_PREFIX = "accessory_";

    /// <summary>
    /// Turns an entry's model path into a template; the scenes hand in the art's. Without it, or for a path it does
    /// not know, the accessory has no model and a cat wears nothing.
    /// </summary>
    public static Func<string, SceneTemplate?>? templates;

    /// <summary>Lends the live cache of whatever scene runs, so a cat figure never holds a cache of a scene that is gone.</summary>
    public static readonly IAccessoryLender Lender = new LiveLender();

    private readonly List<AccessoryDesc> metaList = new();
    private readonly Dictionary<int, SimpleCache> storage = new();
    private bool initialized;

    public bool Initialized => initialized;
    public int AccessoryCount => initialized ? metaList.Count : 0;
    public IReadOnlyList<AccessoryDesc> Entries => metaList;

    /// <summary>Loads the catalogue once per program run; later calls do nothing.</summary>
    /// <exception cref="CatalogueException">The catalogue cannot be used.</exception>
    public void initialize(TextAssets assets, string xmlPath)
    {
        if (initialized) return;
        metaList.AddRange(AccessoryCatalogue.load(assets, xmlPath));
        initialized = true;
    }

    /// <summary>Applies the stored unlocks: an entry with a stored key is unlocked exactly when it holds 1.</summary>
    public void readLocal()
    {
        if (!initialized) return;
        var store = Runtime.Preferences;
        foreach (var entry in metaList)
        {
            string key = PrefKeys.accessoryEnabled(entry.id);
            if (store.HasKey(key)) entry.locked = store.GetInt(key) != 1;
        }
    }

    /// <summary>Stores the unlock state of the entry with that id.</summary>
    public void writeLocal(int id)
    {
        var entry = getDesc(id);
        if (entry != null) Runtime.Preferences.SetInt(PrefKeys.accessoryEnabled(id), entry.locked ? 0 : 1);
    }

    /// <summary>
    /// Unlocks the first still-locked accessory the achievement pays out, and only that one: an achievement that
    /// rewards two gives the second at its next claim.
    /// </summary>
    public AccessoryDesc? checkUnlock(string achName)
    {
        foreach (var entry in metaList)
        {
            if (!entry.locked || !string.Equals(entry.rewardFor, achName, StringComparison.Ordinal)) continue;
            entry.locked = false;
            writeLocal(entry.id);
            SceneBuses.TitleFirst?.trigger(EventName.AccessoryUnlocked, this, entry.id);
            return entry;
        }
        return null;
    }

    public AccessoryDesc? getDesc(int idx) => idx >= 0 && idx < metaList.Count ? metaList[idx] : null;
    public string getAccessoryName(int idx) => getDesc(idx)?.name ?? "";
    public int getPrice(int idx) => getDesc(idx)?.price ?? 0;
    public bool needPurchase(int idx) => getDesc(idx)?.locked ?? false;

    /// <summary>An active instance of accessory <paramref name="id"/>, or null when it has no model.</summary>
    public Accessory? fetch(int id)
    {
        var pool = poolOf(id);
        if (pool == null) return null;
        // An instance worn by a cat of a scene that unloaded was destroyed with it; such ones are passed over.
        for (int tries = 0; tries <= pool.AllocatedCount; tries++)
        {
            var accessory = (Accessory)pool.fetch();
            if (!accessory.IsAlive) continue;
            accessory.setActive(true);
            return accessory;
        }
        return null;
    }

    public void pushBack(Accessory accessory)
    {
        if (!accessory.IsAlive || !storage.TryGetValue(accessory.AccessoryId, out var pool)) return;
        pool.pushBack(accessory);
    }

    /// <summary>Instances made so far for accessory <paramref name="id"/>, 0 before its first fetch.</summary>
    public int allocatedCount(int id) => storage.TryGetValue(id, out var pool) ? pool.AllocatedCount : 0;

    private SimpleCache? poolOf(int id)
    {
        if (storage.TryGetValue(id, out var pool)) return pool;
        var entry = getDesc(id);
        var template = entry == null || entry.prefab.Length == 0 ? null : templates?.Invoke(entry.prefab);
        if (entry == null || template == null) return null;
        pool = newPool(template, entry);
        storage[id] = pool;
        return pool;
    }

    // Apart from the lookup: a lambda in it made its closure at every call, even for a pool that exists.
    private SimpleCache newPool(SceneTemplate template, AccessoryDesc entry)
    {
        var pool = new SimpleCache(() => allocate(template, entry), INCREMENT_STEP);
        pool.initialize(PREALLOCATE_COUNT);
        return pool;
    }

    private Accessory allocate(SceneTemplate template, AccessoryDesc entry)
    {
        var obj = template(Runtime, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        var accessory = obj.GetComponent<Accessory>() ?? obj.AddComponent<Accessory>();
        accessory.setSink(Transform);
        accessory.setDesc(entry);
        return accessory;
    }

    private sealed class LiveLender : IAccessoryLender
    {
        public SceneObject? lend(int accessoryId) => SceneRuntime.Current == null ? null : Instance.fetch(accessoryId)?.SceneObject;

        public void wear(SceneObject accessory, Transform anchor) => accessory.GetComponent<Accessory>()?.attachTo(anchor);

        public void takeBack(SceneObject accessory)
        {
            var piece = accessory.GetComponent<Accessory>();
            if (piece != null && SceneRuntime.Current != null) Instance.pushBack(piece);
        }
    }
}
