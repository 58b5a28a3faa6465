using Engine.Diagnostics;

namespace Vindle;

// The start-up: buses, the stored-data upgrade, the late start in the first frame and the loading overlays.
public partial class TitleControl
{
    /// <summary>Creates the buses and registers every handler, upgrades the stored data and reads the switches; runs once.</summary>
    public void initialize()
    {
        if (busesReady) return;
        busesReady = true;
        keyBuilder = new System.Text.StringBuilder();
        eventMngr = new EventManager();
        registerEvents();
        cmdMngr = new CommandManager();
        registerCommands();

        var store = Runtime.Preferences;
        connectionChecked = true;
        hasConnection = true;
        store.SetInt(PrefKeys.HAS_CONNECTION, 1);
        reloadSceneBtn?.SetActive(false);

        updateOldVersion();
        // Nothing in the game writes "ShownUpdateDialog", so no update note is ever due.

        initializeAchievements();
        catUnlockPrompt = CatUnlockPrompt.Instance;
        if (catUnlockImages != null) catUnlockPrompt.images = catUnlockImages;
        catUnlockPrompt.initialize();
        catUnlockPrompt.setEventHandlers();

        if (!store.HasKey(PrefKeys.USE_SFX)) store.SetInt(PrefKeys.USE_SFX, 1);
        if (!store.HasKey(PrefKeys.USE_MUSIC)) store.SetInt(PrefKeys.USE_MUSIC, 1);
        cmdToggleSound(store.GetInt(PrefKeys.USE_SFX) == 1);
        cmdToggleMusic(store.GetInt(PrefKeys.USE_MUSIC) == 1);
    }

    /// <summary>
    /// Brings stored data of an older layout up to <see cref="VERSION_NUM"/>: the old name-based unlock records become
    /// index-based ones for both catalogues. A fresh install or an upgrade is greeted once with the notice.
    /// </summary>
    public void updateOldVersion()
    {
        var store = Runtime.Preferences;
        if (store.HasKey(PrefKeys.VERSION))
        {
            if (store.GetInt(PrefKeys.VERSION) > VERSION_NUM - 1) return;
            store.SetInt(PrefKeys.VERSION, VERSION_NUM);
            if (store.GetInt(PrefKeys.MRWHITE_ENABLED) == 1) store.SetInt(PrefKeys.MILO_ENABLED, 1);
            convertOldUnlocks(config.kittyDescXml);
            convertOldUnlocks(config.kittyDescCNXml);
        }
        else
        {
            store.SetInt(PrefKeys.VERSION, VERSION_NUM);
        }
        if (HalloweenDuration.isInWindow(today())) store.SetInt(PrefKeys.SET_HALLOWEEN_HAT, 1);
        _whatsNewPending = true;
    }

    private void convertOldUnlocks(string catalogue)
    {
        var store = Runtime.Preferences;
        foreach (var cat in KittyCatalogue.load(assets(), catalogue))
        {
            string oldKey = PrefKeys.oldKittyEnabled(cat.name);
            if (!store.HasKey(oldKey) || store.GetInt(oldKey) != 1) continue;
            string newKey = PrefKeys.kittyEnabled(cat.index);
            store.SetInt(newKey, 1);
            Log.Info($"[CONVERT] converting {oldKey} into {newKey} with value 1");
        }
    }

    private Engine.Storage.TextAssets assets() => textAssets ??= new Engine.Storage.TextAssets();

    /// <summary>The start-up of the first frame: services, catalogues, the cat shown first.</summary>
    private void lateInit()
    {
        var store = Runtime.Preferences;
        SardinePool.Instance.initialize();
        idPropertyMapping.Clear();
        for (int i = 0; i < purchaseProperties.Length && i < propertyAccessoryIds.Length; i++)
            idPropertyMapping[propertyAccessoryIds[i]] = purchaseProperties[i];

        serviceControl = GameServices.Of(Runtime).gameService;
        registerAchievementIds(serviceControl);
        serviceControl.initialize(SERVICE_ID);
        if (store.GetInt(AUTO_CONNECT_KEY) == 1) serviceControl.connect();
        else playSvcReady = true;

        readKittyDescription();
        initializeAccessories();

        if (store.GetInt(PrefKeys.RESET_CAT_ACCESSORY) == 1)
        {
            store.SetInt(PrefKeys.RESET_CAT_ACCESSORY, 0);
            for (int n = 0; n < kittyTypes.Count; n++) store.SetInt(hatKey(n), 0);
        }

        currentKitty = storedKitty();
        currentAccessory = storedAccessory(currentKitty);
        kittySwitch?.setInitKitty(kittyTypes[currentKitty]);

        initialized = true;
        catUnlockPrompt?.reset();
        trigger(EventName.TitleLateInit, this, null);
    }

    /// <summary>
    /// The stored cat position; one outside the catalogue (it may have shrunk since) falls back to the first cat,
    /// and the fallback is stored so the game scene starts with the same cat.
    /// </summary>
    private int storedKitty()
    {
        var store = Runtime.Preferences;
        int stored = store.GetInt(PrefKeys.SELECTED_KITTY);
        if (stored >= 0 && stored < kittyTypes.Count) return stored;
        Log.Warn($"stored cat position {stored} lies outside the {kittyTypes.Count} cats; showing the first cat");
        store.SetInt(PrefKeys.SELECTED_KITTY, 0);
        return 0;
    }

    /// <summary>The accessory stored for a cat; an id outside the accessory catalogue falls back to none (0) and is stored so.</summary>
    private int storedAccessory(int position)
    {
        var store = Runtime.Preferences;
        string key = hatKey(position);
        int stored = store.GetInt(key);
        if (stored >= 0 && stored < Math.Max(maxAccessoryNum, 1)) return stored;
        Log.Warn($"stored accessory {stored} of cat {position} lies outside the {maxAccessoryNum} accessories; the cat wears none");
        store.SetInt(key, 0);
        return 0;
    }

    /// <summary>
    /// Reads the title's cat catalogue, stores every cat the catalogue gives as unlocked as unlocked, and applies
    /// the stored unlock records.
    /// </summary>
    private void readKittyDescription()
    {
        var store = Runtime.Preferences;
        kittyTypes = KittyCatalogue.load(assets(), config, chineseVersion);
        maxKittyNum = kittyTypes.Count;
        foreach (var cat in kittyTypes)
            if (!cat.locked) store.SetInt(PrefKeys.kittyEnabled(cat.index), 1);
        KittyCatalogue.readLocal(kittyTypes, store);
    }

    /// <summary>
    /// The overlay stays until the loading prompt's minimum time has passed and the game service has answered
    /// (or <see cref="INIT_TIMEOUT"/> has passed); then the notice of a fresh install or upgrade may show.
    /// </summary>
    private void waitForOverlays(float dt)
    {
        _initTime += dt;
        if (!(_initTime >= INIT_TIMEOUT || playSvcReady) || !TitleState.Instance.LoadingShown) return;
        canPlayNow = true;
        initMask?.SetActive(false);
        secondMask?.SetActive(false);
        if (_whatsNewPending)
        {
            _whatsNewPending = false;
            everyplayDlg?.doModal();
        }
    }

    /// <summary>Seconds since the late start, while the overlays are up.</summary>
    public float InitTime => _initTime;

    public bool WhatsNewPending => _whatsNewPending;
}
