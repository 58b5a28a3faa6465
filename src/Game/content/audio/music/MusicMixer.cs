namespace Vindle;

/// <summary>
/// Plays the score into one buffer: a dry mix and an echo send for the tune and the bell, then the master pass
/// (soft saturation of stacked hits, a peak just under full scale). Every stage is either memoryless or forgets
/// within a second, so a score that repeats itself renders to samples that repeat too.
/// </summary>
public static class MusicMixer
{
    public const float EchoSeconds = 0.375f;
    public const float EchoFeedback = 0.3f;
    public const float EchoLevel = 0.22f;

    public static float[] Render(IReadOnlyList<NoteEvent> events, float seconds)
    {
        int n = (int)(seconds * SynthClip.SampleRate);
        var dry = new float[n];
        var send = new float[n];
        renderNotes(events, dry, send);
        addEcho(send, dry);
        master(dry);
        return dry;
    }

    private static void renderNotes(IReadOnlyList<NoteEvent> events, float[] dry, float[] send)
    {
        // Notes are independent. Each worker takes the notes starting in its stretch of the track and renders
        // them into buffers covering that stretch plus the longest tail; the stretches are then summed in.
        int workers = Math.Clamp(Environment.ProcessorCount, 1, 8);
        long segment = (dry.Length + workers - 1) / workers;
        long tail = (long)Math.Ceiling(events.Max(e => MusicInstruments.Length(e)) * SynthClip.SampleRate) + 1;
        var parts = new (float[] dry, float[] send)[workers];
        Parallel.For(0, workers, w =>
        {
            long from = w * segment;
            int size = (int)Math.Min(segment + tail, dry.Length - from);
            var d = new float[Math.Max(size, 0)];
            var s = new float[d.Length];
            foreach (var e in events)
            {
                long at = MusicInstruments.StartSample(e);
                bool mine = w == 0 ? at < segment : at >= from && at < from + segment;
                if (mine) MusicInstruments.Render(hasEcho(e.Instrument) ? s : d, e, from);
            }
            parts[w] = (d, s);
        });
        for (int w = 0; w < workers; w++)
        {
            long from = w * segment;
            var (d, s) = parts[w];
            for (int i = 0; i < d.Length; i++) { dry[from + i] += d[i]; send[from + i] += s[i]; }
        }
    }

    private static bool hasEcho(MusicInstrument instrument) =>
        instrument == MusicInstrument.Lead || instrument == MusicInstrument.Bell;

    private static void addEcho(float[] send, float[] mix)
    {
        int delay = (int)(EchoSeconds * SynthClip.SampleRate);
        var line = new float[send.Length];
        var darken = new OnePole(2500f);
        for (int i = 0; i < send.Length; i++)
        {
            float back = i >= delay ? line[i - delay] : 0f;
            line[i] = send[i] + EchoFeedback * darken.Lowpass(back);
            mix[i] += send[i] + EchoLevel * back;
        }
    }

    private static void master(float[] mix)
    {
        ClipMastering.RemoveOffset(mix);
        ClipMastering.Normalise(mix, 1f);
        ClipMastering.SoftClip(mix, 1.4f);
        ClipMastering.Normalise(mix, ClipMastering.TargetPeak);
    }
}
