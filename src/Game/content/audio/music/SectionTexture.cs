namespace Vindle;

/// <summary>How the drums play in a section.</summary>
public enum DrumStyle
{
    Light,
    Full,
    Bridge,
    None,
}

/// <summary>What the bell does in a section.</summary>
public enum BellPart
{
    None,
    Arpeggio,
    Melody,
}

/// <summary>The arrangement of one section: which instruments play and how.</summary>
public sealed record SectionTexture(DrumStyle Drums, bool Lead, BellPart Bell, bool Stabs, bool Pad, bool HalfTimeBass, bool Fill);
