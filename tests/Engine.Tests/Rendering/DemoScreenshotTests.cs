/*
 * Checks the demo scene twice: as a picture drawn in a real window, and as a running scene without
 * one. The picture test has a child process render the scene to a PNG file, then reads the pixels
 * back and looks for broad colour patterns rather than an exact image. The headless test builds
 * the same scene in this process, runs some frames and clicks its button through scripted input.
 * The helpers at the end read and classify single pixels.
 */
using System.Numerics;
using Engine.Demo;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Engine.Tests.Rendering;

public class DemoScreenshotTests
{
    [DisplayFact]
    public void The_demo_scene_renders_a_picture_with_its_parts_where_they_belong()
    {
        // The process id keeps test runs that share the temp folder from overwriting each other's
        // picture.
        var png = Path.Combine(Path.GetTempPath(), $"engine-demo-{Environment.ProcessId}.png");
        try
        {
            // The 40 frames beyond the warm-up give the allocation figure something to measure.
            var (code, output) = DisplayRunner.RenderDemo(png, WindowedHost.WarmUpFrames + 40);
            Assert.True(code == 0, $"the demo exited with {code}: {output}");
            // Drawing after the warm-up allocates nothing per frame (a few hundred bytes once, at most).
            var alloc = System.Text.RegularExpressions.Regex.Match(output, @"draw-alloc (\d+)");
            Assert.True(alloc.Success, output);
            Assert.InRange(long.Parse(alloc.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 0, 2048);
            var (w, h, rgba) = PngReader.Read(png);
            Assert.Equal((1280, 720), (w, h));

            // Not blank: many colours, and no single colour covers most of the picture.
            var counts = new Dictionary<int, int>();
            for (int i = 0; i < rgba.Length; i += 4)
            {
                // Keeps the top 5 bits of each channel, so close shades count as one colour and
                // alpha is left out: (255, 128, 0) gives 31 << 10 | 16 << 5 | 0 = 32256.
                int key = (rgba[i] >> 3) << 10 | (rgba[i + 1] >> 3) << 5 | rgba[i + 2] >> 3;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
            Assert.True(counts.Count > 200, $"only {counts.Count} colours");
            Assert.True(counts.Values.Max() < w * h / 3, "one colour covers a third of the picture");

            // The red box stands at +x: it must show on the right half, the blue cone on the left.
            Assert.True(Count(rgba, w, h, 0, w / 2, IsRed) < Count(rgba, w, h, w / 2, w, IsRed) / 4, "red box on the wrong side");
            // The comparison is strict, so a picture with no blue at all fails too, as 0 > 0 is
            // false.
            Assert.True(Count(rgba, w, h, 0, w / 2, IsBlue) > 4 * Count(rgba, w, h, w / 2, w, IsBlue), "blue cone on the wrong side");
            // The button is orange at the bottom right.
            Assert.True(IsOrange(Pixel(rgba, w, 1215, 720 - 100)), "no button at the bottom right");
        }
        finally
        {
            // Runs after a failed check as well, and does not throw if the child never wrote the
            // file.
            File.Delete(png);
        }
    }

    [Fact]
    public void The_demo_scene_builds_and_runs_headless_and_its_button_reacts()
    {
        using var rt = new SceneRuntime(seed: 1);
        rt.RegisterScene(EngineDemoScene.BuildIndex, EngineDemoScene.Build);
        rt.LoadSceneNow(EngineDemoScene.BuildIndex);
        var host = new HeadlessHost(rt);
        var pointer = new Engine.Input.ScriptedInput();
        rt.Input.AddSource(pointer);
        // Gives the emitter time to have live particles before they are counted.
        host.RunFrames(30);
        var world = RenderWorld.Of(rt);
        Assert.True(world.MeshRendererCount >= 8);
        Assert.True(world.EmitterCount == 1 && world.TrailCount == 1 && world.SpriteCount >= 1);
        Assert.True(rt.FindComponent<ParticleEmitter>()!.ParticleCount > 0);
        var button = rt.FindComponent<Button>()!;
        var at = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        // Press and release fall in different frames, so the button sees the pointer go down
        // before it comes up; together they make one click.
        pointer.Press(at);
        host.Step();
        pointer.Release(at);
        host.RunFrames(2);
        Assert.Equal(1, button.ClickCount);
        // Component errors are counted by the runtime, so without this check a faulty script in
        // the scene could go unnoticed.
        Assert.Equal(0, rt.ComponentErrorCount);
    }

    /// <summary>
    /// Rows are counted from the top, four bytes to a pixel, so pixel (1, 0) starts at byte 4.
    /// </summary>
    private static (byte r, byte g, byte b) Pixel(byte[] rgba, int w, int x, int yFromTop)
    {
        int i = (yFromTop * w + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>
    /// The column x1 is left out, so the halves 0 to w / 2 and w / 2 to w share no pixel.
    /// </summary>
    private static int Count(byte[] rgba, int w, int h, int x0, int x1, Func<(byte r, byte g, byte b), bool> test)
    {
        int n = 0;
        for (int y = 0; y < h; y++)
            for (int x = x0; x < x1; x++)
                if (test(Pixel(rgba, w, x, y))) n++;
        return n;
    }

    /// <summary>
    /// The three colour tests use wide ranges to allow for shading. Green is what mostly parts red
    /// from orange: (200, 40, 40) passes only as red and (200, 100, 40) only as orange.
    /// </summary>
    private static bool IsRed((byte r, byte g, byte b) p) => p.r > 120 && p.g < 70 && p.b < 70;
    private static bool IsBlue((byte r, byte g, byte b) p) => p.b > 150 && p.r < 80 && p.g < 170 && p.g > 60;
    private static bool IsOrange((byte r, byte g, byte b) p) => p.r > 150 && p.g is > 60 and < 180 && p.b < 110;
}
