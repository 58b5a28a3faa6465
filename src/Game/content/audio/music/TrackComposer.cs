/*
 * Collects the notes of a track in one growing list, with times in seconds derived from the length
 * of a beat. Section walks the bars, writing harmony and drums for each, then lays the melody over
 * the whole section; Finale writes the closing chord. Pattern positions are counted in beats from
 * zero within a bar or chord, and every note passes through add, which gives it its noise seed.
 * Section keeps no position between calls, so the caller supplies each start time.
 */
namespace Vindle;

/// <summary>
/// Turns sections of the score into notes for every instrument: the tune, the bass pattern, off-beat marimba
/// chords, the bell, the pad and the drum pattern of the section's arrangement.
/// </summary>
public sealed class TrackComposer
{
    /// <summary>
    /// Held in the order of writing, not of time: a section's tune comes after the drums of its
    /// last bar.
    /// </summary>
    private readonly List<NoteEvent> events = new();
    private readonly double beat;

    /// <summary>
    /// The beat must be above zero, because add divides by a quarter of it.
    /// </summary>
    public TrackComposer(double beatSeconds) => beat = beatSeconds;

    /// <summary>
    /// Hands out the live list itself, so later sections show up in it and changes by a caller
    /// reach the composer.
    /// </summary>
    public List<NoteEvent> Events => events;

    private double bar => 4 * beat;

    /// <summary>Writes the section starting at <paramref name="start"/> seconds.</summary>
    public void Section(TrackSection section, double start)
    {
        for (int b = 0; b < section.Bars; b++)
        {
            double barStart = start + b * bar;
            bool last = b == section.Bars - 1;
            foreach (var (symbol, offset, span) in chordSpans(section.Chords[b]))
                harmony(section.Texture, ChordChart.Get(symbol), barStart + offset * beat, span);
            // A fill is played only in the last bar, and only if the arrangement asks for one.
            drums(section.Texture.Drums, barStart, last && section.Texture.Fill);
        }
        tune(section, start);
    }

    /// <summary>The closing chord: one struck bar that rings out.</summary>
    public void Finale(string symbol, int tuneNote, double start)
    {
        var chord = ChordChart.Get(symbol);
        // Drum hits carry a hold and note of 0; their instrument and velocity tell them apart.
        add(MusicInstrument.Kick, start, 0f, 0, 1f);
        add(MusicInstrument.OpenHat, start, 0f, 0, 0.8f);
        add(MusicInstrument.Clap, start, 0f, 0, 0.6f);
        add(MusicInstrument.Bass, start, (float)(3 * beat), chord.Root, 1f);
        add(MusicInstrument.Lead, start, (float)(3 * beat), tuneNote, 1f);
        foreach (int n in chord.Voicing)
        {
            add(MusicInstrument.Marimba, start, 0f, n, 0.8f);
            add(MusicInstrument.Bell, start, 0f, n + 12, 0.5f);
            add(MusicInstrument.Pad, start, (float)(3 * beat), n, 1f);
        }
        // A last bell follows a quarter beat after the chord, three octaves above the root.
        add(MusicInstrument.Bell, start + 0.25 * beat, 0f, chord.Root + 36, 0.6f);
    }

    /// <summary>
    /// "C" gives one span of four beats from beat 0; "F+G" gives F on beats 0 to 2 and G on beats 2
    /// to 4. Only the first '+' splits, so a bar holds at most two chords.
    /// </summary>
    private static IEnumerable<(string symbol, double offset, double span)> chordSpans(string barChords)
    {
        int plus = barChords.IndexOf('+');
        if (plus < 0) { yield return (barChords, 0, 4); yield break; }
        yield return (barChords[..plus], 0, 2);
        yield return (barChords[(plus + 1)..], 2, 2);
    }

