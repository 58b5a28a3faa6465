namespace Vindle;

/// <summary>The kind of value a statistic holds; <see cref="Float"/> is named but never made.</summary>
public enum PropertyType
{
    Float = 0,
    Integer = 1,
    Boolean = 2,
}
