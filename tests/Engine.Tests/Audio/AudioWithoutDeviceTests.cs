/*
 * Drives sound sources and the music player through a headless host, where time moves on in fixed
 * steps of 0.1 s, and checks their state and playback clock after a counted number of frames. An
 * expected time is thus the start time plus 0.1 per frame, then wrapped or clamped where the test
 * calls for it. The tests of a single source mostly share one set-up and dispose its runtime
 * themselves. The last two work on clip data alone and need no runtime.
 */
using Engine.Audio;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Audio;

/// <summary>The headless host has no sound device: every call must be safe and the playback clocks must still tell the truth.</summary>
public class AudioWithoutDeviceTests
{
    /// <summary>
    /// One sample is one millisecond here, so Clip(0.25f) holds 250 zeros and lasts 0.25 s.
    /// </summary>
    private static AudioClip Clip(float seconds) => AudioClip.FromSamples("beep", new float[(int)(seconds * 1000)], sampleRate: 1000);

    /// <summary>
    /// The caller owns the runtime and disposes it; the host moves it on 0.1 s a frame.
    /// </summary>
    private static (SceneRuntime, HeadlessHost, AudioSource) Make()
    {
        var rt = new SceneRuntime();
        var source = rt.CreateObject("speaker").AddComponent<AudioSource>();
        return (rt, new HeadlessHost(rt, 0.1f), source);
    }

