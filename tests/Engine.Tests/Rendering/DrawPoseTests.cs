/*
 * Checks where an object is drawn when a component on it supplies a pose of its own, and that
 * objects below it in the hierarchy follow. A stub pose source returns fixed values, which the
 * tests compare with the plain transforms.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public class DrawPoseTests
{
    /// <summary>
    /// The pose lives in fields and never touches the transform, so the drawn place and the real
    /// one differ visibly. Returning false from the method means the transform should be used.
    /// </summary>
    private sealed class FixedPose : Component, IPoseSource
    {
        public bool Active = true;
        public Vector3 Position;
        public Quaternion Rotation = Quaternion.Identity;

        public bool TryGetDrawPose(out Vector3 position, out Quaternion rotation)
        {
            position = Position;
            rotation = Rotation;
            return Active;
        }
    }

    [Fact]
    public void Without_a_pose_source_the_transform_is_drawn_as_it_is()
    {
        using var rt = new SceneRuntime();
        var obj = rt.CreateObject("a");
        obj.Transform.Position = new Vector3(1, 2, 3);
        Assert.Equal(obj.Transform.WorldMatrix, DrawPose.WorldMatrix(obj.Transform));
    }

    [Fact]
    public void A_pose_source_moves_its_object_and_the_children_keep_their_offset()
    {
        using var rt = new SceneRuntime();
        var body = rt.CreateObject("body");
        // A pose has no scale, so the body's own must still apply: the hat lands at 10 + 1 * 2 =
        // 12.
        body.Transform.LocalScale = new Vector3(2, 2, 2);
        var pose = body.AddComponent<FixedPose>();
        pose.Position = new Vector3(10, 0, 0);
        pose.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var child = rt.CreateObject("hat", body.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        Assert.Equal(new Vector3(10, 0, 0), DrawPose.Position(body.Transform));
        var hat = DrawPose.Position(child.Transform);
        // Local +z (scaled by 2) turned a quarter about y becomes +x.
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), hat) < 1e-4f, hat.ToString());

        // With the source switched off the child falls back to its real position too, not just the
        // body.
        pose.Active = false;
        Assert.Equal(child.Transform.Position, DrawPose.Position(child.Transform));
    }
}
