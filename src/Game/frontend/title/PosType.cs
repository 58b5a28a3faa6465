namespace Vindle;

/// <summary>The three places of the cat carousel; only the centre one is on screen.</summary>
public enum PosType
{
    Left = 0,
    Center = 1,
    Right = 2,
}