    [Fact]
    public void A_clip_plays_for_its_length_then_stops()
    {
        var (rt, host, s) = Make();
        using var _ = rt;
        Assert.False(AudioSystem.Of(rt).HasDevice);
        s.Clip = Clip(0.5f);
        Assert.Equal(0.5f, s.ClipLength, 4);
        s.Play();
        Assert.True(s.IsPlaying);
        host.RunFrames(3);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.3f, s.PlaybackTime, 3);
        // Five frames in all reach the clip's 0.5 s, which ends playback and puts the clock back
        // to 0 instead of leaving it at the end.
        host.RunFrames(2);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.PlaybackTime);
    }

    [Fact]
    public void Pause_holds_the_time_and_unpause_goes_on_from_there()
    {
        var (rt, host, s) = Make();
        using var _ = rt;
        s.Clip = Clip(1f);
        s.Play();
        host.RunFrames(2);
        s.Pause();
        // These five frames must not count: the clock stays at 0.2, and one frame after UnPause it
        // reads 0.3, not 0.8.
        host.RunFrames(5);
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        Assert.Equal(0.2f, s.PlaybackTime, 3);
        s.UnPause();
        host.RunFrames(1);
        Assert.Equal(0.3f, s.PlaybackTime, 3);
        s.Stop();
        Assert.False(s.IsPlaying || s.IsPaused);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing_even_with_the_game_paused()
    {
        var (rt, host, s) = Make();
        using var _ = rt;
        s.Clip = Clip(0.25f);
        s.Loop = true;
        s.Play();
        // Game time stands still at scale 0, so the clock has to run on unscaled time: 0.3 s into
        // a 0.25 s loop leaves 0.05.
        rt.Clock.TimeScale = 0f;
        host.RunFrames(3);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.05f, s.PlaybackTime, 3);
    }

    [Fact]
    public void Calls_without_a_clip_or_on_a_disabled_source_do_nothing()
    {
        var (rt, host, s) = Make();
        using var _ = rt;
        s.Play();
        s.Pause();
        s.UnPause();
        s.Stop();
        // A one-shot brings its own clip and does not make the source count as playing.
        s.PlayOneShot(Clip(0.1f));
        Assert.False(s.IsPlaying);
        s.Clip = Clip(1f);
        s.Play();
        // Disabling ends playback, and a later Play on the disabled source is ignored as well.
        s.Enabled = false;
        Assert.False(s.IsPlaying);
        s.Play();
        Assert.False(s.IsPlaying);
        s.Volume = 7f;
        Assert.Equal(1f, s.Volume);
        s.Volume = float.NaN;
        Assert.Equal(0f, s.Volume);
        host.Step();
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_is_enabled()
    {
        using var rt = new SceneRuntime();
        var obj = rt.CreateObject("music box");
        // Inactive before the component is added, so the clip and the flag are both set by the
        // time the object is enabled.
        obj.SetActive(false);
        var s = obj.AddComponent<AudioSource>();
        s.Clip = Clip(1f);
        s.PlayOnAwake = true;
        Assert.False(s.IsPlaying);
        obj.SetActive(true);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void Music_time_can_be_read_and_set_and_a_scene_load_stops_it()
    {
        using var rt = new SceneRuntime();
        rt.RegisterScene(0, _ => { });
        var host = new HeadlessHost(rt, 0.1f);
        var music = AudioSystem.Of(rt).Music;
        music.Play(Clip(10f), startTime: 2f);
        host.RunFrames(5);
        Assert.Equal(2.5f, music.PlaybackTime, 3);
        music.PlaybackTime = 8f;
        host.RunFrames(1);
        Assert.Equal(8.1f, music.PlaybackTime, 3);
        // A time past the 10 s clip is clamped to its end; with looping off, the next frame then
        // stops the music instead of wrapping it.
        music.PlaybackTime = 50f;
        Assert.Equal(10f, music.PlaybackTime);
        music.Loop = false;
        host.Step();
        Assert.False(music.IsPlaying);
        music.Play(Clip(10f));
        rt.LoadSceneNow(0);
        Assert.False(music.IsPlaying);
        music.SurvivesSceneLoad = true;
        music.Play(Clip(10f));
        rt.LoadSceneNow(0);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void A_loop_range_wraps_the_clock_without_a_jump_and_can_be_lifted()
    {
        using var rt = new SceneRuntime();
        var host = new HeadlessHost(rt, 0.1f);
        var music = AudioSystem.Of(rt).Music;
        music.Play(Clip(10f), startTime: 2.5f);
        music.SetLoopRange(1f, 3f);
        Assert.Equal(1f, music.LoopBegin);
        host.RunFrames(7);                    // 2.5 + 0.7 passes 3 and carries on from 1
        Assert.Equal(1.2f, music.PlaybackTime, 3);
        music.ClearLoopRange();
        Assert.Null(music.LoopEnd);
        // 1.2 plus twenty frames is 3.2, beyond the old end of 3, which shows that no wrap is
        // left.
        host.RunFrames(20);
        Assert.Equal(3.2f, music.PlaybackTime, 3);
        music.SetLoopRange(5f, 4f);           // backwards is no range at all
        Assert.Null(music.LoopBegin);
    }

    [Fact]
    public void Clips_refuse_bad_formats_and_silence_not_a_number()
    {
        // A rate of 10 and a count of three channels are out of range; three samples are refused
        // because they do not divide evenly between two channels.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("x", new float[4], sampleRate: 10));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("x", new float[4], channels: 3));
        Assert.Throws<ArgumentException>(() => AudioClip.FromSamples("x", new float[3], channels: 2));
        // The NaN sample turns into silence but still counts towards the length: 2 samples at 1000
        // a second are 0.002 s.
        var clip = AudioClip.FromSamples("x", new[] { float.NaN, 0.5f }, sampleRate: 1000);
        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0.002f, clip.Length, 5);
    }

    [Fact]
    public void Synthesized_tones_have_the_asked_length_and_stay_in_range()
    {
        var tone = Synth.Sweep("s", 440f, 880f, 0.25f, Waveform.Square, volume: 0.8f);
        Assert.Equal(0.25f, tone.Length, 3);
        float peak = 0f;
        foreach (var v in tone.Samples) peak = MathF.Max(peak, MathF.Abs(v));
        Assert.InRange(peak, 0.7f, 0.8f);
        // A bare square wave would start at full level, so a first sample near 0 shows that the
        // tone is faded in.
        Assert.Equal(0f, tone.Samples[0], 3);
    }
}
