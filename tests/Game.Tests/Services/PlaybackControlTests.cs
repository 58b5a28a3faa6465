/*
 * Checks PlaybackControl, which steps a music track through named time ranges read from XML. A
 * fixture supplies the host, the music source and the event bus, and simulated frames move the
 * playback position. At a range's end the control jumps back when the range loops, or goes on to
 * the next one, wrapping to the first after the last. Pausing the game, stopping, a transition
 * request and a track that is still loading each alter that path.
 */
using Vindle;

namespace Game.Tests.Services;

public class PlaybackControlTests
{
    /// <summary>
    /// Length of one simulated frame, used as the tolerance because the control acts on frame
    /// boundaries.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void Ranges_are_read_in_order_with_their_children_by_name_in_any_order_and_looping_in_any_case()
    {
        // The child elements come in a different order in the two ranges, and the unknown colour
        // element is passed over.
        using var f = new PlaybackFixture(
            "<playback><a><end>3.5</end><name>intro</name><begin>0</begin><looping>FALSE</looping><colour>red</colour></a>" +
            "<b><name>main</name><looping>True</looping><begin>3.5</begin><end>10.25</end></b></playback>", 12f);
        var r = f.Control.ranges;
        Assert.Equal(new[] { "intro", "main" }, r.Select(x => x.name));
        Assert.Equal((0f, 3.5f, false), (r[0].begin, r[0].end, r[0].looping));
        Assert.Equal((3.5f, 10.25f, true), (r[1].begin, r[1].end, r[1].looping));
        Assert.Equal(0, f.Control.range);
    }

    /// <summary>
    /// In order: a begin that is not a number, a looping value that is neither true nor false, a
    /// wrong root element, and XML that is cut off.
    /// </summary>
    [Theory]
    [InlineData("<playback><range><begin>one</begin></range></playback>")]
    [InlineData("<playback><range><looping>yes</looping></range></playback>")]
    [InlineData("<ranges><range/></ranges>")]
    [InlineData("<playback><range>")]
    public void A_broken_ranges_file_stops_the_initialisation(string xml)
    {
        using var runtime = new Engine.Scenes.SceneRuntime(1);
        // The component is created without the playback fixture, so the exception comes from the
        // direct call to initializeRanges.
        var control = runtime.CreateObject("p").AddComponent<PlaybackControl>();
        Assert.Throws<CatalogueException>(() => control.initializeRanges(xml));
    }

    [Fact]
    public void A_looping_first_range_jumps_back_to_its_begin_at_its_end_for_the_whole_game()
    {
        using var f = new PlaybackFixture(PlaybackFixture.Ranges(("loop", 1f, 2f, true), ("rest", 2f, 4f, false)), 4f);
        f.Control.play();
        // Twelve seconds is three times the track's length, so the music can still be playing at
        // the end only because the loop holds.
        float latest = f.RunNotingLatest(12f);
        Assert.InRange(latest, 2f - Frame, 2f + 2 * Frame);
        Assert.Equal(0, f.Control.range);
        Assert.True(f.Music.IsPlaying);
        Assert.InRange(f.Music.PlaybackTime, 1f, 2f + 2 * Frame);
        Assert.Equal(2f, f.Music.LoopEnd);   // the player wraps it at the sample, not a frame late
    }

    [Fact]
    public void A_non_looping_last_range_hands_over_to_the_first_without_moving_the_track()
    {
        // The ranges end at 2 while the track lasts 3 seconds, which leaves room to see it play on
        // after the handover.
        using var f = new PlaybackFixture(PlaybackFixture.Ranges(("a", 0f, 1f, false), ("b", 1f, 2f, false)), 3f);
        f.Control.play();
        f.Host.RunUntil(() => f.Control.range == 1, 200);
        Assert.True(f.Control.range == 1);
        bool handedOver = f.Host.RunUntil(() => f.Control.range == 0, 200);
        Assert.True(handedOver);
        float t = f.Music.PlaybackTime;
        // The range index is back at 0, yet the position stays near 2 instead of jumping to the
        // first range's begin.
        Assert.InRange(t, 2f, 2f + 2 * Frame);
        f.Host.Step();
        Assert.True(f.Music.PlaybackTime > t, "the track plays on from where it was");
    }

