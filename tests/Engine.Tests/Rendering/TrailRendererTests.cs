/*
 * Moves an object through a headless scene and checks the points its TrailRenderer keeps. The
 * position is set before each 0.05 second step, because the trail picks it up as the frame runs.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public class TrailRendererTests
{
    [Fact]
    public void The_trail_drops_points_as_the_object_moves_and_they_fade_when_it_stops()
    {
        using var rt = new SceneRuntime();
        var host = new HeadlessHost(rt, 0.05f);
        var obj = rt.CreateObject("orb");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.5f;
        trail.MinVertexDistance = 0.1f;
        for (int i = 0; i < 10; i++)
        {
            obj.Transform.Position = new Vector3(i * 0.2f, 0, 0);
            host.Step();
        }
        // Each move of 0.2 exceeds the 0.1 spacing, so ten steps drop about ten points, and they
        // span roughly the 0.5 second lifetime.
        Assert.InRange(trail.PointCount, 8, 12);
        Assert.Equal(obj.Transform.Position, trail.Points[^1]);
        trail.Emitting = false;
        // Waiting 0.6 seconds outlasts the lifetime, so even the newest point expires.
        host.RunSeconds(0.6f);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Small_moves_only_drag_the_tip()
    {
        using var rt = new SceneRuntime();
        var host = new HeadlessHost(rt, 0.05f);
        var obj = rt.CreateObject("orb");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.MinVertexDistance = 1f;
        for (int i = 0; i < 5; i++)
        {
            obj.Transform.Position = new Vector3(i * 0.1f, 0, 0);
            host.Step();
        }
        // The object gets no further than 0.4, under the spacing of 1, leaving the starting point
        // and a moving tip.
        Assert.Equal(2, trail.PointCount);
        Assert.Equal(new Vector3(0.4f, 0, 0), trail.Points[1]);
    }
}
