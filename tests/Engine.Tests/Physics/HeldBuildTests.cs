/*
 * Checks that bodies can be built early, kept out of the simulation and joined later with the same
 * result as building them at that moment. Run plays one scenario in either mode and returns a
 * string of callbacks and exact poses, which the main test compares. The building goes through
 * BeginHold, Build, EndHold, SetActive(false) and SetAside, the joining through Rejoin, Join and
 * SetActive(true). Two smaller tests look at the two halves alone: the held body in the physics
 * world, and the update order of an object set aside.
 */
using System.Numerics;
using System.Text;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

/// <summary>Objects built ahead with the world holding their bodies back, and taken into play later.</summary>
public class HeldBuildTests
{
    private readonly record struct Piece(Vector3 At, Vector3 Size, float Mass);

    /// <summary>
    /// A pit that gets a pile dropped in at frame 30 and a second one at frame 60, the second built then or built at the start and joined then.
    /// Returns every final pose bit for bit and the collision callbacks heard.
    /// </summary>
    private static string Run(bool secondPileBuiltAhead)
    {
        using var scene = new PhysicsScene(3);
        scene.Ground(material: new PhysicsMaterial(0.4f, 0.2f));
        var rng = scene.Runtime.Random;
        // Arguments are evaluated left to right, so each piece draws x, z, three sizes and a mass
        // in that order.
        Piece Next(float height) => new(new Vector3(rng.Range(-2f, 2f), height, rng.Range(-2f, 2f)),
            new Vector3(rng.Range(0.4f, 1f), rng.Range(0.4f, 1f), rng.Range(0.4f, 1f)), rng.Range(0.5f, 3f));
        // ToArray makes the draws happen here. All three piles are drawn before any body exists,
        // so both modes use up the same random numbers in the same order.
        var first = Enumerable.Range(0, 10).Select(i => Next(1 + i * 0.6f)).ToArray();
        var between = Enumerable.Range(0, 6).Select(i => Next(2 + i * 0.6f)).ToArray();
        var second = Enumerable.Range(0, 6).Select(i => Next(3 + i * 0.7f)).ToArray();
        var log = new StringBuilder();
        var bodies = first.Select((p, i) => Build(scene, p, "a" + i, log)).ToList();
        var ahead = new List<(RigidBody Body, HeldCalls Held)>();
        if (secondPileBuiltAhead)
        {
            for (int i = 0; i < second.Length; i++)
            {
                // Each piece gets a hold of its own, so that the pieces can join one at a time, in
                // the order in which the other mode builds them.
                scene.World.BeginHold();
                // Parked at a height of -50 for now; the real position is set just before joining.
                var rb = Build(scene, second[i] with { At = new Vector3(0, -50, 0) }, "b" + i, log);
                var held = scene.World.EndHold();
                rb.SceneObject.SetActive(false);
                scene.Runtime.SetAside(rb.SceneObject);
                ahead.Add((rb, held));
            }
        }
        for (int frame = 0; frame < 240; frame++)
        {
            // Bodies made between the building ahead and the joining: they must come before the held ones.
            if (frame == 30)
                for (int i = 0; i < between.Length; i++) bodies.Add(Build(scene, between[i], "c" + i, log));
            if (frame == 60)
            {
                for (int i = 0; i < second.Length; i++)
                {
                    if (!secondPileBuiltAhead)
                    {
                        bodies.Add(Build(scene, second[i], "b" + i, log));
                        continue;
                    }
                    var (rb, held) = ahead[i];
                    // The body is moved while its object is still inactive, so it comes into play
                    // at its real place and not at -50. Activation comes last, once the object is
                    // back in the scene and its held calls have joined the world.
                    rb.Transform.Position = second[i].At;
                    scene.Runtime.Rejoin(rb.SceneObject);
                    scene.World.Join(held);
                    rb.SceneObject.SetActive(true);
                    bodies.Add(rb);
                }
            }
            // The list has 10, then 16, then 22 bodies, so frame 20 pushes body 0, frame 50 body 2
            // and frame 80 body 14. Both modes must add to the list in the same order, or
            // different bodies would be pushed.
            if (frame % 30 == 20) bodies[frame % bodies.Count].AddImpulse(new Vector3(1, 2, -1));
            scene.Steps(1);
        }
        foreach (var rb in bodies)
        {
            var p = rb.Transform.Position;
            var q = rb.Transform.Rotation;
            log.Append($"|{rb.Name} {BitConverter.SingleToInt32Bits(p.X)},{BitConverter.SingleToInt32Bits(p.Y)},{BitConverter.SingleToInt32Bits(p.Z)},")
                .Append($"{BitConverter.SingleToInt32Bits(q.X)},{BitConverter.SingleToInt32Bits(q.Y)},{BitConverter.SingleToInt32Bits(q.Z)},{BitConverter.SingleToInt32Bits(q.W)}");
        }
        return log.ToString();
    }

