namespace Vindle;

/// <summary>
/// How many continues the player has used, kept across runs and launches under "continueUsed". The count is read
/// back from the store on first use, so it goes on from launch to launch instead of starting again at each one.
/// </summary>
public class ContinueTracking : PersistentSingleton<ContinueTracking>, ISyncable
{
    public const string key = PrefKeys.CONTINUE_USED;

    public int continueUsed;
    public bool initialized;

    public int SpentNum
    {
        get
        {
            initialize();
            return continueUsed;
        }
    }

    public void initialize()
    {
        if (initialized) return;
        readLocal();
    }

    /// <summary>One more continue, stored at once.</summary>
    public void spend()
    {
        initialize();
        continueUsed += 1;
        writeLocal();
    }

    public void readLocal()
    {
        continueUsed = Math.Max(0, Runtime.Preferences.GetInt(key));
        initialized = true;
    }

    public void writeLocal() => Runtime.Preferences.SetInt(key, continueUsed);
}