    private void harmony(SectionTexture texture, ChordChart.Chord chord, double start, double spanBeats)
    {
        bass(chord, start, spanBeats, texture.HalfTimeBass);
        // Chords fall between the beats: at 0.5, 1.5, 2.5 and 3.5 in a full bar, at 0.5 and 1.5 in
        // a half bar.
        for (double b = 0.5; b < spanBeats; b += 1)
        {
            if (texture.Stabs)
                foreach (int n in chord.Voicing) add(MusicInstrument.Marimba, start + b * beat, 0f, n, 0.75f);
        }
        if (texture.Pad)
            foreach (int n in chord.Voicing) add(MusicInstrument.Pad, start, (float)(spanBeats * beat - 0.05), n, 1f);
        if (texture.Bell == BellPart.Arpeggio) arpeggio(chord, start, spanBeats);
    }

    /// <summary>
    /// Positions and lengths are in beats, intervals in semitones above the root. Entries must stay
    /// sorted by position, since bass stops at the first one outside the chord's span.
    /// </summary>
    private static readonly (double at, int interval, double length, float velocity)[] bounce =
    {
        (0, 0, 0.9, 1f), (1, 12, 0.35, 0.7f), (1.5, 0, 0.4, 0.8f), (2, 7, 0.9, 0.95f), (3, 12, 0.35, 0.7f), (3.5, 7, 0.4, 0.8f),
    };

    private static readonly (double at, int interval, double length, float velocity)[] halfTime =
    {
        (0, 0, 1.8, 0.9f), (2, 7, 1.8, 0.85f),
    };

    private void bass(ChordChart.Chord chord, double start, double spanBeats, bool half)
    {
        var pattern = half ? halfTime : bounce;
        foreach (var (at, interval, length, velocity) in pattern)
        {
            if (at >= spanBeats) break;
            // A two-beat chord cuts the bounce pattern after its entry at 1.5, which would repeat
            // the root. The fifth is played there instead: F for two beats gives F, F an octave
            // up, then C.
            int n = at >= 1.5 && spanBeats < 4 && interval == 0 ? chord.Root + 7 : chord.Root + interval;
            add(MusicInstrument.Bass, start + at * beat, (float)(length * beat), n, velocity);
        }
    }

    /// <summary>
    /// Indexes into the chord's voicing, which must therefore hold at least three notes.
    /// </summary>
    private static readonly int[] arpeggioOrder = { 0, 1, 2, 1 };

    private void arpeggio(ChordChart.Chord chord, double start, double spanBeats)
    {
        // Two notes a beat: a full bar plays voicing notes 0 1 2 1 0 1 2 1, a half bar the first
        // four of them. Each sounds an octave above the voicing, with the notes on the beat
        // louder.
        for (int k = 0; k < spanBeats * 2; k++)
        {
            int n = chord.Voicing[arpeggioOrder[k % 4]] + 12;
            add(MusicInstrument.Bell, start + k * 0.5 * beat, 0f, n, k % 2 == 0 ? 0.45f : 0.32f);
        }
    }

    private void tune(TrackSection section, double start)
    {
        var texture = section.Texture;
        foreach (var note in MelodyLine.Parse(section.Melody))
        {
            double at = start + note.StartEighth * 0.5 * beat;
            // Eight eighths make a bar, so this picks out notes that start exactly on a bar line.
            bool downbeat = note.StartEighth % 8 == 0;
            // The hold ends 0.04 s early, so that a repeated pitch is heard as two notes.
            if (texture.Lead)
                add(MusicInstrument.Lead, at, (float)(note.Eighths * 0.5 * beat - 0.04), note.Pitch, downbeat ? 1f : 0.88f);
            if (texture.Bell == BellPart.Melody)
                add(MusicInstrument.Bell, at, 0f, note.Pitch, downbeat ? 1f : 0.85f);
        }
    }

    private void drums(DrumStyle style, double barStart, bool fill)
    {
        // A style without a case here writes no drums.
        switch (style)
        {
            case DrumStyle.Light: lightDrums(barStart, fill); break;
            case DrumStyle.Full: fullDrums(barStart, fill); break;
            case DrumStyle.Bridge: bridgeDrums(barStart, fill); break;
        }
    }

