namespace Vindle;

/// <summary>The instruments of the gameplay track.</summary>
public enum MusicInstrument
{
    Lead,
    Bell,
    Marimba,
    Bass,
    Pad,
    Kick,
    Snare,
    Clap,
    ClosedHat,
    OpenHat,
    Shaker,
}
