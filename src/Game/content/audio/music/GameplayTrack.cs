namespace Vindle;

/// <summary>
/// The gameplay music: 120 beats a minute, one bar of lead-in, a 40-bar loop, and an ending. The loop is made
/// seamless by construction: the lead-in holds the loop's own last bar (so the tails ringing into the loop's
/// first bar are the same on every pass) and the ending opens with a copy of the loop's first bar (so the
/// moments after the loop's end, heard until the player jumps back, sound like its beginning). The lead-in
/// starts from silence, which a loop starting at 0 could not. The playback ranges file describes exactly this
/// layout: the lead-in, then <see cref="LoopBegin"/> to <see cref="LoopEnd"/> looping.
/// </summary>
public static class GameplayTrack
{
    public const double BeatSeconds = 0.5;
    public const double BarSeconds = 4 * BeatSeconds;
    public const int LoopBars = 40;

    public const double LoopBegin = BarSeconds;
    public const double LoopEnd = LoopBegin + LoopBars * BarSeconds;
    public const float Seconds = (float)(LoopEnd + 4 * BarSeconds);

    public const string Name = "music_gameplay";

    /// <summary>Every note of the track, lead-in and ending included.</summary>
    public static List<NoteEvent> Compose()
    {
        var composer = new TrackComposer(BeatSeconds);
        double at = LoopBegin;
        foreach (var section in TrackScore.Loop)
        {
            composer.Section(section, at);
            at += section.Bars * BarSeconds;
        }
        var loop = new List<NoteEvent>(composer.Events);
        var all = new List<NoteEvent>(loop.Count * 2);
        all.AddRange(loop);
        const double length = LoopEnd - LoopBegin;
        foreach (var e in loop)
        {
            var wrapped = e.Shifted(-length);
            if (wrapped.End > 0) all.Add(wrapped);
            if (e.Start < LoopBegin + BarSeconds) all.Add(e.Shifted(length));
        }
        var ending = new TrackComposer(BeatSeconds);
        ending.Section(TrackScore.Coda, LoopEnd + BarSeconds);
        ending.Finale(TrackScore.FinalChord, TrackScore.FinalNote, LoopEnd + 3 * BarSeconds);
        all.AddRange(ending.Events);
        return all;
    }

    public static SynthClip Render()
    {
        var samples = MusicMixer.Render(Compose(), Seconds);
        ClipMastering.FadeIn(samples, 0.01f);
        ClipMastering.FadeOut(samples, 0.3f);
        return new SynthClip(Name, samples, 0.55f);
    }

    /// <summary>The playback ranges that fit this track, in play order.</summary>
    public static IReadOnlyList<(string name, double begin, double end, bool looping)> Ranges { get; } = new[]
    {
        ("intro", 0.0, LoopBegin, false),
        ("main", LoopBegin, LoopEnd, true),
    };
}
