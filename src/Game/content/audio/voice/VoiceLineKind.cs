namespace Vindle;

/// <summary>The five voice-line lists every cat draws from, each indexed by the cat's own ranges.</summary>
public enum VoiceLineKind
{
    Run = 0,
    Jump = 1,
    Fall = 2,
    Win = 3,
    Fail = 4,
}
