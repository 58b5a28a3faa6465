/*
 * Checks the transform hierarchy, the rotation helpers and the matrices derived from them. Poses
 * are set through local or world properties on objects made by a SceneRuntime and read back
 * through the other kind, mostly within a small tolerance. The later tests also cover change
 * tracking: version counters, the stored inverse world matrix and the camera's view and
 * projection, which must match a fresh calculation after each change.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, since rotations built from sines and cosines leave small rounding
    /// errors that exact equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_world_pose_follows_parent_translation_rotation_and_scale()
    {
        using var rt = new SceneRuntime();
        var parent = rt.CreateObject("p");
        var child = rt.CreateObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        // The child's local (0, 0, 1) is scaled to (0, 0, 2), turned by the 90 degree yaw to (2,
        // 0, 0) and moved by the parent to (12, 0, 0).
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        // Goes the other way: the world offset from the parent is (0, 4, 0), yaw leaves it alone,
        // and dividing by the scale of 2 gives a local (0, 2, 0).
        child.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose()
    {
        using var rt = new SceneRuntime();
        var a = rt.CreateObject("a");
        a.Transform.Position = new Vector3(1, 2, 3);
        a.Transform.EulerAngles = new Vector3(0, 45, 0);
        var b = rt.CreateObject("b");
        b.Transform.Position = new Vector3(5, 0, 0);
        b.Transform.EulerAngles = new Vector3(0, -30, 0);
        a.Transform.SetParent(b.Transform);
        Near(new Vector3(1, 2, 3), a.Transform.Position);
        Assert.True(Rotations.Angle(Rotations.FromEuler(0, 45, 0), a.Transform.Rotation) < 0.01f);
        // a is a child of b by now, so this would close a loop in the hierarchy and has to be
        // refused.
        Assert.Throws<InvalidOperationException>(() => b.Transform.SetParent(a.Transform));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(0, 270, 0)]
    [InlineData(89, 0, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotations.FromEuler(x, y, z);
        // The rotations are compared, not the angles, because different angle triples can describe
        // one rotation: 350 and -10 degrees of pitch are the same turn.
        var back = Rotations.FromEuler(Rotations.ToEuler(q));
        Assert.True(Rotations.Angle(q, back) < 0.05f, $"{Rotations.ToEuler(q)}");
    }

    [Fact]
    public void Yaw_turns_forward_towards_plus_x_and_look_rotation_matches()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(0, 90, 0)));
        Near(-Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(0, -90, 0)));
        // Positive pitch tips the nose down, as in the usual left-handed engine convention.
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(90, 0, 0)));
        // The direction is not of unit length, so the helper has to cope with that. It lies in the
        // horizontal plane, which is why up must stay exactly where it was.
        var look = Rotations.LookRotation(new Vector3(1, 0, 1));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, look));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, look));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        using var rt = new SceneRuntime();
        var o = rt.CreateObject("o");
        o.Transform.Position = new Vector3(0, 5, -10);
        o.Transform.LookAt(Vector3.Zero);
        // From (0, 5, -10) to the origin the direction is (0, -5, 10), normalized because Forward
        // has length one.
        Near(Vector3.Normalize(new Vector3(0, -5, 10)), o.Transform.Forward);
    }

    [Fact]
    public void Setting_position_and_rotation_together_matches_setting_them_apart_and_marks_once()
    {
        using var rt = new SceneRuntime();
        var parent = rt.CreateObject("parent");
        parent.Transform.Position = new Vector3(1, 2, 3);
        parent.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, -0.3f);
        // The uneven scale makes the conversion from world to local differ by axis, so a mistake
        // in the order of undoing rotation and scale would show.
        parent.Transform.LocalScale = new Vector3(2f, 1f, 0.5f);
        var a = rt.CreateObject("a", parent.Transform);
        var b = rt.CreateObject("b", parent.Transform);
        var child = rt.CreateObject("child", a.Transform);
        var position = new Vector3(-4, 7, 2);
        var rotation = Quaternion.CreateFromYawPitchRoll(-1.1f, 0.3f, 0.9f);

        // Both versions are read before the combined call. Each must then rise by exactly one, for
        // the object itself and for its child, so one call counts as one change all the way down.
        int before = a.Transform.Version, childBefore = child.Transform.Version;
        a.Transform.SetPositionAndRotation(position, rotation);
        b.Transform.Position = position;
        b.Transform.Rotation = rotation;

        Assert.Equal(b.Transform.LocalPosition, a.Transform.LocalPosition);
        Assert.Equal(b.Transform.LocalRotation, a.Transform.LocalRotation);
        Near(position, a.Transform.Position);
        Assert.Equal(before + 1, a.Transform.Version);
        Assert.Equal(childBefore + 1, child.Transform.Version);
    }

    // World-to-local and the camera's matrices are kept between changes; each kind of change must reach them, however
    // far up the chain it happens.
    [Fact]
    public void The_kept_inverse_and_camera_matrices_follow_every_change()
    {
        using var rt = new SceneRuntime();
        var root = rt.CreateObject("root");
        var mid = rt.CreateObject("mid", root.Transform);
        var leaf = rt.CreateObject("leaf", mid.Transform);
        var cam = leaf.AddComponent<Engine.Rendering.Camera>();
        var other = rt.CreateObject("other");
        // The order matters. The other object moves once while unrelated to the leaf, then becomes
        // its ancestor, so the later Rotate must reach the leaf through the new parent.
        // Orthographic is switched on before its size is changed, because the perspective
        // projection does not use that size.
        var changes = new Action[]
        {
            () => leaf.Transform.LocalPosition = new Vector3(1, 2, 3),
            () => mid.Transform.LocalEulerAngles = new Vector3(0, 30, 0),
            () => root.Transform.Position = new Vector3(-4, 0, 9),
            () => root.Transform.LocalScale = new Vector3(2, 1, 2),
            () => other.Transform.Position = new Vector3(5, 5, 5),
            () => mid.Transform.SetParent(other.Transform),
            () => other.Transform.Rotate(Vector3.UnitX, 25f),
            () => leaf.Transform.SetPositionAndRotation(new Vector3(0, 1, 0), Quaternion.Identity),
            () => cam.FieldOfView = 40f,
            () => rt.Screen.SetSize(800, 600),
            () => cam.Orthographic = true,
            () => cam.OrthographicSize = 3f,
            () => cam.FarClip = 90f,
        };
        foreach (var change in changes)
        {
            // Reading all three first makes sure that values for the state before the change have
            // been worked out. Without these reads a value that is not renewed after the change
            // could go unnoticed.
            _ = leaf.Transform.InverseWorldMatrix;
            _ = cam.ViewMatrix;
            _ = cam.ProjectionMatrix;
            change();
            // The expected values are computed afresh from the current pose and settings and
            // compared exactly, so the stored ones must come from the same calculation.
            Matrix4x4.Invert(leaf.Transform.WorldMatrix, out var inverse);
            Assert.Equal(inverse, leaf.Transform.InverseWorldMatrix);
            Assert.Equal(CameraMathView(leaf.Transform), cam.ViewMatrix);
            var projection = cam.Orthographic
                ? Engine.Rendering.CameraMath.Orthographic(cam.OrthographicSize, cam.Aspect, cam.NearClip, cam.FarClip)
                : Engine.Rendering.CameraMath.Perspective(cam.FieldOfView, cam.Aspect, cam.NearClip, cam.FarClip);
            Assert.Equal(projection, cam.ProjectionMatrix);
        }
    }

    /// <summary>
    /// Takes position and rotation but no scale, so a scaled ancestor affects the view just through
    /// where it puts the camera.
    /// </summary>
    private static Matrix4x4 CameraMathView(Transform t) => Engine.Rendering.CameraMath.View(t.Position, t.Rotation);
}
