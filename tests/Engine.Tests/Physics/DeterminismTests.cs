/*
 * Checks that the physics gives bit-identical results for the same seed and inputs. Run builds a
 * scene from a seed, drops thirty bodies into a pit, steps it 300 times and returns two strings:
 * the final poses and the collision log. The tests only compare the strings of separate runs.
 * Every random value comes from the scene's own generator, so the order of the draws is part of
 * the input.
 */
using System.Numerics;
using System.Text;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>A pile of boxes and balls thrown into a walled pit, with pushes along the way;
    /// returns every final pose, bit for bit, and the order of the callbacks heard.</summary>
    private static (string Poses, string Calls) Run(int seed)
    {
        using var scene = new PhysicsScene(seed);
        scene.Ground(material: new PhysicsMaterial(0.4f, 0.2f));
        for (int side = 0; side < 4; side++)
        {
            var wall = scene.Runtime.CreateObject("wall" + side);
            // Sides 0 and 1 take the positive end and 2 and 3 the negative, while even sides lie
            // on x and odd ones on z. Side 2, for example, stands at (-4, 1, 0).
            float s = side < 2 ? 1 : -1;
            wall.Transform.Position = side % 2 == 0 ? new Vector3(4 * s, 1, 0) : new Vector3(0, 1, 4 * s);
            wall.AddComponent<BoxCollider>().Size = side % 2 == 0 ? new Vector3(0.5f, 2, 8) : new Vector3(8, 2, 0.5f);
        }
        var rng = scene.Runtime.Random;
        var bodies = new List<RigidBody>();
        var log = new StringBuilder();
        for (int i = 0; i < 30; i++)
        {
            var at = new Vector3(rng.Range(-3f, 3f), 1 + i * 0.6f, rng.Range(-3f, 3f));
            var rb = i % 2 == 0
                ? scene.Box(at, new Vector3(rng.Range(0.4f, 1f), rng.Range(0.4f, 1f), rng.Range(0.4f, 1f)), mass: rng.Range(0.5f, 3f), name: "b" + i)
                : scene.Sphere(at, radius: rng.Range(0.2f, 0.5f), mass: rng.Range(0.5f, 3f), name: "s" + i);
            // One log is shared by all bodies, so it records the order of callbacks across bodies
            // and not just within one.
            rb.SceneObject.AddComponent<CallLog>().Log = log;
            bodies.Add(rb);
        }
        for (int frame = 0; frame < 300; frame++)
        {
            // Pushes fall on frames 10, 50, 90 and so on, which pick bodies 10, 20, 0 and then 10
            // again.
            if (frame % 40 == 10) bodies[frame % bodies.Count].AddImpulse(new Vector3(2, 3, -1));
            scene.Steps(1);
        }
        var poses = new StringBuilder();
        foreach (var rb in bodies)
        {
            var p = rb.Transform.Position;
            var q = rb.Transform.Rotation;
            // Raw bits make the comparison exact: rounding in text could hide a difference in the
            // last digit.
            poses.Append($"{BitConverter.SingleToInt32Bits(p.X)},{BitConverter.SingleToInt32Bits(p.Y)},{BitConverter.SingleToInt32Bits(p.Z)},")
                .Append($"{BitConverter.SingleToInt32Bits(q.X)},{BitConverter.SingleToInt32Bits(q.Y)},{BitConverter.SingleToInt32Bits(q.Z)},{BitConverter.SingleToInt32Bits(q.W)};");
        }
        return (poses.ToString(), log.ToString());
    }

    private sealed class CallLog : Engine.Scenes.Component
    {
        public StringBuilder Log = null!;
        protected internal override void OnCollisionEnter(Collision c) => Log.Append($"{Name}+{c.SceneObject.Name}@{Time.FixedStepCount} ");
        protected internal override void OnCollisionExit(Collision c) => Log.Append($"{Name}-{c.SceneObject.Name}@{Time.FixedStepCount} ");
    }

    [Fact]
    public void Two_runs_with_the_same_inputs_end_in_the_same_positions()
    {
        var first = Run(7);
        var second = Run(7);

        Assert.Equal(first.Poses, second.Poses);
        Assert.Equal(first.Calls, second.Calls);
        // Two empty logs would also be equal, so this makes sure that contacts were heard.
        Assert.NotEmpty(first.Calls);
    }

    [Fact]
    public void Another_seed_gives_another_pile()
    {
        Assert.NotEqual(Run(7).Poses, Run(8).Poses);
    }
}
