namespace Vindle;

/// <summary>What a box carries besides its panels.</summary>
public enum Attachment
{
    None = 0,

    /// <summary>The box flies and hops.</summary>
    Wings = 1,

    Legs = 2,
}
