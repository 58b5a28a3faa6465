/*
 * Exercises FireworkControl against a real FireworkShow inside a headless scene, so rocket
 * launches and bang sounds run on simulated time. A private Rig builds the scene, and each test
 * makes its own, drives the control through its public calls and advances the host by seconds. The
 * checks separate two things: the show, which emits rockets, and the loop of scheduled bangs,
 * which a combo step or the sound switch can silence while rockets go on flying.
 */
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using Vindle;

namespace Game.Tests.Playfield;

public class FireworkControlTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The sound switch is stored before the runtime receives the store. Show and Control are
        /// filled by the scene callback, so they hold null until LoadSceneNow has run it; one frame
        /// then passes before a test acts.
        /// </summary>
        public Rig(bool sfx = true)
        {
            var store = new MemoryPreferenceStore();
            store.SetInt(PrefKeys.USE_SFX, sfx ? 1 : 0);
            Runtime = new SceneRuntime(3, store);
            Host = new HeadlessHost(Runtime);
            Runtime.RegisterScene(0, rt =>
            {
                Show = FireworkShow.Build(rt, rt.CreateObject("Sky").Transform);
                Control = Show.SceneObject.AddComponent<FireworkControl>();
                Control.newGrandEffect = Show;
            });
            Runtime.LoadSceneNow(0);
            Host.RunFrames(1);
        }

        public SceneRuntime Runtime { get; }
        public HeadlessHost Host { get; }
        public FireworkShow Show { get; private set; } = null!;
        public FireworkControl Control { get; private set; } = null!;

        public void Dispose() => Runtime.Dispose();
    }

    /// <summary>
    /// Rate is 1 + 0.2 × level rockets a second and the interval is its inverse: level 5 gives 2
    /// rockets a second, one every 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(1, 1.2f)]
    [InlineData(2, 1.4f)]
    [InlineData(5, 2f)]
    public void The_firing_rate_grows_by_a_fifth_per_combo_level(int level, float rockets)
    {
        using var r = new Rig();
        r.Control.showGrandEffect(level);
        Assert.Equal(rockets, r.Show.Rate, 4);
        Assert.Equal(1f / rockets, r.Control.grandEffectInterval, 4);
        Assert.True(r.Control.playingGrandEffect);
        Assert.True(r.Show.Emitting);
    }

    [Fact]
    public void Each_rocket_bangs_one_explosion_wait_after_its_interval()
    {
        using var r = new Rig();
        Assert.Equal(r.Show.Lifetime, r.Control.explosionWait);
        r.Control.showGrandEffect(0);
        // Interval 1 s, explosion 1.1 s after it: nothing before 2.1 s, the first bang just after.
        r.Host.RunSeconds(2.0f);
        Assert.Equal(0, r.Control.BangsPlayed);
        r.Host.RunSeconds(0.2f);
        Assert.Equal(1, r.Control.BangsPlayed);
        // Now 4.2 s in, so the bangs due at 2.1, 3.1 and 4.1 s have all sounded.
        r.Host.RunSeconds(2f);
        Assert.Equal(3, r.Control.BangsPlayed);
        Assert.True(r.Show.Bursts > 0);
    }

    [Fact]
    public void A_combo_step_cancels_the_bangs_but_the_rockets_keep_flying()
    {
        using var r = new Rig();
        r.Control.showGrandEffect(1);
        // At level 1 the first bang is due at 1/1.2 + 1.1, about 1.93 s, so the combo step at 1.5
        // s comes before any bang could be counted.
        r.Host.RunSeconds(1.5f);
        r.Control.showComboEffect();
        int bursts = r.Show.Bursts;
        r.Host.RunSeconds(4f);
        Assert.Equal(0, r.Control.BangsPlayed);
        Assert.True(r.Control.playingGrandEffect);
        Assert.True(r.Show.Emitting);
        Assert.True(r.Show.Bursts > bursts);
    }

    [Fact]
    public void A_higher_level_while_playing_changes_only_the_rate()
    {
        using var r = new Rig();
        r.Control.showGrandEffect(1);
        r.Control.showComboEffect();
        r.Control.showGrandEffect(2);
        // Called without a level, the running show must keep its 1.4 rockets a second.
        r.Control.showGrandEffect();
        r.Host.RunSeconds(4f);
        Assert.Equal(1.4f, r.Show.Rate, 4);
        // The loop the combo step cancelled is not started again by the higher level.
        Assert.Equal(0, r.Control.BangsPlayed);
    }

    [Fact]
    public void Stopping_takes_the_rockets_down_and_drops_the_scheduled_bangs()
    {
        using var r = new Rig();
        r.Control.showGrandEffect(0);
        // The first bang is due at 2.1 s, so it is still pending when the stop comes; the empty
        // routine list shows it was dropped and not merely muted.
        r.Host.RunSeconds(1.5f);
        r.Control.stopGrandEffect();
        r.Host.RunSeconds(3f);
        Assert.Equal(0, r.Control.BangsPlayed);
        Assert.False(r.Control.playingGrandEffect);
        Assert.False(r.Show.Emitting);
        Assert.Equal(0, r.Show.RocketsInFlight);
        Assert.Equal(0, r.Runtime.Routines.Count);
    }

    [Fact]
    public void Without_sound_effects_no_bang_is_scheduled()
    {
        using var r = new Rig(sfx: false);
        r.Control.showGrandEffect(3);
        // With sound on, level 3 would bang first after 1/1.6 + 1.1, about 1.73 s, so 4 s is long
        // enough for a wrong bang to show.
        r.Host.RunSeconds(4f);
        Assert.Equal(0, r.Control.BangsPlayed);
        Assert.True(r.Show.Bursts > 0);
    }

    [Fact]
    public void Stopping_fireworks_that_never_started_changes_nothing()
    {
        using var r = new Rig();
        r.Control.showComboEffect();
        r.Control.stopGrandEffect();
        Assert.False(r.Control.playingGrandEffect);
        // The earlier stop must leave the control able to start normally.
        r.Control.showGrandEffect(0);
        Assert.True(r.Show.Emitting);
    }
}
