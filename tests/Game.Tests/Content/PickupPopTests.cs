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
        var overlapping = PickupPop.build(rt, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(first, overlapping);
        host.RunSeconds(1.5f);
        Assert.False(first.GetComponent<PickupPop>()!.Playing);
        Assert.False(first.Transform.Find("Ring")!.SceneObject.GetComponent<SpriteRenderer>()!.Enabled);
        int objects = rt.Objects.Count;
        var again = PickupPop.build(rt, new Vector3(5f, 3f, 2f), Quaternion.Identity);
        Assert.True(again == first || again == overlapping);
        Assert.True(again.GetComponent<PickupPop>()!.Playing);
        Assert.Equal(new Vector3(5f, 3f, 2f), again.Transform.Position);
        Assert.Equal(objects, rt.Objects.Count);
        host.RunFrames(1);
        Assert.True(again.GetComponent<ParticleEmitter>()!.ParticleCount > 0);
    }
}
