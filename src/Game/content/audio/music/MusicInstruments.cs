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

/// <summary>Where a note writes: a buffer and the note's first sample, which may lie before the buffer.</summary>
public readonly struct NoteTarget
{
    private readonly float[] buf;
    private readonly long start;

    public NoteTarget(float[] buf, long start)
    {
        this.buf = buf;
        this.start = start;
    }

    /// <summary>Adds <paramref name="x"/> at sample <paramref name="i"/> of the note, if that lies in the buffer.</summary>
    public void Add(int i, float x)
    {
        long at = start + i;
        if ((ulong)at < (ulong)buf.Length) buf[at] += x;
    }

    /// <summary>True once sample <paramref name="i"/> of the note lies past the buffer's end.</summary>
    public bool Past(int i) => start + i >= buf.Length;
}
