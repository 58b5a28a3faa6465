using Engine.Storage;

namespace Vindle;

/// <summary>
/// One statistic. An accumulative one is kept in the store under its own name (a boolean as 1 or 0); the others
/// measure one game and go back to their initial value at every reset.
/// </summary>
public class Property : IProperty
{
    public readonly PropertyName name;
    public int intValue;
    public bool boolValue;
    public readonly int initInteger;
    public readonly bool initBool;
    public readonly PropertyType type;
    public readonly bool accumulative;
    public bool dirty;

    private readonly Func<IPreferenceStore> store;

    // The stored keys are the names; made once so that a write during play allocates nothing.
    private static readonly string[] keys = Enum.GetNames<PropertyName>();

    /// <summary>The key a kept statistic is stored under: its name.</summary>
    public static string keyOf(PropertyName name) => keys[(int)name];

    public Property(PropertyName name, PropertyType type, int initInteger, bool initBool, bool accumulative, Func<IPreferenceStore> store)
    {
        this.name = name;
        this.type = type;
        this.initInteger = initInteger;
        this.initBool = initBool;
        this.accumulative = accumulative;
        this.store = store;
        intValue = initInteger;
        boolValue = initBool;
    }

    public PropertyName Name => name;
    public bool IsInteger => type == PropertyType.Integer;

    /// <summary>The statistic's value as a number: the integer, or 1/0 for a boolean.</summary>
    public int NumericValue => IsInteger ? intValue : boolValue ? 1 : 0;

    public void update(int value, bool isIncrement)
    {
        // A lifetime total past the int range would turn negative and undo every ladder it feeds; it stops at the top.
        intValue = isIncrement ? (int)Math.Clamp((long)intValue + value, int.MinValue, int.MaxValue) : value;
        dirty = true;
    }

    public void update(bool value)
    {
        boolValue = value;
        dirty = true;
    }

    public void reset()
    {
        intValue = initInteger;
        boolValue = initBool;
    }

    public void setDirty() => dirty = true;

    /// <summary>
    /// How far the value is towards the target: value / target for an integer (not clamped), 1 or 0 for a boolean.
    /// A target of 0 or below has no fraction to give: it reads as reached (1) when the value is at it or past it.
    /// </summary>
    public float percent(int intTarget, bool boolTarget)
    {
        if (!IsInteger) return boolValue == boolTarget ? 1f : 0f;
        if (intTarget <= 0) return intValue >= intTarget ? 1f : 0f;
        return intValue / (float)intTarget;
    }

    public bool satisfies(RelationType rel, int refInteger, bool refBool)
    {
        if (!IsInteger)
        {
            return rel switch
            {
                RelationType.Equal => boolValue == refBool,
                RelationType.NotEqual => boolValue != refBool,
                _ => false,
            };
        }
        return rel switch
        {
            RelationType.LessThan => intValue < refInteger,
            RelationType.GreaterThan => intValue > refInteger,
            RelationType.Equal => intValue == refInteger,
            RelationType.LessEqual => intValue <= refInteger,
            RelationType.GreaterEqual => intValue >= refInteger,
            RelationType.NotEqual => intValue != refInteger,
            _ => false,
        };
    }

    public void writeLocal()
    {
        if (!accumulative) return;
        store().SetInt(keyOf(name), NumericValue);
    }

    public void writeDirtyLocal()
    {
        if (!dirty) return;
        writeLocal();
        dirty = false;
    }

    public void readLocal()
    {
        if (!accumulative) return;
        var s = store();
        string key = keyOf(name);
        if (!s.HasKey(key)) return;
        int stored = s.GetInt(key);
        if (IsInteger) intValue = stored;
        else boolValue = stored == 1;
    }
}
