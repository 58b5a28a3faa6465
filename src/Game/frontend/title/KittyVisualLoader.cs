using System.Text;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Storage;

namespace Vindle;

/// <summary>
/// Dresses one cat model as the chosen cat in a scene that has neither the title's nor the game's controller (a
/// mini game): reads the standard catalogue itself and applies the stored choice and its accessory.
/// </summary>
public class KittyVisualLoader : Component
{
    public GameConfig config = new();
    public KittyVisual? visual;
    public List<KittyDesc> kittyTypes = new();
    public TextAssets? textAssets;

    private bool initialized;
    private readonly StringBuilder keyBuilder = new();

    public int Position { get; private set; }

    protected override void Awake()
    {
        var target = visual;
        if (target == null) return;
        target.kittyLoader = index => index >= 0 && index < kittyTypes.Count ? kittyTypes[index] : null;
        kittyTypes = KittyCatalogue.load(textAssets ?? new TextAssets(), config.kittyDescXml);
        KittyCatalogue.readLocal(kittyTypes, Runtime.Preferences);
        initializeAccessories();
        var store = Runtime.Preferences;
        int position = store.GetInt(PrefKeys.SELECTED_KITTY);
        if (position < 0 || position >= kittyTypes.Count)
        {
            Log.Warn($"stored cat position {position} lies outside the {kittyTypes.Count} cats; showing the first cat");
            position = 0;
        }
        Position = position;
        if (!initialized)
        {
            initialized = true;
            target.initialize();
        }
        target.setSkin(position, 1);
        keyBuilder.Clear().Append("hatAccessory_").Append(position);
        target.setAccessory(store.GetInt(keyBuilder.ToString()));
    }

    private void initializeAccessories()
    {
        var cache = AccessoryCache.Instance;
        cache.initialize(textAssets ?? new TextAssets(), config.accessoryDescXml);
        cache.readLocal();
    }
}
