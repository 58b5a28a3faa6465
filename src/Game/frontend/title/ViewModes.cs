namespace Vindle;

/// <summary>The title's views: the cats, the accessory stage, the puzzle collection.</summary>
public enum ViewModes
{
    Main = 0,
    AccessoryConfig = 1,
    PuzzleCollection = 2,
}
