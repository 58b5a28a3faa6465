namespace Vindle;

/// <summary>One condition of an achievement: a statistic compared with a reference value.</summary>
public readonly record struct Prerequisite(IProperty property, string description, RelationType relType, int intValue, bool boolValue)
{
    public bool satisfied() => property.satisfies(relType, intValue, boolValue);

    public float percent() => property.percent(intValue, boolValue);
}