    [Fact]
    public void Without_play_the_track_never_starts_and_the_ranges_never_move()
    {
        using var f = new PlaybackFixture(PlaybackFixture.Ranges(("a", 0f, 0.5f, false), ("b", 0.5f, 1f, true)), 2f);
        // Three seconds would carry a playing track past both ranges and its own end.
        f.Host.RunSeconds(3f);
        Assert.False(f.Music.IsPlaying);
        Assert.Equal(0, f.Control.range);
    }

    [Fact]
    public void While_the_game_is_paused_the_track_plays_past_the_loop_end_and_is_sent_back_once_the_game_runs()
    {
        using var f = new PlaybackFixture(PlaybackFixture.Ranges(("loop", 0.5f, 1f, true)), 4f);
        f.Control.play();
        f.Host.RunSeconds(0.9f);
        f.Running = false;
        // The position is about 0.9 when the pause begins, so 1.5 seconds more brings it to about
        // 2.4, well beyond the loop end at 1.
        float latest = f.RunNotingLatest(1.5f);
        Assert.True(latest > 2f, $"the track stood at {latest}");
        Assert.True(f.Music.IsPlaying);
        // The player's own loop end has to be lifted during the pause, or it would wrap the track
        // without the control.
        Assert.Null(f.Music.LoopEnd);
        f.Running = true;
        f.Host.Step();
        Assert.InRange(f.Music.PlaybackTime, 0.5f, 0.5f + 2 * Frame);
    }

    [Fact]
    public void A_transition_request_moves_on_at_the_next_end_and_a_reset_loops_again_from_the_first_range()
    {
        using var f = new PlaybackFixture(PlaybackFixture.Ranges(("loop", 0f, 1f, true), ("next", 1f, 3f, true)), 4f);
        f.Control.play();
        f.Host.RunSeconds(0.5f);
        // The request comes halfway through the looping range. It takes effect when the position
        // reaches 1, where the loop would otherwise start over.
        f.Bus.trigger(EventName.PlaybackTransit, null, null);
        f.Host.RunUntil(() => f.Control.range == 1, 120);
        Assert.Equal(1, f.Control.range);
        Assert.InRange(f.Music.PlaybackTime, 1f, 1f + 2 * Frame);
        f.Control.reset();
        Assert.Equal(0, f.Control.range);
        // A request flag that survived the reset would make the first range hand over instead of
        // looping.
        Assert.All(f.Control.ranges, r => Assert.False(r.needTransit));
    }

    [Fact]
    public void Stop_silences_the_track_and_the_ranges_stand_still()
    {
        using var f = new PlaybackFixture(PlaybackFixture.Ranges(("a", 0f, 0.2f, false), ("b", 0.2f, 2f, true)), 3f);
        f.Control.play();
        // Stopping comes before a frame has run, and the following second would have passed the
        // first range's end at 0.2.
        f.Control.stop();
        f.Host.RunSeconds(1f);
        Assert.False(f.Control.isPlaying);
        Assert.False(f.Music.IsPlaying);
        Assert.Equal(0, f.Control.range);
    }

    [Fact]
    public void A_track_still_rendering_starts_from_its_beginning_once_it_is_ready()
    {
        using var f = new PlaybackFixture(PlaybackFixture.Ranges(("loop", 0f, 1f, true)), 2f);
        var ready = f.Control.track!;
        var loading = new TaskCompletionSource<Engine.Audio.AudioClip>();
        // The finished clip is taken away and a pending task put in its place, so play has nothing
        // to start until the result is set.
        f.Control.track = null;
        f.Control.trackLoading = loading.Task;
        f.Control.play();
        f.Host.RunFrames(5);
        Assert.False(f.Music.IsPlaying);
        loading.SetResult(ready);
        f.Host.Step();
        Assert.True(f.Music.IsPlaying);
        Assert.Same(ready, f.Music.Clip);
        // The five silent frames do not count towards the position; the track begins near zero.
        Assert.InRange(f.Music.PlaybackTime, 0f, 2 * Frame);
    }

    /// <summary>
    /// A null stands for a key that was never stored, and the music is then on; a stored 0 turns it
    /// off.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_music_switch_is_read_from_the_stored_key(int? stored, bool on)
    {
        var store = new Engine.Storage.MemoryPreferenceStore();
        if (stored is int v) store.SetInt(PrefKeys.USE_MUSIC, v);
        Assert.Equal(on, PlaybackControl.musicSwitchedOn(store));
    }
}