    private static RigidBody Build(PhysicsScene scene, Piece p, string name, StringBuilder log)
    {
        var rb = scene.Box(p.At, p.Size, p.Mass, name);
        // Ends with a dynamic body, as before, but makes a change of body type part of what
        // happens between BeginHold and EndHold.
        rb.IsKinematic = true;
        rb.IsKinematic = false;
        rb.SceneObject.AddComponent<CallLog>().Log = log;
        return rb;
    }

    private sealed class CallLog : Component
    {
        public StringBuilder Log = null!;
        protected internal override void OnCollisionEnter(Collision c) => Log.Append($"{Name}+{c.SceneObject.Name}@{Time.FixedStepCount} ");
    }

    [Fact]
    public void A_pile_built_ahead_and_joined_later_falls_exactly_as_one_built_then()
    {
        var builtThen = Run(secondPileBuiltAhead: false);
        // Shows that the second pile hit something; otherwise equal strings would say nothing
        // about its contacts.
        Assert.Contains("b0+", builtThen);
        Assert.Equal(builtThen, Run(secondPileBuiltAhead: true));
    }

    [Fact]
    public void A_body_held_back_stays_out_of_the_simulation_until_it_joins()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        scene.World.BeginHold();
        var rb = scene.Sphere(new Vector3(0, 3, 0));
        var held = scene.World.EndHold();
        scene.Steps(20);
        // Exact on purpose: the object is active and under gravity for 0.4 s, so only the hold
        // keeps it from falling.
        Assert.Equal(3f, rb.Transform.Position.Y);
        scene.World.Join(held);
        scene.Steps(20);
        Assert.True(rb.Transform.Position.Y < 3f);
    }

    private sealed class Order : Component
    {
        /// <summary>
        /// Both objects write to the same list, which makes it the update order of the scene.
        /// </summary>
        public List<string> Seen = null!;
        protected internal override void Update() => Seen.Add(Name);
    }

    [Fact]
    public void An_object_set_aside_updates_after_those_made_before_it_rejoined()
    {
        using var scene = new PhysicsScene();
        var seen = new List<string>();
        var early = scene.Runtime.CreateObject("early");
        early.AddComponent<Order>().Seen = seen;
        early.SetActive(false);
        scene.Runtime.SetAside(early);
        scene.Steps(1);
        // Made while the first object is set aside, so it must come before that object once it
        // rejoins.
        var later = scene.Runtime.CreateObject("later");
        later.AddComponent<Order>().Seen = seen;
        scene.Steps(1);
        scene.Runtime.Rejoin(early);
        early.SetActive(true);
        // Drops the updates from before the rejoining, leaving two frames of both objects.
        seen.Clear();
        scene.Steps(2);
        Assert.Equal(["later", "early", "later", "early"], seen);
        // The search by type must follow the same order as the updates, so it finds the later
        // object's component first.
        Assert.Same(later.GetComponent<Order>(), scene.Runtime.FindComponent<Order>());
    }
}
