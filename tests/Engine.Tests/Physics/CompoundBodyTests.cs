/*
 * Checks that colliders on child objects act as parts of the rigid body above them. Most of the
 * work is in the Crate helper, which calls Panel once per box and hands back the body, the floor
 * and the inner trigger. Each test builds its own PhysicsScene, steps it, then reads the body, the
 * recorders or a raycast, so no state passes between tests. The expected heights all follow from
 * the panel sizes set in Crate.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

public class CompoundBodyTests
{
    /// <summary>An open crate: a floor and four walls on child objects, and a trigger filling the inside.</summary>
    private static (RigidBody Body, BoxCollider Floor, BoxCollider Inside) Crate(PhysicsScene scene, Vector3 position)
    {
        var root = scene.Runtime.CreateObject("crate");
        root.Tag = "Box";
        root.Transform.Position = position;
        var body = root.AddComponent<RigidBody>();
        // The mass is for the whole crate. The five solid panels have the same volume, 0.8, so an
        // even spread puts the centre of mass at -0.9 / 5 = -0.18.
        body.Mass = 3f;
        // Centred at -0.9 and 0.2 thick, the floor spans -1.0 to -0.8 below the root. The crate
        // therefore rests with its root at height 1, and its inner floor is then at 0.2.
        var floor = Panel(scene, root, "floor", new Vector3(0, -0.9f, 0), new Vector3(2, 0.2f, 2));
        Panel(scene, root, "left", new Vector3(-0.9f, 0, 0), new Vector3(0.2f, 2, 2));
        Panel(scene, root, "right", new Vector3(0.9f, 0, 0), new Vector3(0.2f, 2, 2));
        Panel(scene, root, "front", new Vector3(0, 0, -0.9f), new Vector3(2, 2, 0.2f));
        Panel(scene, root, "back", new Vector3(0, 0, 0.9f), new Vector3(2, 2, 0.2f));
        var inside = Panel(scene, root, "inside", new Vector3(0, 0, 0), new Vector3(1.6f, 1.6f, 1.6f));
        inside.IsTrigger = true;
        return (body, floor, inside);
    }

    private static BoxCollider Panel(PhysicsScene scene, SceneObject root, string name, Vector3 at, Vector3 size)
    {
        // Parenting at creation makes LocalPosition an offset from the crate's centre, wherever
        // the crate stands.
        var o = scene.Runtime.CreateObject(name, root.Transform);
        o.Tag = "Box";
        o.Transform.LocalPosition = at;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    [Fact]
    public void Panels_on_children_make_one_body_that_lands_whole()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var (crate, floor, inside) = Crate(scene, new Vector3(0, 3, 0));

        scene.Seconds(3);

        Assert.Equal(1, scene.World.BodyCount);
        Assert.Same(crate, floor.AttachedRigidBody);
        Assert.Same(crate, inside.AttachedRigidBody);
        Assert.Equal(1f, crate.Transform.Position.Y, 0.03f);
        Assert.Equal(new Vector3(0, -0.9f, 0), floor.Transform.LocalPosition);
        // The trigger weighs nothing: the centre of mass is the walls' and floor's, below the middle.
        Assert.True(crate.CenterOfMass.Y < -0.05f, $"centre of mass {crate.CenterOfMass}");
        Assert.True(crate.IsSleeping);
    }

    [Fact]
    public void A_ball_dropped_in_reports_which_child_it_touched_to_both_objects()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var (crate, floor, inside) = Crate(scene, new Vector3(0, 1, 0));
        var crateRec = crate.SceneObject.AddComponent<PhysicsRecorder>();
        var floorRec = floor.SceneObject.AddComponent<PhysicsRecorder>();
        var insideRec = inside.SceneObject.AddComponent<PhysicsRecorder>();
        // Lets the crate settle first, so that its own contacts with the ground can be cleared
        // from the recorders before the ball arrives. The recorder on the trigger is not cleared,
        // so its check covers this second too.
        scene.Seconds(1);
        crateRec.Calls.Clear();
        crateRec.Enters.Clear();
        floorRec.Calls.Clear();
        var ball = scene.Sphere(new Vector3(0, 4, 0), radius: 0.3f, name: "ball");
        ball.SceneObject.Tag = "Kitty";
        var ballRec = ball.SceneObject.AddComponent<PhysicsRecorder>();

        scene.Seconds(2);

        // The ball crosses the top of the trigger at 1.8 before it reaches the floor at 0.2, which
        // fixes the order. The body's object hears both events although the colliders sit on
        // children.
        Assert.Equal(new[] { "trigger enter ball", "enter ball" }, crateRec.Calls);
        Assert.Same(floor, crateRec.Enters[0].Mine);
        Assert.Equal("Kitty", crateRec.Enters[0].Tag);
        Assert.Equal(new[] { "enter ball" }, floorRec.Calls);
        Assert.Equal(new[] { "trigger enter ball" }, insideRec.Calls);
        Assert.Equal(new[] { "trigger enter inside", "enter floor" }, ballRec.Calls);
        Assert.Same(floor, ballRec.Enters[0].Other);
        Assert.Equal("Box", ballRec.Enters[0].Tag);
        // The inner floor is 0.8 below a crate centre at 1, and the ball's centre is one radius
        // above it: 0.5.
        Assert.Equal(-0.8f + 0.3f + 1f, ball.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_collider_below_a_nested_body_belongs_to_the_nearest_body()
    {
        using var scene = new PhysicsScene();
        var (crate, _, _) = Crate(scene, new Vector3(0, 5, 0));
        var flap = scene.Runtime.CreateObject("flap", crate.Transform);
        flap.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        var flapBody = flap.AddComponent<RigidBody>();
        var piece = scene.Runtime.CreateObject("piece", flap.Transform);
        var pieceBox = piece.AddComponent<BoxCollider>();

        scene.Steps(1);

        // Going up from the piece, the flap's body is met before the crate's, so the search must
        // stop there.
        Assert.Same(flapBody, pieceBox.AttachedRigidBody);
        Assert.Equal(2, scene.World.BodyCount);

        // With the flap's body off, the crate is the next one up. No step runs in between, so the
        // new owner must show at once.
        flapBody.Enabled = false;
        Assert.Same(crate, pieceBox.AttachedRigidBody);
    }

    [Fact]
    public void Moving_a_child_collider_moves_its_part_of_the_body()
    {
        using var scene = new PhysicsScene();
        var (crate, floor, _) = Crate(scene, new Vector3(0, 1, 0));
        // A kinematic crate does not fall, so its centre stays at 1 and the ray's numbers hold.
        crate.IsKinematic = true;
        scene.Steps(1);

        // The floor's centre goes to 1 - 3 = -2 and its top to -1.9, which is 0.4 below the start
        // of the ray. The ray is cast without a step, so the query itself must see the move.
        floor.Transform.LocalPosition = new Vector3(0, -3f, 0);
        Assert.True(scene.World.Raycast(new Vector3(0, -1.5f, 0), Vector3.UnitY * -1, out var hit, 5f));

        Assert.Same(floor, hit.Collider);
        Assert.Equal(-1.9f, hit.Point.Y, 0.01f);
    }
}
