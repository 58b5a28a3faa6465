/*
 * Checks the camera's mapping between world, viewport and screen, in both directions and for
 * perspective and orthographic views. Each test places a camera through one helper, projects
 * points whose place in the view is known from geometry, and compares the results; some also cast
 * the screen point back as a ray. Viewport coordinates run from 0 to 1 with the origin at the
 * bottom left, and their Z is the depth in front of the camera. The last test covers how the main
 * camera is chosen.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public class CameraProjectionTests
{
    /// <summary>
    /// The orthographic size is set even for perspective cameras; the orthographic tests count on
    /// its value of 4.
    /// </summary>
    private static Camera MakeCamera(SceneRuntime rt, Vector3 position, Vector3 euler, float fov = 60f, bool ortho = false)
    {
        var obj = rt.CreateObject("cam");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.Orthographic = ortho;
        cam.OrthographicSize = 4f;
        return cam;
    }

    /// <summary>
    /// The columns follow the test's parameters: position, pitch, yaw, field of view, roll,
    /// orthographic. Roll comes after the field of view, which is easy to mix up when adding a row.
    /// The pitch of 89 looks almost straight down, close to where pitch and yaw become hard to tell
    /// apart.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float, bool> Poses => new()
    {
        { 0, 0, 0, 0, 0, 60, 0, false },
        { 3, 5, -10, 20, 0, 45, 0, false },
        { -2, 1, 4, 10, 135, 70, 0, false },
        { 0, 10, 0, 89, 0, 30, 0, false },
        { 1, 2, 3, 15, -60, 60, 20, false },
        { 1, 2, -8, 25, 30, 60, 0, true },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_projected_point_cast_back_lands_on_the_ray(float px, float py, float pz, float pitch, float yaw, float fov, float roll, bool ortho)
    {
        using var rt = new SceneRuntime();
        rt.Screen.SetSize(1280, 720);
        var cam = MakeCamera(rt, new Vector3(px, py, pz), new Vector3(pitch, yaw, roll), fov, ortho);
        // A fixed seed gives the same 50 points on each run, so a failure can be repeated.
        var rnd = new System.Random(5);
        for (int i = 0; i < 50; i++)
        {
            // Points somewhere in front of the camera, in view.
            var local = new Vector3((float)rnd.NextDouble() * 2 - 1, (float)rnd.NextDouble() * 2 - 1, 2f + (float)rnd.NextDouble() * 30f);
            // The sideways offset grows with depth, up to 0.3 of it: at depth 10 a point lies
            // within 3 units of the axis each way. That spreads near and far points over a similar
            // part of a perspective view.
            var world = cam.Transform.TransformPoint(local * new Vector3(local.Z * 0.3f, local.Z * 0.3f, 1f));
            var screen = cam.WorldToScreenPoint(world);
            Assert.True(screen.Z > 0f);
            var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // The allowed error grows with depth, since float error does too: 0.001 up to depth 1,
            // and 0.02 at depth 20.
            Assert.True(ray.DistanceTo(world) < 1e-3f * MathF.Max(1f, screen.Z), $"point {world} is {ray.DistanceTo(world)} off the ray");
            // The screen point's Z carries the depth, which is what lets a flat position be turned
            // back into one world point rather than a ray.
            var back = cam.ScreenToWorldPoint(screen);
            Assert.True(Vector3.Distance(back, world) < 2e-3f * MathF.Max(1f, screen.Z), $"{back} != {world}");
        }
    }

    [Fact]
    public void Seen_along_plus_z_plus_x_is_to_the_right_and_plus_y_up()
    {
        using var rt = new SceneRuntime();
        var cam = MakeCamera(rt, Vector3.Zero, Vector3.Zero);
        var right = cam.WorldToViewportPoint(new Vector3(1, 0, 5));
        var up = cam.WorldToViewportPoint(new Vector3(0, 1, 5));
        var ahead = cam.WorldToViewportPoint(new Vector3(0, 0, 5));
        Assert.True(right.X > 0.5f && MathF.Abs(right.Y - 0.5f) < 1e-5f);
        Assert.True(up.Y > 0.5f && MathF.Abs(up.X - 0.5f) < 1e-5f);
        Assert.Equal(0.5f, ahead.X, 5);
        // Z is the distance along the view in world units, not a value squeezed into 0 to 1.
        Assert.Equal(5f, ahead.Z, 4);
        Assert.True(cam.WorldToViewportPoint(new Vector3(0, 0, -5)).Z < 0f, "points behind the camera have negative depth");
    }

    [Fact]
    public void Turned_to_look_along_plus_x_the_right_hand_side_is_minus_z()
    {
        using var rt = new SceneRuntime();
        // A yaw of 90 turns +z onto +x, and the camera's right, +x, onto -z.
        var cam = MakeCamera(rt, Vector3.Zero, new Vector3(0, 90, 0));
        Assert.Equal(0.5f, cam.WorldToViewportPoint(new Vector3(5, 0, 0)).X, 4);
        Assert.True(cam.WorldToViewportPoint(new Vector3(5, 0, -1)).X > 0.5f);
    }

    /// <summary>
    /// Wide, tall and square screens, to show that the field of view stays vertical whichever side
    /// is longer.
    /// </summary>
    public static TheoryData<int, int> ScreenSizes => new() { { 1280, 720 }, { 720, 1280 }, { 800, 800 } };

    [Theory]
    [MemberData(nameof(ScreenSizes))]
    public void The_edges_of_the_view_are_the_edges_of_the_viewport(int width, int height)
    {
        using var rt = new SceneRuntime();
        rt.Screen.SetSize(width, height);
        var cam = MakeCamera(rt, Vector3.Zero, Vector3.Zero, fov: 50f);
        float depth = 7f;
        // The field of view is the full vertical angle, so half of 50 degrees gives the half
        // height: 7 * tan(25°) is about 3.26.
        float halfH = depth * MathF.Tan(25f * Rotations.Deg2Rad);
        // The product is a float before the division, so the integer sizes do not truncate the
        // aspect; at 1280 by 720 the result is about 5.8.
        float halfW = halfH * width / height;
        AssertNear(new Vector3(1, 1, depth), cam.WorldToViewportPoint(new Vector3(halfW, halfH, depth)));
        AssertNear(new Vector3(0, 0, depth), cam.WorldToViewportPoint(new Vector3(-halfW, -halfH, depth)));
        AssertNear(new Vector3(1, 0.5f, depth), cam.WorldToViewportPoint(new Vector3(halfW, 0, depth)));
        var topRight = cam.WorldToScreenPoint(new Vector3(halfW, halfH, depth));
        Assert.Equal(width, topRight.X, 2);
        Assert.Equal(height, topRight.Y, 2);
        // Pixel (0, 0) is the bottom left corner, so screen Y grows upwards.
        var corner = cam.ScreenPointToRay(new Vector2(0, 0));
        Assert.True(corner.DistanceTo(new Vector3(-halfW, -halfH, depth)) < 1e-3f);
    }

    [Fact]
    public void Orthographic_edges_are_the_size_times_the_aspect()
    {
        using var rt = new SceneRuntime();
        rt.Screen.SetSize(1000, 500);
        var cam = MakeCamera(rt, Vector3.Zero, Vector3.Zero, ortho: true);
        // The size is half the view's height: 4 up, and 4 * 1000 / 500 = 8 to the side, at
        // whatever depth.
        AssertNear(new Vector3(1, 1, 3), cam.WorldToViewportPoint(new Vector3(8, 4, 3)));
        // A pixel on the right edge, halfway up. Orthographic rays are parallel to the view, so
        // the pixel shifts the origin instead of tilting the direction.
        var ray = cam.ScreenPointToRay(new Vector2(1000, 250));
        Assert.Equal(Vector3.UnitZ, ray.Direction);
        Assert.Equal(8f, ray.Origin.X, 4);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_active()
    {
        using var rt = new SceneRuntime();
        var first = MakeCamera(rt, Vector3.Zero, Vector3.Zero);
        var second = MakeCamera(rt, Vector3.One, Vector3.Zero);
        Assert.Same(first, Camera.GetMain(rt));
        // The tag outranks the order of creation, but only while its object is active, as the next
        // steps show.
        second.SceneObject.Tag = Camera.MainCameraTag;
        Assert.Same(second, Camera.GetMain(rt));
        second.SceneObject.SetActive(false);
        Assert.Same(first, Camera.GetMain(rt));
        // With the second camera's object inactive and this component disabled, no candidate is
        // left and the answer is null.
        first.Enabled = false;
        Assert.Null(Camera.GetMain(rt));
    }

    /// <summary>
    /// Compares by distance over all three components, so a wrong depth fails as well as a wrong
    /// position.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
