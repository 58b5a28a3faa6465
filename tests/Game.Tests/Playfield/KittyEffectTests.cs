/*
 * Checks the effects that follow a cat: where they sit relative to it, and what turning them on,
 * pausing and turning them off does to a star stream and to a ribbon. The Rig creates an effect
 * for a theme, attaches it to a bare transform standing in for the cat, and turns it off, so each
 * test starts from a silent effect. Tests then move the transform or switch the effect and step
 * the headless host.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Vindle;

namespace Game.Tests.Playfield;

public class KittyEffectTests
{
    private sealed class Rig : IDisposable
    {
        public Rig(int theme)
        {
            Runtime = new SceneRuntime(4);
            Host = new HeadlessHost(Runtime);
            Cat = Runtime.CreateObject("Kitty").Transform;
            Cat.Position = new Vector3(2f, 1f, 3f);
            Effect = KittyEffects.create(Runtime, theme);
            Effect.attach(Cat);
            Effect.turnOff();
        }

        public SceneRuntime Runtime { get; }
        public HeadlessHost Host { get; }
        public Transform Cat { get; }
        public KittyEffect Effect { get; }

        public void Dispose() => Runtime.Dispose();
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(90f, 40f)]
    [InlineData(225f, -70f)]
    public void The_trail_stays_behind_and_above_the_cat_however_it_tilts(float yaw, float pitch)
    {
        using var r = new Rig(0);
        // The cat turns after the effect was attached, so the effect has to follow during the
        // frames that come next.
        r.Cat.Rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, 0f);
        r.Host.RunFrames(2);
        // Dropping the vertical part and normalising leaves only the heading, so pitches of 40 or
        // -70 degrees must not move the trail. A vertical cat would have no heading to normalise.
        var flat = Vector3.Normalize(new Vector3(r.Cat.Forward.X, 0f, r.Cat.Forward.Z));
        var expected = r.Cat.Position - flat * KittyEffects.StarOffset.Z + new Vector3(0f, KittyEffects.StarOffset.Y, 0f);
        Assert.True(Vector3.Distance(expected, r.Effect.Transform.Position) < 1e-3f, $"{r.Effect.Transform.Position} not {expected}");
        // The effect faces opposite to the cat's heading.
        Assert.True(Vector3.Dot(r.Effect.Transform.Forward, -flat) > 0.999f);
    }

    [Fact]
    public void Without_its_own_height_offset_the_effect_keeps_its_height()
    {
        using var r = new Rig(0);
        r.Effect.noYOffset = true;
        float y = r.Effect.Transform.Position.Y;
        r.Cat.Position += new Vector3(0f, 5f, 0f);
        r.Host.RunFrames(2);
        Assert.Equal(y, r.Effect.Transform.Position.Y, 4);
    }

    [Fact]
    public void The_star_stream_emits_when_on_stops_dead_when_off_and_lets_its_stars_fade_when_paused()
    {
        using var r = new Rig(0);
        var ps = r.Effect.ps!;
        Assert.True(r.Effect.useParticle);
        r.Effect.turnOn();
        r.Host.RunSeconds(0.5f);
        Assert.True(ps.ParticleCount > 0);
        r.Effect.pause();
        int flying = ps.ParticleCount;
        r.Host.RunFrames(1);
        // One frame after the pause there are still stars, but no more than before: emission has
        // ended while those in flight live on.
        Assert.InRange(ps.ParticleCount, 1, flying);
        r.Effect.turnOn();
        r.Effect.setEmissionRate(4f);
        Assert.Equal(4f, ps.Rate);
        r.Effect.turnOff();
        // Read without stepping a frame, so turning off must clear the stars at once.
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.Emitting);
    }

    [Fact]
    public void The_spring_ribbon_is_a_trail_line_shown_only_while_on()
    {
        using var r = new Rig(KittyEffects.THEME_SPRING);
        Assert.False(r.Effect.useParticle);
        var trail = r.Effect.trail!;
        Assert.False(trail.Enabled);
        r.Effect.turnOn();
        Assert.True(trail.Enabled);
        // A pause hides the ribbon straight away, unlike the star stream, which lets its particles
        // run out.
        r.Effect.pause();
        Assert.False(trail.Enabled);
        r.Effect.turnOn();
        r.Effect.turnOff();
        Assert.False(trail.Enabled);
    }
}