    private void lightDrums(double s, bool fill)
    {
        hit(MusicInstrument.Kick, s, 0, 1f);
        hit(MusicInstrument.Kick, s, 2, 0.95f);
        hit(MusicInstrument.Snare, s, 1, 0.8f);
        // With a fill, the snare on beat 3 and the hats from there on are left out, because
        // snareFill takes over that beat.
        if (!fill) hit(MusicInstrument.Snare, s, 3, 0.8f);
        for (int e = 0; e < 8; e++)
            if (!fill || e < 6) hit(MusicInstrument.ClosedHat, s, e * 0.5, e % 2 == 0 ? 0.7f : 0.45f);
        if (fill) snareFill(s);
    }

    private void fullDrums(double s, bool fill)
    {
        hit(MusicInstrument.Kick, s, 0, 1f);
        hit(MusicInstrument.Kick, s, 1.5, 0.7f);
        hit(MusicInstrument.Kick, s, 2, 1f);
        hit(MusicInstrument.Snare, s, 1, 0.9f);
        if (!fill)
        {
            hit(MusicInstrument.Snare, s, 3, 0.9f);
            hit(MusicInstrument.Clap, s, 3, 0.6f);
        }
        for (int k = 0; k < 16; k++)
        {
            // Step 12 is beat 3, where the fill begins.
            if (fill && k >= 12) break;
            // The open hat replaces the closed one at beat 3.5 instead of sounding on top of it.
            if (k == 14) { hit(MusicInstrument.OpenHat, s, 3.5, 0.6f); continue; }
            // Three accent levels: steps on the beat such as 4 get 0.7, half-beat steps such as 6
            // get 0.5, and odd steps 0.3.
            hit(MusicInstrument.ClosedHat, s, k * 0.25, k % 4 == 0 ? 0.7f : k % 2 == 0 ? 0.5f : 0.3f);
        }
        if (fill) snareFill(s);
    }

    private void bridgeDrums(double s, bool fill)
    {
        hit(MusicInstrument.Kick, s, 0, 0.8f);
        hit(MusicInstrument.Clap, s, 3, 0.5f);
        for (int e = 0; e < 8; e++)
        {
            hit(MusicInstrument.Shaker, s, e * 0.5, e % 2 == 0 ? 0.8f : 0.5f);
            if (e % 2 == 1) hit(MusicInstrument.ClosedHat, s, e * 0.5, 0.35f);
        }
        // The bridge's fill is one extra kick; its regular pattern keeps playing.
        if (fill) hit(MusicInstrument.Kick, s, 3.5, 0.6f);
    }

    private void snareFill(double s)
    {
        float[] rising = { 0.5f, 0.6f, 0.75f, 0.9f };
        // Four sixteenths at beats 3, 3.25, 3.5 and 3.75, growing louder into the next bar.
        for (int k = 0; k < 4; k++) hit(MusicInstrument.Snare, s, 3 + 0.25 * k, rising[k]);
    }

    private void hit(MusicInstrument drum, double barStart, double beats, float velocity) =>
        add(drum, barStart + beats * beat, 0f, 0, velocity);

    private void add(MusicInstrument instrument, double start, float hold, int note, float velocity)
    {
        // The seed follows the note's place in time, so equal hits in different bars still sound a little apart.
        uint sixteenth = (uint)Math.Round(start / (beat / 4));
        // Rounding absorbs small errors in the start time: with a beat of 0.5 s, a start of 2 s is
        // sixteenth 16. Instrument and note are mixed in so that notes on the same sixteenth get
        // different noise. The products are meant to wrap around in 32 bits.
        uint seed = (sixteenth * 2654435761u) ^ ((uint)instrument * 40503u) ^ ((uint)note * 97u) ^ 0x5bd1e995u;
        events.Add(new NoteEvent(instrument, start, hold, note, velocity, seed));
    }
}
