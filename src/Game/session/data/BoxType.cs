namespace Vindle;

/// <summary>How the cat gets into a box.</summary>
public enum BoxType
{
    /// <summary>The cat slides in through the open back.</summary>
    Slide = 0,

    /// <summary>The cat drops in from above.</summary>
    Jump = 1,
}
