/*
 * Runs a ParticleEmitter inside a headless scene and checks how many particles live after given
 * stretches of game time. Make builds a runtime, a host with fixed 0.05 second frames and an
 * emitter with one exact lifetime, which makes the counts predictable. Each test disposes the
 * runtime it was given, changes the emitter and then advances the host, since emission and ageing
 * happen as frames run. Emit, Stop and Clear are checked without a frame in between.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    private static (SceneRuntime rt, HeadlessHost host, ParticleEmitter e) Make(int seed = 3)
    {
        var rt = new SceneRuntime(seed);
        var host = new HeadlessHost(rt, 0.05f);
        var e = rt.CreateObject("fx").AddComponent<ParticleEmitter>();
        e.Rate = 20f;
        // Equal limits remove the random spread in lifetime. At 20 particles a second, a 0.05
        // second frame emits one, and about 20 are alive once the first second has passed.
        e.MinLifetime = e.MaxLifetime = 1f;
        return (rt, host, e);
    }

    [Fact]
    public void A_steady_rate_keeps_rate_times_lifetime_particles_alive()
    {
        var (rt, host, e) = Make();
        using var _ = rt;
        host.RunSeconds(3f);
        Assert.InRange(e.ParticleCount, 19, 21);
    }

    [Fact]
    public void Pausing_stops_emission_and_the_live_particles_finish_their_lives()
    {
        var (rt, host, e) = Make();
        using var _ = rt;
        host.RunSeconds(2f);
        int before = e.ParticleCount;
        e.Pause();
        host.Step();
        Assert.InRange(e.ParticleCount, 1, before);
        host.RunSeconds(0.5f);
        // With evenly spaced births, about half the particles outlive the next half second. From
        // 20 the limit is 20 / 2 + 2 = 12.
        Assert.InRange(e.ParticleCount, 1, before / 2 + 2);
        // The pause has now lasted 0.05 + 0.5 + 0.6 = 1.15 seconds, longer than any particle
        // lives.
        host.RunSeconds(0.6f);
        Assert.Equal(0, e.ParticleCount);
        e.Play();
        host.RunSeconds(0.5f);
        Assert.True(e.ParticleCount > 0);
    }

    [Fact]
    public void Stop_clears_at_once_and_clear_keeps_emitting()
    {
        var (rt, host, e) = Make();
        using var _ = rt;
        host.RunSeconds(1f);
        e.Stop();
        Assert.Equal(0, e.ParticleCount);
        host.RunSeconds(1f);
        Assert.Equal(0, e.ParticleCount);
        e.Play();
        host.RunSeconds(0.5f);
        e.Clear();
        Assert.Equal(0, e.ParticleCount);
        host.RunSeconds(0.5f);
        Assert.True(e.ParticleCount > 0);
    }

    [Fact]
    public void Bursts_respect_the_cap_and_a_rate_change_applies_at_once()
    {
        var (rt, host, e) = Make();
        using var _ = rt;
        // With no steady emission the burst alone sets the count, and 100 requested particles are
        // cut to the cap of 30.
        e.Rate = 0f;
        e.MaxParticles = 30;
        e.Emit(100);
        Assert.Equal(30, e.ParticleCount);
        e.Stop();
        e.Play();
        e.Rate = 100f;
        host.Step();
        // One frame at the new rate gives 100 * 0.05 = 5, with nothing left over from the burst or
        // the old rate.
        Assert.Equal(5, e.ParticleCount);
    }

    [Fact]
    public void A_frozen_game_freezes_the_particles()
    {
        var (rt, host, e) = Make();
        using var _ = rt;
        host.RunSeconds(1f);
        rt.Clock.TimeScale = 0f;
        // A copy is taken so that later frames cannot alter the values being compared.
        var before = e.Particles.ToArray();
        host.RunSeconds(2f);
        Assert.Equal(before, e.Particles.ToArray());
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Each run builds its own runtime from seed 11, so the two share no random state; Spread
        // makes the directions depend on that seed.
        Vector3[] Run()
        {
            var (rt, host, e) = Make(seed: 11);
            using var _ = rt;
            e.Gravity = new Vector3(0, -9.81f, 0);
            e.Spread = 60f;
            host.RunSeconds(1f);
            return e.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Size_and_colour_run_from_start_to_end_over_life()
    {
        var (rt, _, e) = Make();
        using var __ = rt;
        e.StartSize = 2f;
        e.EndSize = 0f;
        e.StartColor = Color.White;
        e.EndColor = Color.Clear;
        // Halfway through life, size 2 to 0 gives 1 and alpha 1 to 0 gives 0.5.
        Assert.Equal(1f, e.SizeAt(0.5f), 5);
        Assert.Equal(0.5f, e.ColorAt(0.5f).A, 5);
    }
}
