using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// Shapes that may not collide (a trigger, two bodies joined without collision) never become candidate pairs of
/// the broad phase. When that answer turns to yes while nothing moves, the pair must still be found: the shapes
/// overlap at rest, so only a refreshed candidate can push them apart.
/// </summary>
public class RefusedPairTests
{
    [Fact]
    public void Bodies_joined_without_collision_push_apart_once_the_joint_goes()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var left = scene.Box(new Vector3(0f, 0.5f, 0f), Vector3.One, name: "left");
        var right = scene.Box(new Vector3(0.6f, 0.5f, 0f), Vector3.One, name: "right");
        var hinge = left.SceneObject.AddComponent<HingeJoint>();
        hinge.ConnectedBody = right;
        hinge.Axis = Vector3.UnitZ;
        hinge.EnableCollision = false;
        scene.Seconds(1f);
        Assert.InRange(Vector3.Distance(left.Transform.Position, right.Transform.Position), 0.55f, 0.65f);

        scene.Runtime.Destroy(hinge);
        scene.Seconds(1f);
        Assert.True(Vector3.Distance(left.Transform.Position, right.Transform.Position) > 0.95f);
    }

    [Fact]
    public void A_trigger_made_solid_pushes_out_a_box_resting_half_inside_it()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var box = scene.Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        var wall = scene.Runtime.CreateObject("wall");
        wall.Transform.Position = new Vector3(0.9f, 1f, 0f);
        var slab = wall.AddComponent<BoxCollider>();
        slab.Size = new Vector3(1f, 2f, 4f);
        slab.IsTrigger = true;
        scene.Seconds(1.5f);
        Assert.True(box.IsSleeping);
        Assert.Equal(0f, box.Transform.Position.X, 0.01f);

        slab.IsTrigger = false;
        scene.Seconds(1f);
        // The slab reached 0.1 into the box.
        Assert.True(box.Transform.Position.X < -0.05f);
    }
}
