namespace Vindle;

/// <summary>
/// A reward for play statistics: it unlocks when every prerequisite holds, and only once it is activated (a later
/// tier waits for the tier before it). Unlocked and activated are never cleared.
/// </summary>
public class Achievement : IEquatable<Achievement>
{
    public readonly int id;
    public readonly string name;
    public readonly string service_id;
    public readonly string title;
    public readonly AchievementType type;
    public bool isAccumulative;
    public float percent;
    public float delta;
    public readonly List<Prerequisite> prerequisites = new();
    public int dependantId = -1;
    public bool unlocked;
    public bool activated = true;

    /// <summary>Where an unlock is reported: the store, which also activates the next tier.</summary>
    internal Action<Achievement>? onUnlocked;

    /// <summary>Where progress is reported after a check that did not unlock.</summary>
    internal Action<Achievement>? onProgress;

    public Achievement(int id, string name, string service_id, AchievementType type, string title = "")
    {
        this.id = id;
        this.name = name;
        this.service_id = service_id;
        this.type = type;
        this.title = title;
    }

    // Its preference keys are made once: the store writes them at every game over and restart.
    private string? unlockedKey, activatedKey, percentKey;
    internal string UnlockedKey => unlockedKey ??= PrefKeys.achievementUnlocked(name);
    internal string ActivatedKey => activatedKey ??= PrefKeys.achievementActivated(name);
    internal string PercentKey => percentKey ??= PrefKeys.achievementPercent(name);

    public int Id => id;
    public int DependantId => dependantId;
    public bool Unlocked => unlocked;
    public bool Activated => activated;

    /// <summary>Progress to show: an unlocked achievement is complete whatever its kept percent says.</summary>
    public float DisplayPercent => unlocked ? 1f : Math.Clamp(percent, 0f, 1f);

    public void addPrerequisite(Prerequisite prerequisite, AchievementStore store)
    {
        prerequisites.Add(prerequisite);
        store.register(prerequisite.property.Name, this);
    }

    public void addDependant(int dependant) => dependantId = dependant;

    /// <summary>
    /// Unlocks when activated and every prerequisite holds (testing stops at the first that fails); otherwise an
    /// accumulative one takes the mean of the prerequisites' fractions as its progress and reports the change.
    /// </summary>
    public bool check()
    {
        if (unlocked || !activated) return false;
        bool all = true;
        float sum = 0f;
        foreach (var prerequisite in prerequisites)
        {
            if (all) all = prerequisite.satisfied();
            sum += prerequisite.percent();
        }
        if (all)
        {
            unlocked = true;
            foreach (var prerequisite in prerequisites) prerequisite.property.setDirty();
            onUnlocked?.Invoke(this);
            return true;
        }
        if (isAccumulative && prerequisites.Count > 0)
        {
            float old = percent;
            percent = sum / prerequisites.Count;
            delta = percent - old;
            onProgress?.Invoke(this);
        }
        return false;
    }

    /// <summary>Unlocks without looking at the prerequisites (a cat bought with sardines); nothing is marked to save.</summary>
    public void unlock()
    {
        if (unlocked || !activated) return;
        unlocked = true;
        onUnlocked?.Invoke(this);
    }

    public bool Equals(Achievement? other) => other != null && other.id == id;
    public override bool Equals(object? obj) => obj is Achievement a && Equals(a);
    public override int GetHashCode() => id;
    public override string ToString() => name;
}
