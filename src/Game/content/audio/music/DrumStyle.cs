namespace Vindle;

/// <summary>How the drums play in a section.</summary>
public enum DrumStyle
{
    Light,
    Full,
    Bridge,
    None,
}
