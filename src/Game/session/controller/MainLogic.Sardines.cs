namespace Vindle;

// The sardine balance as the game scene changes it.
public partial class MainLogic
{
    private readonly ReusableBox<int> sardineBox = new();

    public int SardineCount => Runtime.Preferences.GetInt(PrefKeys.SARDINE);

    /// <summary>Adds sardines to the balance and tells the scene.</summary>
    public void cmdAwardSardine(int amount)
    {
        var store = Runtime.Preferences;
        store.SetInt(PrefKeys.SARDINE, store.GetInt(PrefKeys.SARDINE) + amount);
        trigger(EventName.GetSardine, this, sardineBox.set(amount));
    }

    private void cmdGrantSardine(object? args) => cmdAwardSardine(toInt(args));

    /// <summary>Takes sardines from the balance, never below 0, and tells the scene.</summary>
    private void cmdConsumeSardine(object? args)
    {
        int amount = toInt(args);
        var store = Runtime.Preferences;
        store.SetInt(PrefKeys.SARDINE, Math.Max(0, store.GetInt(PrefKeys.SARDINE) - amount));
        trigger(EventName.ConsumeSardine, this, sardineBox.set(amount));
    }
}
