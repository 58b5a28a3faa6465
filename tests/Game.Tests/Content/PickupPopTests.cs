/*
 * Checks that the burst shown on a pickup is reused instead of rebuilt, and that building some
 * ahead does not change the game's random sequence. Idle pops are found again by a later build,
 * which the tests detect through the runtime's object count. The second test plays the same two
 * pops with and without preparation and compares the results.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Vindle;

namespace Game.Tests.Content;

public class PickupPopTests
{
    [Fact]
    public void A_pop_bursts_goes_quiet_when_done_and_is_played_again_by_the_next_fruit()
    {
        using var rt = new SceneRuntime(2);
        var host = new HeadlessHost(rt);
        var first = PickupPop.build(rt, new Vector3(1f, 3f, 0f), Quaternion.Identity);
        host.RunFrames(2);
        Assert.True(first.GetComponent<ParticleEmitter>()!.ParticleCount > 0);
        // The first pop is still running two frames in, so this request must get a different
        // object.
        var overlapping = PickupPop.build(rt, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(first, overlapping);
        host.RunSeconds(1.5f);
        Assert.False(first.GetComponent<PickupPop>()!.Playing);
        Assert.False(first.Transform.Find("Ring")!.SceneObject.GetComponent<SpriteRenderer>()!.Enabled);
        int objects = rt.Objects.Count;
        var again = PickupPop.build(rt, new Vector3(5f, 3f, 2f), Quaternion.Identity);
        // Both pops have finished by now and either may be handed out; the test does not fix the
        // order of reuse.
        Assert.True(again == first || again == overlapping);
        Assert.True(again.GetComponent<PickupPop>()!.Playing);
        Assert.Equal(new Vector3(5f, 3f, 2f), again.Transform.Position);
        Assert.Equal(objects, rt.Objects.Count);
        host.RunFrames(1);
        Assert.True(again.GetComponent<ParticleEmitter>()!.ParticleCount > 0);
    }

    // The stars' first particle tells which seed the pop's emitter drew.
    private static (Vector3 star, uint next) playTwoPops(bool prepared)
    {
        // Both runs use seed 5, so a difference in their results can come only from the
        // preparation.
        using var rt = new SceneRuntime(5);
        var host = new HeadlessHost(rt);
        if (prepared) PickupPop.prepare(rt, 3);
        int objects = rt.Objects.Count;
        PickupPop.build(rt, Vector3.Zero, Quaternion.Identity);
        var second = PickupPop.build(rt, new Vector3(2f, 0f, 0f), Quaternion.Identity);
        // Three pops were prepared and two are played, so neither build may create an object.
        if (prepared) Assert.Equal(objects, rt.Objects.Count);
        host.RunFrames(1);
        // The next number drawn reveals whether the source has advanced equally far in both runs.
        // Had preparing drawn seeds for all three pops, it would differ.
        return (second.GetComponent<ParticleEmitter>()!.Particles[0].Position, rt.Random.NextUInt());
    }

    [Fact]
    public void Pops_built_ahead_draw_from_the_random_source_only_when_played_and_as_new_ones_would()
    {
        var built = playTwoPops(prepared: false);
        var ahead = playTwoPops(prepared: true);
        Assert.Equal(built.next, ahead.next);
        Assert.Equal(built.star, ahead.star);
    }
}
