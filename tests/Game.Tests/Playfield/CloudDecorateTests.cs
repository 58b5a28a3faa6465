/*
 * Tests a CloudDecorate that drifts across the camera's view, wraps round to its start and shows
 * one of eight decorations. Rig builds a small scene of its own with just a camera, a cloud and
 * its sprites, and runs one frame so that the cloud has started before a test looks at it. Tests
 * then step the headless host and read positions, colours and rotations from the cloud.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Vindle;

namespace Game.Tests.Playfield;

public class CloudDecorateTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Runtime = new SceneRuntime(9);
            Host = new HeadlessHost(Runtime);
            // The objects are made only when LoadSceneNow runs this callback, so Camera and Cloud
            // are null until then.
            Runtime.RegisterScene(0, rt =>
            {
                var camObj = rt.CreateObject("MainCamera");
                Camera = camObj.AddComponent<Camera>();
                var obj = rt.CreateObject("Cloud", camObj.Transform);
                obj.Transform.LocalPosition = new Vector3(0f, 0f, 100f);
                Cloud = obj.AddComponent<CloudDecorate>();
                Cloud.speed = new Vector3(20f, 0f, 0f);
                // Wrapping returns the cloud here, not to its initial local position: x and y both
                // differ from the (0, 0, 100) set above.
                Cloud.oldPos = new Vector3(-120f, 5f, 100f);
                Cloud.buffer = 50f;
                Cloud.view = Camera;
                var decorations = new SpriteRenderer[8];
                var trs = new Transform[8];
                for (int i = 0; i < 8; i++)
                {
                    decorations[i] = rt.CreateObject("D" + i, obj.Transform).AddComponent<SpriteRenderer>();
                    trs[i] = decorations[i].Transform;
                }
                Cloud.decorates = decorations;
                Cloud.decorTrs = trs;
                Cloud.motionTypes = SkyBuilder.CloudMotions;
                // An identity map, so decoration number n is simply decorates[n] and the tests can
                // index directly.
                Cloud.idxMap = [0, 1, 2, 3, 4, 5, 6, 7];
            });
            Runtime.LoadSceneNow(0);
            Host.RunFrames(1);
        }

        public SceneRuntime Runtime { get; }
        public HeadlessHost Host { get; }
        public Camera Camera { get; private set; } = null!;
        public CloudDecorate Cloud { get; private set; } = null!;

        /// <summary>
        /// Measured in pixels, to be compared with PixelWidth and the buffer.
        /// </summary>
        public float ScreenX => Camera.WorldToScreenPoint(Cloud.Transform.Position).X;

        public void Dispose() => Runtime.Dispose();
    }

    [Fact]
    public void A_cloud_that_drifts_out_on_the_right_comes_back_at_its_start()
    {
        using var r = new Rig();
        bool wrapped = false;
        // The cap of 1800 frames, 30 seconds at 60 a second, makes a cloud that never wraps fail
        // the test instead of looping for ever.
        for (int i = 0; i < 60 * 30 && !wrapped; i++)
        {
            // The drift runs to the right, so a smaller x after a step can only mean a wrap. Until
            // then the cloud may go no further than the right edge plus the buffer, with one pixel
            // of slack.
            float before = r.Cloud.Transform.LocalPosition.X;
            r.Host.Step();
            if (r.Cloud.Transform.LocalPosition.X < before)
            {
                wrapped = true;
                Assert.Equal(r.Cloud.oldPos, r.Cloud.Transform.LocalPosition);
            }
            else Assert.True(r.ScreenX < r.Camera.PixelWidth + r.Cloud.buffer + 1f);
        }
        Assert.True(wrapped);
    }

    [Fact]
    public void Clouds_keep_drifting_while_the_game_time_is_frozen()
    {
        using var r = new Rig();
        r.Runtime.Clock.TimeScale = 0f;
        float x = r.Cloud.Transform.LocalPosition.X;
        r.Host.RunSeconds(1f);
        // Even the slowest drawn speed, 16 units a second, clears the 5 units asked for, so the
        // random draw cannot upset the result.
        Assert.True(r.Cloud.Transform.LocalPosition.X > x + 5f);
    }

    [Fact]
    public void Without_the_game_s_bus_a_cloud_dresses_itself_for_environment_one()
    {
        using var r = new Rig();
        // No bus tells the cloud its environment, so it must choose decoration 0 itself and leave
        // the other seven transparent.
        Assert.True(r.Cloud.first);
        Assert.Equal(0, r.Cloud.index);
        Assert.Equal(1f, r.Cloud.decorates[0].Color.A);
        Assert.All(r.Cloud.decorates.Skip(1), d => Assert.Equal(0f, d.Color.A));
    }

    [Fact]
    public void Start_draws_the_cloud_s_own_speed_and_size_within_their_ranges()
    {
        using var r = new Rig();
        // The rig's speed of 20 is varied by a fifth either way, giving 16 to 24; the small
        // margins absorb float rounding.
        Assert.InRange(r.Cloud.speed.X, 16f - 1e-3f, 24f + 1e-3f);
        Assert.InRange(r.Cloud.Transform.LocalScale.X, 0.7f - 1e-3f, 2.2f + 1e-3f);
        Assert.InRange(r.Cloud.rotateSpeed, 8f - 1e-3f, 12f + 1e-3f);
        r.Cloud.reset();
        Assert.All(r.Cloud.decorates, d => Assert.Equal(0f, d.Color.A));
        // The size is checked again after reset because scaling the already scaled cloud could
        // leave the range.
        Assert.InRange(r.Cloud.Transform.LocalScale.X, 0.7f - 1e-3f, 2.2f + 1e-3f);
    }

    [Fact]
    public void The_visible_decoration_floats_or_spins_by_its_motion()
    {
        using var r = new Rig();
        var floating = r.Cloud.decorTrs[0];
        // A set keeps distinct heights only, so more than ten in 30 frames shows real movement,
        // and the range check bounds it.
        var heights = new HashSet<float>();
        for (int i = 0; i < 30; i++)
        {
            r.Host.Step();
            heights.Add(floating.LocalPosition.Y);
        }
        Assert.True(heights.Count > 10);
        Assert.All(heights, h => Assert.InRange(h, -1f, 1f));

        r.Cloud.onDecorateInit(2);
        r.Cloud.onDecorateUpdate();
        // Waiting a little longer than the transition lets decoration 2 take over fully before its
        // turning is measured.
        r.Host.RunSeconds(r.Cloud.transitTime + 0.2f);
        var star = r.Cloud.decorTrs[2];
        var before = star.LocalRotation;
        r.Host.RunSeconds(1f);
        Assert.True(Engine.Mathematics.Rotations.Angle(before, star.LocalRotation) > 5f);
    }
}
