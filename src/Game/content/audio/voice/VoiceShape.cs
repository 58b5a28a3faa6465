namespace Vindle;

/// <summary>
/// One utterance over normalised time 0…1: pitch as a multiple of the cat's base pitch, the vowel position
/// (0 closed "m", 1 "i", 2 "a", 3 "u"), loudness, and the depth of the rolled "rr" of a trill.
/// </summary>
public sealed class VoiceShape
{
    public required float Seconds { get; init; }
    public required Curve Pitch { get; init; }
    public required Curve Vowel { get; init; }
    public required Curve Loudness { get; init; }
    public Curve Trill { get; init; } = Curve.Constant(0f);
    public float TrillRate { get; init; } = 26f;
    public float BreathFactor { get; init; } = 1f;

    /// <summary>Fraction of the utterance before the vibrato sets in.</summary>
    public float VibratoOnset { get; init; } = 0.3f;
}
