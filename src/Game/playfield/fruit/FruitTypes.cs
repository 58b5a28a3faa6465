namespace Vindle;

/// <summary>What the collectible of a course is.</summary>
public enum FruitTypes
{
    Fruit,
    Sardine,
    PuzzlePiece,
}
