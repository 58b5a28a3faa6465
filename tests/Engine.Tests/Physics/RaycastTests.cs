/*
 * Checks PhysicsWorld.Raycast against walls whose distances are easy to work out. Rays start at
 * the origin and mostly run along +X, where Wall places its boxes. The tests cover the layer mask,
 * reach, odd input, triggers, a start inside a collider, and changes made between two casts. Most
 * of them cast without running a frame, so the query itself has to see the current state of the
 * scene.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// The wall is 1 thick and centred on x, so its near face is at x - 0.5. It reaches 2 units up,
    /// down and sideways from the axis, so a ray along X meets it squarely. It has no body.
    /// </summary>
    private static BoxCollider Wall(PhysicsScene scene, string name, float x, int layer, bool trigger = false)
    {
        var o = scene.Runtime.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = new Vector3(x, 0, 0);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(1, 4, 4);
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// Bit n of the mask admits layer n. Thus 257 = 256 + 1 admits layers 8 and 0 and finds the
    /// wall on layer 8, while -1 has all bits set. With bits 5 and 3 both far and near qualify, and
    /// the nearer one wins.
    /// </summary>
    [Theory]
    [InlineData(-1, "near")]
    [InlineData(257, "middle")] // layers 0 and 8
    [InlineData(1 << 8, "middle")]
    [InlineData(1 << 5, "far")]
    [InlineData(1 << 5 | 1 << 3, "near")]
    public void The_nearest_hit_on_the_mask_wins(int mask, string expected)
    {
        using var scene = new PhysicsScene();
        // The walls are created from far to near, so returning the first one created would fail
        // the test.
        Wall(scene, "far", 12, layer: 5);
        Wall(scene, "middle", 8, layer: 8);
        Wall(scene, "near", 4, layer: 3);

        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, mask, out var hit));

        Assert.Equal(expected, hit.SceneObject.Name);
        float face = hit.Collider.Transform.Position.X - 0.5f;
        Assert.Equal(face, hit.Distance, 1e-3f);
        Assert.Equal(face, hit.Point.X, 1e-3f);
        ImpulseAndFrictionTests.AssertClose(-Vector3.UnitX, hit.Normal, 1e-3f);
    }

    [Fact]
    public void Nothing_on_the_mask_or_in_reach_is_no_hit()
    {
        using var scene = new PhysicsScene();
        Wall(scene, "near", 4, layer: 3);

        Assert.False(scene.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, ~(1 << 3), out _));
        // The near face is at 3.5, just out of a reach of 3.4.
        Assert.False(scene.World.Raycast(Vector3.Zero, Vector3.UnitX, 3.4f, -1, out _));
        Assert.False(scene.World.Raycast(Vector3.Zero, -Vector3.UnitX, 100f, -1, out _));
        // A direction of no length and a reach that is not a number count as a miss and must not
        // throw.
        Assert.False(scene.World.Raycast(Vector3.Zero, Vector3.Zero, 100f, -1, out _));
        Assert.False(scene.World.Raycast(Vector3.Zero, Vector3.UnitX, float.NaN, -1, out _));
        // The direction has length 7, yet reach and distance are in world units: the face at 3.5
        // is within 3.6 and is reported as 3.5, not as 3.5 / 7 = 0.5.
        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitX * 7f, 3.6f, -1, out var hit));
        Assert.Equal(3.5f, hit.Distance, 1e-3f);
    }

    [Fact]
    public void Triggers_are_skipped_unless_asked_for()
    {
        using var scene = new PhysicsScene();
        Wall(scene, "trigger", 4, layer: 0, trigger: true);
        Wall(scene, "solid", 8, layer: 0);

        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, -1, out var plain));
        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, -1, out var withTriggers, hitTriggers: true));

        Assert.Equal("solid", plain.SceneObject.Name);
        Assert.Equal("trigger", withTriggers.SceneObject.Name);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_sees_past_it()
    {
        using var scene = new PhysicsScene();
        // This wall spans x -0.5 to 0.5 and so encloses the ray's origin.
        Wall(scene, "around", 0, layer: 0);
        Wall(scene, "beyond", 6, layer: 0);

        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, -1, out var hit));

        Assert.Equal("beyond", hit.SceneObject.Name);
    }

    [Fact]
    public void A_ray_sees_colliders_added_or_moved_this_frame_and_reports_their_body()
    {
        using var scene = new PhysicsScene();
        var wall = Wall(scene, "wall", 4, layer: 0);
        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, -1, out var first));
        Assert.Null(first.RigidBody);

        // No frame runs between this move and the next cast, so the new face at 9 - 0.5 = 8.5 must
        // come from the transform as it stands now.
        wall.Transform.Position = new Vector3(9, 0, 0);
        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, -1, out var moved));
        Assert.Equal(8.5f, moved.Distance, 1e-3f);

        // The ball's surface at 3 - 0.5 = 2.5 is nearer than the wall, and the hit now names a
        // body where the bare wall gave null.
        var ball = scene.Sphere(new Vector3(3, 0, 0));
        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, -1, out var onBody));
        Assert.Same(ball, onBody.RigidBody);
        Assert.Equal(2.5f, onBody.Distance, 1e-3f);
    }

    [Fact]
    public void Switched_off_deactivated_and_destroyed_colliders_are_not_hit()
    {
        using var scene = new PhysicsScene();
        var wall = Wall(scene, "wall", 4, layer: 0);

        wall.Enabled = false;
        Assert.False(scene.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, -1, out _));
        wall.Enabled = true;
        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, -1, out _));
        wall.SceneObject.SetActive(false);
        Assert.False(scene.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, -1, out _));
        wall.SceneObject.SetActive(true);
        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, -1, out _));
        wall.SceneObject.Destroy();
        // Switching off and deactivating are checked without a step, but after Destroy one frame
        // runs before the ray and the collider count are checked.
        scene.Steps(1);
        Assert.False(scene.World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, -1, out _));
        Assert.Equal(0, scene.World.ColliderCount);
    }
}
