namespace Vindle;

/// <summary>
/// One note of the score. <see cref="Seed"/> fixes the noise of drum hits, so a copy of a note (the wrapped
/// copies that make the loop seamless) sounds exactly like the original.
/// </summary>
public readonly record struct NoteEvent(MusicInstrument Instrument, double Start, float Hold, int Note, float Velocity, uint Seed)
{
    public NoteEvent Shifted(double seconds) => this with { Start = Start + seconds };

    /// <summary>When the note has died away completely.</summary>
    public double End => Start + MusicInstruments.Length(this);
}
