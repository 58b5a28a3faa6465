namespace Vindle;

/// <summary>How a prerequisite compares its statistic with its reference value.</summary>
public enum RelationType
{
    LessThan = 0,
    GreaterThan = 1,
    Equal = 2,
    LessEqual = 3,
    GreaterEqual = 4,
    NotEqual = 5,
}
