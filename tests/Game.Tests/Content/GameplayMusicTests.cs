/*
 * Checks the gameplay track as rendered samples and as a written score. One test compares the
 * playback ranges loaded from the game's XML with those the track declares; others convert the
 * loop times to sample positions and measure level, seam and overlap there. The samples come from
 * the shared bank through one lazy field, so the first test to need them waits for the rendering
 * and later ones reuse the array.
 */
using Vindle;

namespace Game.Tests.Content;

public class GameplayMusicTests
{
    private static readonly Lazy<float[]> music = new(() => SharedSounds.Bank.Music.GetAwaiter().GetResult().Samples);

    /// <summary>
    /// Rounds to the nearest sample, where plain truncation could land one short when a product
    /// falls just under a whole number.
    /// </summary>
    private static int sample(double seconds) => (int)Math.Round(seconds * SynthClip.SampleRate);

    [Fact]
    public void The_shipped_ranges_describe_this_track()
    {
        string text = new Engine.Storage.TextAssets().Load(new GameConfig().playbackDescXml);
        using var runtime = new Engine.Scenes.SceneRuntime(1);
        var control = runtime.CreateObject("p").AddComponent<PlaybackControl>();
        control.initializeRanges(text);
        // The track's times are cast to float because the parsed ranges hold floats; comparing
        // against wider values would fail on rounding alone.
        Assert.Equal(GameplayTrack.Ranges.Select(r => (r.name, (float)r.begin, (float)r.end, r.looping)),
            control.ranges.Select(r => (r.name, r.begin, r.end, r.looping)));
        var loop = control.ranges.Single(r => r.looping);
        Assert.Equal((float)GameplayTrack.LoopBegin, loop.begin);
        Assert.Equal((float)GameplayTrack.LoopEnd, loop.end);
    }

    [Fact]
    public void The_track_lasts_about_ninety_seconds_is_heard_and_stays_below_full_scale()
    {
        var m = music.Value;
        Assert.InRange(m.Length / (float)SynthClip.SampleRate, 85f, 95f);
        Assert.InRange(SignalStats.Peak(m), 0.5f, 0.9f);
        Assert.True(SignalStats.Rms(m) > 0.05f);
        Assert.Equal(0f, m[0]);
        // The loop's end must leave room for the frame or so before the player jumps back.
        Assert.True(m.Length - sample(GameplayTrack.LoopEnd) > SynthClip.SampleRate);
    }

    [Fact]
    public void The_loop_seam_steps_no_further_than_the_music_does_inside_the_loop()
    {
        var m = music.Value;
        int begin = sample(GameplayTrack.LoopBegin), end = sample(GameplayTrack.LoopEnd);
        // On a jump back, the last sample before the end is followed by the one at the begin, so
        // this difference is the step the listener hears. A step larger than 99% of those inside
        // the loop could be heard as a click.
        float seam = MathF.Abs(m[begin] - m[end - 1]);
        float typical = SignalStats.StepPercentile(m.AsSpan(begin, end - begin), 0.99f);
        Assert.True(seam <= typical, $"seam step {seam}, 99% of steps inside the loop are below {typical}");
    }

    [Fact]
    public void What_plays_after_the_loop_end_is_what_plays_after_its_begin()
    {
        // The jump back happens in the first frame after the end; until then the player must hear the loop's
        // beginning, and the loop's beginning must carry the tails of its last bar.
        var m = music.Value;
        int begin = sample(GameplayTrack.LoopBegin), end = sample(GameplayTrack.LoopEnd);
        int tenth = SynthClip.SampleRate / 10;
        // Compares a tenth of a second from each point, sample by sample, which covers several
        // frames of delay before the jump.
        Assert.True(SignalProbe.MaxDifference(m, end, begin, tenth) < 2e-3f);
    }

    [Fact]
    public void Every_section_of_the_score_fills_its_bars()
    {
        Assert.Equal(GameplayTrack.LoopBars, TrackScore.Loop.Sum(s => s.Bars));
        // A bar holds eight eighths, so a section of 4 bars needs a melody of 32.
        Assert.All(TrackScore.Loop, s => Assert.Equal(s.Bars * 8, MelodyLine.Eighths(s.Melody)));
        Assert.Throws<FormatException>(() => TrackSection.Of("short", "C G", "c5:8", TrackScore.Loop[0].Texture));
    }
}
