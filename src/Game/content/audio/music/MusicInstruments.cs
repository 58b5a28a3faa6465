namespace Vindle;

/// <summary>
/// Renders one note of the score into a buffer. A note may start before the buffer (the wrapped tail of the
/// loop's last bar): its waveform is computed from its own start and only the part inside the buffer is added.
/// </summary>
public static class MusicInstruments
{
    public static long StartSample(in NoteEvent e) => (long)Math.Round(e.Start * SynthClip.SampleRate);

    /// <summary>Seconds from the note's start until it is silent.</summary>
    public static float Length(in NoteEvent e) => e.Instrument switch
    {
        MusicInstrument.Lead => e.Hold + TonalVoices.LeadRelease,
        MusicInstrument.Bell => TonalVoices.BellLength,
        MusicInstrument.Marimba => TonalVoices.MarimbaLength,
        MusicInstrument.Bass => e.Hold + TonalVoices.BassRelease,
        MusicInstrument.Pad => e.Hold + TonalVoices.PadRelease,
        _ => DrumVoices.Length(e.Instrument),
    };

    /// <summary>Adds the note into <paramref name="buf"/>, whose first sample is sample <paramref name="bufferStart"/> of the track.</summary>
    public static void Render(float[] buf, in NoteEvent e, long bufferStart = 0)
    {
        long start = StartSample(e) - bufferStart;
        int len = (int)Math.Ceiling(Length(e) * SynthClip.SampleRate);
        if (start + len <= 0 || start >= buf.Length) return;
        var target = new NoteTarget(buf, start);
        switch (e.Instrument)
        {
            case MusicInstrument.Lead: TonalVoices.Lead(target, len, e); break;
            case MusicInstrument.Bell: TonalVoices.Bell(target, len, e); break;
            case MusicInstrument.Marimba: TonalVoices.Marimba(target, len, e); break;
            case MusicInstrument.Bass: TonalVoices.Bass(target, len, e); break;
            case MusicInstrument.Pad: TonalVoices.Pad(target, len, e); break;
            default: DrumVoices.Render(target, len, e); break;
        }
    }
}
