/*
 * Checks what triggers report and that they do not push. Trigger builds a box zone without a body,
 * PhysicsRecorder writes down the calls, and the tests move bodies through the zone or change the
 * zone itself. A pair is reported when its overlap begins and when it ends, to both objects,
 * provided that at least one side has a RigidBody. The expected lists are compared whole, so a
 * repeated or misplaced call fails as surely as a missing one.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    private static BoxCollider Trigger(PhysicsScene scene, Vector3 position, Vector3 size, string name = "trigger")
    {
        var o = scene.Runtime.CreateObject(name);
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    [Fact]
    public void A_body_passing_through_a_trigger_is_reported_once_each_way_and_never_pushed()
    {
        using var scene = new PhysicsScene();
        // The gate spans x 4.5 to 5.5 and the ball has radius 0.5, so they overlap while the
        // ball's centre is between 4 and 6. At 5 units per second for 2 s the ball ends near x 10,
        // well clear.
        var gate = Trigger(scene, new Vector3(5, 10, 0), new Vector3(1, 3, 3), "gate");
        var gateRec = gate.SceneObject.AddComponent<PhysicsRecorder>();
        var ball = scene.Sphere(new Vector3(0, 10, 0), name: "ball");
        ball.UseGravity = false;
        ball.AngularDrag = 0f;
        var ballRec = ball.SceneObject.AddComponent<PhysicsRecorder>();
        scene.Steps(1);
        ball.Velocity = new Vector3(5, 0, 0);

        scene.Seconds(2);

        Assert.Equal(new[] { "trigger enter ball", "trigger exit ball" }, gateRec.Calls);
        Assert.Equal(new[] { "trigger enter gate", "trigger exit gate" }, ballRec.Calls);
        Assert.Same(ball.SceneObject.GetComponent<SphereCollider>(), gateRec.TriggerEnters[0]);
        Assert.Same(gate, ballRec.TriggerEnters[0]);
        // Compared exactly, because even a slight push from the gate would change the velocity.
        Assert.Equal(new Vector3(5, 0, 0), ball.Velocity);
        Assert.Equal(10f, ball.Transform.Position.Y, 1e-5f);
    }

    [Fact]
    public void Every_crossing_counts_again()
    {
        using var scene = new PhysicsScene();
        var gate = Trigger(scene, new Vector3(0, 10, 0), new Vector3(1, 3, 3));
        var rec = gate.SceneObject.AddComponent<PhysicsRecorder>();
        var ball = scene.Sphere(new Vector3(-3, 10, 0), name: "ball");
        ball.UseGravity = false;
        scene.Steps(1);

        for (int crossing = 0; crossing < 3; crossing++)
        {
            // Runs of 6 units in 1 s take the ball from x -3 to 3, back to -3 and to 3 again.
            // Overlap ends once its centre is more than 1 from the gate's centre, so each run
            // gives one full enter and exit.
            ball.Velocity = new Vector3(crossing % 2 == 0 ? 6 : -6, 0, 0);
            scene.Seconds(1);
        }

        Assert.Equal(3, rec.TriggerEnters.Count);
        Assert.Equal(3, rec.TriggerExits.Count);
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_stays_inside()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        // The zone reaches from y 0 to 2. The ball starts at 1.5 and comes to rest at 0.5, inside
        // all the way down.
        var zone = Trigger(scene, new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        var rec = zone.SceneObject.AddComponent<PhysicsRecorder>();
        var ball = scene.Sphere(new Vector3(0, 1.5f, 0), name: "ball");

        scene.Seconds(4);

        Assert.True(ball.IsSleeping);
        Assert.Equal(new[] { "trigger enter ball" }, rec.Calls);

        // The impulse gives the ball of mass 1 a speed of 8 upwards and must also wake it. It
        // leaves the zone once its centre passes y 2.5, and after 1 s it is near 3.6, not yet
        // fallen back in.
        ball.AddImpulse(new Vector3(0, 8, 0));
        scene.Seconds(1);
        Assert.Equal(new[] { "trigger enter ball", "trigger exit ball" }, rec.Calls);
    }

    [Fact]
    public void A_kinematic_trigger_swept_over_a_static_collider_and_a_sleeping_body_sees_both()
    {
        using var scene = new PhysicsScene();
        scene.Ground(tag: "Cake");
        var post = scene.Runtime.CreateObject("post");
        post.Transform.Position = new Vector3(4, 1, 0);
        post.AddComponent<BoxCollider>();
        var sleeper = scene.Sphere(new Vector3(8, 0.5f, 0), name: "sleeper");
        var probe = scene.Runtime.CreateObject("probe");
        probe.Transform.Position = new Vector3(0, 1, 0);
        var sensor = probe.AddComponent<SphereCollider>();
        sensor.IsTrigger = true;
        // The post has no body, so the probe's kinematic body is what makes that pair count.
        probe.AddComponent<RigidBody>().IsKinematic = true;
        var rec = probe.AddComponent<PhysicsRecorder>();
        var postRec = post.AddComponent<PhysicsRecorder>();
        scene.Seconds(3);
        Assert.True(sleeper.IsSleeping);
        // Drops whatever was heard while the sleeper settled, so the list below holds the sweep
        // alone.
        rec.Calls.Clear();

        // 120 moves of 0.1 carry the probe from x 0 to 12, past the post at 4 and then the sleeper
        // at 8, which fixes the order of the calls.
        for (int i = 0; i < 120; i++)
        {
            probe.Transform.Position += new Vector3(0.1f, 0, 0);
            scene.Steps(1);
        }

        Assert.Equal(new[] { "trigger enter post", "trigger exit post", "trigger enter sleeper", "trigger exit sleeper" }, rec.Calls);
        Assert.Equal(new[] { "trigger enter probe", "trigger exit probe" }, postRec.Calls);
        // The sleeper was reported without being shifted by the probe.
        Assert.Equal(8f, sleeper.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void Two_static_colliders_never_trigger_each_other()
    {
        // The zone spans y -2 to 2 and the ground -1 to 0, so they do overlap; silence here comes
        // from neither having a body.
        using var scene = new PhysicsScene();
        var zone = Trigger(scene, new Vector3(0, 0, 0), new Vector3(4, 4, 4));
        var rec = zone.SceneObject.AddComponent<PhysicsRecorder>();
        scene.Ground();

        scene.Steps(10);

        Assert.Empty(rec.Calls);
    }

    [Fact]
    public void A_collider_turned_into_a_trigger_stops_pushing_and_reports_as_a_trigger()
    {
        using var scene = new PhysicsScene();
        var wall = scene.Runtime.CreateObject("wall");
        wall.Transform.Position = new Vector3(3, 10, 0);
        var wallBox = wall.AddComponent<BoxCollider>();
        wallBox.Size = new Vector3(1, 4, 4);
        var rec = wall.AddComponent<PhysicsRecorder>();
        var ball = scene.Sphere(new Vector3(0, 10, 0), name: "ball");
        ball.UseGravity = false;
        scene.Steps(1);
        ball.Velocity = new Vector3(3, 0, 0);
        scene.Seconds(1);
        // The wall's face is at x 2.5, so the ball's centre should stop near 2. Without the wall
        // it would have reached 3.
        Assert.True(ball.Transform.Position.X < 2.6f, "the solid wall stops the ball");
        Assert.Equal(new[] { "enter ball" }, rec.Calls);

        // The ball has been at the wall, so the switch must first close the solid contact with an
        // exit and then report the same pair as a trigger.
        wallBox.IsTrigger = true;
        ball.Velocity = new Vector3(3, 0, 0);
        scene.Seconds(2);

        Assert.True(ball.Transform.Position.X > 4f, "the ball passes the trigger");
        Assert.Equal(new[] { "enter ball", "exit ball", "trigger enter ball", "trigger exit ball" }, rec.Calls);
    }

    [Fact]
    public void A_trigger_on_a_deactivated_object_leaves_without_an_exit_and_reenters_on_return()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var zone = Trigger(scene, new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        var rec = zone.SceneObject.AddComponent<PhysicsRecorder>();
        scene.Sphere(new Vector3(0, 0.5f, 0), name: "ball");
        scene.Steps(5);

        // Deactivating the zone drops the overlap silently. Since the pair is forgotten, the ball
        // that never moved away is reported as entering again when the zone returns.
        zone.SceneObject.SetActive(false);
        scene.Steps(5);
        Assert.Equal(new[] { "trigger enter ball" }, rec.Calls);

        zone.SceneObject.SetActive(true);
        scene.Steps(5);
        Assert.Equal(new[] { "trigger enter ball", "trigger enter ball" }, rec.Calls);
    }
}
