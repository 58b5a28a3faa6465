namespace Vindle;

/// <summary>What the bell does in a section.</summary>
public enum BellPart
{
    None,
    Arpeggio,
    Melody,
}
