/*
 * Checks the camera rig that follows a target, by moving the target, stepping a headless host and
 * looking at where the camera or its look point went. The first test expects the rig to be in
 * place after a single step; the second sets smoothing and expects it to lag, then arrive.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public class FollowCameraTests
{
    [Fact]
    public void The_camera_keeps_its_distance_and_looks_at_the_target()
    {
        using var rt = new SceneRuntime();
        var host = new HeadlessHost(rt);
        var target = rt.CreateObject("cat");
        var cam = rt.CreateObject("cam");
        var camera = cam.AddComponent<Camera>();
        var rig = cam.AddComponent<FollowCamera>();
        rig.Target = target.Transform;
        rig.Distance = 20f;
        rig.Pitch = 30f;
        host.Step();
        Assert.Equal(20f, Vector3.Distance(cam.Transform.Position, target.Transform.Position), 3);
        target.Transform.Position = new Vector3(5, -3, 8);
        // Target and distance change together, so the one step has to take up both.
        rig.Distance = 19.5f;
        host.Step();
        Assert.Equal(19.5f, Vector3.Distance(cam.Transform.Position, target.Transform.Position), 3);
        // Looking straight at the target means that it projects to the middle of the viewport,
        // (0.5, 0.5).
        var centre = camera.WorldToViewportPoint(target.Transform.Position);
        Assert.Equal(0.5f, centre.X, 3);
        Assert.Equal(0.5f, centre.Y, 3);
        Assert.True(cam.Transform.Position.Y > target.Transform.Position.Y, "a positive pitch looks down on the target");
    }

    [Fact]
    public void Smoothing_closes_the_gap_over_time()
    {
        using var rt = new SceneRuntime();
        var host = new HeadlessHost(rt);
        var target = rt.CreateObject("cat");
        var rig = rt.CreateObject("cam").AddComponent<FollowCamera>();
        rig.Target = target.Transform;
        rig.Smoothing = 0.5f;
        // This step settles the look point on the target at the origin, so the later move leaves a
        // gap of 10.
        host.Step();
        target.Transform.Position = new Vector3(10, 0, 0);
        host.Step();
        // After one frame the gap must be partly closed: neither untouched nor jumped over.
        Assert.InRange(rig.LookPoint.X, 0.1f, 9f);
        host.RunSeconds(3f);
        Assert.Equal(10f, rig.LookPoint.X, 2);
    }
}
