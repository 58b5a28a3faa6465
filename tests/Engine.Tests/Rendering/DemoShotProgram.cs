using System.Globalization;
using Engine.Demo;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

/// <summary>
/// The entry point of this assembly when run as a program: renders the demo scene in a window and
/// saves a screenshot. Tests start it as a child process, so that a window that cannot open (which
/// kills the process inside raylib) never takes the test run with it.
/// Usage: --render-demo FILE.png [FRAMES] [--press X Y]
/// </summary>
public static class DemoShotProgram
{
    public const int NoDisplayExitCode = 3;

    public static int Main(string[] args)
    {
        if (args.Length < 2 || args[0] != "--render-demo")
        {
            Console.Error.WriteLine("usage: --render-demo FILE.png [FRAMES] [--press X Y]");
            return 2;
        }
        int frames = args.Length > 2 && int.TryParse(args[2], out var f) ? f : 90;
        using var runtime = new SceneRuntime(seed: 7);
        runtime.RegisterScene(EngineDemoScene.BuildIndex, EngineDemoScene.Build);
        runtime.LoadSceneNow(EngineDemoScene.BuildIndex);
        int press = Array.IndexOf(args, "--press");
        if (press > 0 && args.Length > press + 2) HoldPointer(runtime, Parse(args[press + 1]), Parse(args[press + 2]));
        var host = new WindowedHost(runtime, new WindowedHostOptions { ScreenshotPath = args[1], Frames = frames, Audio = true });
        try
        {
            host.Run();
        }
        catch (WindowedHostException e)
        {
            Console.Error.WriteLine(e.Message);
            return NoDisplayExitCode;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames {host.FramesRun} p50 {host.FrameTimes.P50:0.00} p99 {host.FrameTimes.P99:0.00} draw-p50 {host.DrawTimes.P50:0.00} drawcalls {host.LastDrawCalls} draw-alloc {host.DrawAllocatedBytes} audio {(host.HadAudioDevice ? "yes" : "no")}"));
        return 0;
    }

    private static float Parse(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    // A press that stays down shows the button's pressed look in the picture.
    private static void HoldPointer(SceneRuntime runtime, float x, float y)
    {
        var script = new ScriptedInput();
        runtime.Input.AddSource(script);
        script.Press(new System.Numerics.Vector2(x, y));
    }
}
