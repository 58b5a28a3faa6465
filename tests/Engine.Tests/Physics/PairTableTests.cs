/*
 * Checks the size of the world's table of candidate pairs through PairTableSlots: small at the
 * start, grown under a crowd, and reduced on request by ShrinkPairTable.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class PairTableTests
{
    [Fact]
    public void A_fresh_world_walks_a_small_table_of_candidate_pairs()
    {
        using var scene = new PhysicsScene();
        Assert.Equal(PairTableSize.Small, scene.World.PairTableSlots);
    }

    [Fact]
    public void A_crowd_that_outgrows_the_small_table_still_lands_on_the_ground()
    {
        using var scene = new PhysicsScene();
        scene.Ground(size: 80f);
        var balls = new List<RigidBody>();
        // Touching neighbours in a tight grid make far more candidate pairs than the small table holds.
        for (int x = 0; x < 24; x++)
        for (int z = 0; z < 24; z++)
            balls.Add(scene.Sphere(new Vector3(x * 0.9f - 10f, 0.6f, z * 0.9f - 10f), radius: 0.45f));
        scene.Seconds(1f);
        // The 576 balls must have forced growth, otherwise the height check below would prove
        // nothing about it. A ball of radius 0.45 rests at y 0.45, well inside the accepted range.
        Assert.True(scene.World.PairTableSlots > PairTableSize.Small);
        foreach (var rb in balls)
            Assert.InRange(rb.Transform.Position.Y, 0.3f, 0.7f);
    }

    [Fact]
    public void Only_an_empty_table_is_shrunk_and_only_to_a_power_of_two()
    {
        using var scene = new PhysicsScene();
        // 1000 is not a power of two and throws, while asking for the size a fresh table already
        // has just returns false.
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.World.ShrinkPairTable(1000));
        Assert.False(scene.World.ShrinkPairTable(PairTableSize.Small));
        Assert.True(scene.World.ShrinkPairTable(256));
        Assert.Equal(256, scene.World.PairTableSlots);
    }
}
