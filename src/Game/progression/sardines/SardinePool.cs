namespace Vindle;

/// <summary>
/// The sardine balance, the game's one currency. This is the only code that reads or writes the stored balance;
/// every change is stored at once, so a killed program loses nothing. The balance never goes below 0.
/// </summary>
public class SardinePool : PersistentSingleton<SardinePool>, ISyncable
{
    public const string key = PrefKeys.SARDINE;

    private int sardine;
    private bool initialized;

    /// <summary>Reads the balance from the store unless it was read already.</summary>
    public void initialize()
    {
        if (initialized) return;
        readLocal();
    }

    /// <summary>The balance, read from the store first if that has not happened yet.</summary>
    public int Count
    {
        get
        {
            initialize();
            return sardine;
        }
    }

    /// <summary>Adds sardines, stores the new balance and returns it.</summary>
    public int grant(int count)
    {
        initialize();
        // A balance past the int range would wrap to a negative one; it stops at the top instead.
        sardine = (int)Math.Clamp((long)sardine + count, 0L, int.MaxValue);
        writeLocal();
        return sardine;
    }

    /// <summary>Takes sardines, never below 0, stores the new balance and returns it.</summary>
    public int consume(int count)
    {
        initialize();
        sardine = (int)Math.Clamp((long)sardine - count, 0L, int.MaxValue);
        writeLocal();
        return sardine;
    }

    public void readLocal()
    {
        sardine = Math.Max(0, Runtime.Preferences.GetInt(key));
        initialized = true;
    }

    public void writeLocal() => Runtime.Preferences.SetInt(key, sardine);
}
