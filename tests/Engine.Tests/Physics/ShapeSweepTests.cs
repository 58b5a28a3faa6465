using System.Numerics;
using Engine.Physics;
using Jitter2.LinearMath;

namespace Engine.Tests.Physics;

/// <summary>
/// Trigger polling asks the sorted sweep instead of the broad phase; it must find exactly the shapes whose bounds
/// touch a box, boxes that only touch included, also after shapes have moved past each other and one very long
/// shape reaches far across the others.
/// </summary>
public class ShapeSweepTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_sweep_finds_exactly_the_shapes_whose_bounds_touch_a_box(int seed)
    {
        using var scene = new PhysicsScene();
        var random = new Random(seed);
        var colliders = new List<Collider>();
        for (int i = 0; i < 40; i++)
        {
            var o = scene.Runtime.CreateObject("block" + i);
            o.Transform.Position = new Vector3(Grid(random, 8), Grid(random, 2), Grid(random, 2));
            var box = o.AddComponent<BoxCollider>();
            box.Size = new Vector3(i == 0 ? 30f : 0.5f + random.Next(4) * 0.5f, 1f, 1f);
            colliders.Add(box);
        }
        var sweep = new ShapeSweep();
        scene.Steps(1);
        for (int round = 0; round < 3; round++)
        {
            Assert.True(sweep.Refresh(colliders));
            for (int q = 0; q < 200; q++)
            {
                var min = new JVector(Grid(random, 10), Grid(random, 3), Grid(random, 3));
                var query = new JBoundingBox(min, min + new JVector(random.Next(5) * 0.5f, random.Next(3) * 0.5f, random.Next(3) * 0.5f));
                var found = new List<ColliderShape>();
                sweep.Query(in query, found);
                var expected = colliders.Select(c => c.Shape!).Where(s => !JBoundingBox.Disjoint(s.WorldBoundingBox, query)).ToHashSet();
                Assert.Equal(expected.Count, found.Count);
                Assert.True(expected.SetEquals(found), $"round {round}, query {q}");
            }
            // Shapes change places along the sorted axis; the next refresh must sort them again.
            foreach (var c in colliders.Skip(1)) c.Transform.Position = new Vector3(Grid(random, 8), Grid(random, 2), Grid(random, 2));
            scene.Steps(1);
        }
    }

    // Whole and half units, so that many bounds meet exactly edge to edge.
    private static float Grid(Random random, int reach) => random.Next(-2 * reach, 2 * reach + 1) * 0.5f;
}
