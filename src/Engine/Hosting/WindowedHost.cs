using System.Diagnostics;
using System.Text.RegularExpressions;
using Engine.Audio;
using Engine.Audio.Backend;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Backend;
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>
/// Runs a scene runtime in a window: each frame it reads the mouse (the left button is the finger)
/// and keyboard, tells the runtime the window's size, ticks it with the frame time, then draws the
/// 3D scene and the screen interface over it. Optionally saves the last frame as a PNG. Raylib
/// cannot be touched without a display (the process dies), so <see cref="Run"/> checks for one
/// first and throws a <see cref="WindowedHostException"/> with a readable reason instead.
/// F3 shows the frame figures over any scene (<see cref="FrameOverlay"/>).
/// </summary>
public sealed partial class WindowedHost
{
    /// <summary>Frames run before the screenshot when only a path was given.</summary>
    public const int DefaultScreenshotFrames = 60;

    private readonly WindowedHostInput _input = new();
    private readonly FrameOverlay _overlay = new();
    private TimeSpan _cpuAtWarmUp;

    // Frames since the runtime last loaded a scene: garbage counts as steady play's only once a scene has run a while.
    private long _sceneFrames;

    // Set from a signal handler's thread as well as from the game's.
    private volatile bool _stopRequested;

    public WindowedHost(SceneRuntime runtime, WindowedHostOptions? options = null)
    {
        Runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        Options = options ?? new WindowedHostOptions();
        Runtime.SceneLoaded += _ => _sceneFrames = 0;
        if (Options.Width < 1 || Options.Height < 1) throw new ArgumentOutOfRangeException(nameof(options), "The window needs a positive size.");
        if (Options.Frames is < 1) throw new ArgumentOutOfRangeException(nameof(options), "Run at least one frame.");
        if (Options.ScreenshotPath is { } path && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"Screenshots are PNG files; '{path}' does not end in .png.", nameof(options));
    }

    public SceneRuntime Runtime { get; }
    public WindowedHostOptions Options { get; }

    /// <summary>Time from one frame's start to the next one's, in milliseconds.</summary>
    public FrameStats FrameTimes { get; } = new();

    /// <summary>Time the runtime's tick took (game logic, physics), in milliseconds.</summary>
    public FrameStats UpdateTimes { get; } = new();

    /// <summary>Time drawing and presenting took, in milliseconds.</summary>
    public FrameStats DrawTimes { get; } = new();

    public long FramesRun { get; private set; }

    /// <summary>Every frame after the warm-up: frame times, where they went, draw calls, triangles, garbage.</summary>
    public FrameProfile Profile { get; } = new();

    /// <summary>When the first frame reached the screen, for start-up timing.</summary>
    public DateTime? FirstFrameShownUtc { get; private set; }

    /// <summary>Frames drawn before <see cref="DrawAllocatedBytes"/> starts counting (first uploads, font baking).</summary>
    public const int WarmUpFrames = 30;

    /// <summary>Managed bytes allocated while drawing, summed over the frames after the warm-up; drawing should allocate nothing.</summary>
    public long DrawAllocatedBytes { get; private set; }

    /// <summary>Draw calls of the last frame's 3D scene.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Whether sound reached a device in the last run.</summary>
    public bool HadAudioDevice { get; private set; }

    /// <summary>Where the screenshot went, once it has been written.</summary>
    public string? ScreenshotWritten { get; private set; }

    /// <summary>Whether a window can be opened here; if not, <paramref name="reason"/> says why.</summary>
    public static bool IsDisplayAvailable(out string reason)
    {
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (display.Length == 0)
        {
            reason = "no display: DISPLAY is not set (start the game from a desktop session, or under xvfb-run for a virtual screen)";
            return false;
        }
        var local = LocalDisplay().Match(display);
        if (local.Success && !File.Exists($"/tmp/.X11-unix/X{local.Groups[1].Value}"))
        {
            reason = $"no display: no X server listens on DISPLAY={display}";
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>Ends <see cref="Run"/> after the current frame, as closing the window does; safe from any thread.</summary>
    public void Stop() => _stopRequested = true;

    /// <summary>
    /// Opens the window, runs <paramref name="start"/> (loading the first scene, say: its errors then
    /// reach the screen too), then runs frames until the window is closed, <see cref="Stop"/> is called,
    /// the game quits or the frame count is reached, and closes the window. Whatever is thrown on the
    /// way is shown in the window (see <see cref="WindowedHostOptions.DescribeFatalError"/>) before it
    /// is thrown on to the caller.
    /// </summary>
    public void Run(Action? start = null)
    {
        if (!IsDisplayAvailable(out var reason)) throw new WindowedHostException(reason);
        OpenWindow();
        StartupTimeline.Mark("window");
        SceneRenderer? scene = null;
        FontSet? fonts = null;
        RaylibAudioBackend? audio = null;
        try
        {
            scene = new SceneRenderer();
            StartupTimeline.Mark("shaders");
            fonts = new FontSet();
            StartupTimeline.Mark("fonts");
            var ui = new UiRenderer(scene.Cache, fonts);
            TextMetrics.Current = fonts;
            TextRasterizer.Current = fonts;
            if (Options.Audio) audio = RaylibAudioBackend.TryOpen();
            HadAudioDevice = audio is not null;
            _audio = audio;
            AudioSystem.Of(Runtime).AttachBackend(audio);
            Runtime.Input.AddSource(_input);
            StartupTimeline.Mark("audio device");
            start?.Invoke();
            StartupTimeline.Mark("scene build");
            Loop(scene, ui, fonts);
            Runtime.ThrowIfFailed();
        }
        catch (Exception e) when (ShowFatal(e))
        {
            throw; // Never reached: the filter shows the error and lets it pass on.
        }
        finally
        {
            _pendingGuest = null;
            EndGuest();
            _audio = null;
            Runtime.Input.RemoveSource(_input);
            if (!Runtime.IsDisposed) AudioSystem.Of(Runtime).AttachBackend(null);
            audio?.Dispose();
            TextMetrics.Current = null!;
            TextRasterizer.Current = null;
            fonts?.Dispose();
            scene?.Dispose();
            Raylib.CloseWindow();
        }
    }

    // Runs as an exception filter, so the window is still open and the error passes on unchanged.
    private bool ShowFatal(Exception error)
    {
        if (Options.DescribeFatalError is null || Options.Frames is not null) return false;
        var screen = new FatalErrorScreen(Options.Title, Options.DescribeFatalError(error));
        while (!Raylib.WindowShouldClose() && !_stopRequested && !screen.Dismissed()) screen.Draw();
        return false;
    }

    private void OpenWindow()
    {
        var flags = (ConfigFlags)0;
        if (Options.VSync && !Options.Benchmark) flags |= ConfigFlags.VSyncHint;
        if (Options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (Options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Options.Width, Options.Height, Options.Title);
        if (!Raylib.IsWindowReady()) throw new WindowedHostException("The window could not be opened (OpenGL 3.3 is needed).");
        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 240);
        PlaceWindow();
    }

    private void Loop(SceneRenderer scene, UiRenderer ui, FontSet fonts)
    {
        int? frames = Options.Frames ?? (Options.ScreenshotPath is null ? null : DefaultScreenshotFrames);
        if (Options.Benchmark && frames is not null) frames += WarmUpFrames;
        float? fixedDelta = Options.FixedFrameTime ?? (Options.ScreenshotPath is null && !Options.Benchmark ? null : 1f / 60f);
        long previousStart = 0;
        while (!Raylib.WindowShouldClose() && !_stopRequested && !Runtime.QuitRequested && (frames is null || FramesRun < frames))
        {
            long start = Stopwatch.GetTimestamp();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            if (previousStart != 0) RecordFrameTime(Stopwatch.GetElapsedTime(previousStart, start).TotalMilliseconds);
            previousStart = start;
            BeginPendingGuest();
            DesktopFrame();

            if (Options.SizeScreenFromWindow) Runtime.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // Measured frame times are rounded to a tenth of a millisecond, so a recorded run keeps them in a byte or two.
            AdvanceFrame(fixedDelta ?? Input.InputLog.Quantize(Raylib.GetFrameTime()));
            long ticked = Stopwatch.GetTimestamp();
            long drawAllocated = GC.GetAllocatedBytesForCurrentThread();
            if (FramesRun == 0) StartupTimeline.Mark("first update");

            fonts.Refresh();
            if (FramesRun == 0) StartupTimeline.Mark("font bake");
            scene.Prepare(Active);
            long built = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            DrawActive(scene, ui);
            LastDrawCalls = scene.DrawCalls;
            FramesRun++;
            _sceneFrames++;
            SaveAskedScreenshot();
            _overlay.Draw();
            DrawNotice();
            if (Options.ScreenshotPath is { } path && frames is not null && FramesRun == frames) Capture(path);
            Raylib.EndDrawing();
            long end = Stopwatch.GetTimestamp();
            if (FramesRun == 1)
            {
                FirstFrameShownUtc = DateTime.UtcNow;
                StartupTimeline.Mark("first frame drawn");
                StartupTimeline.Report();
            }
            long now = GC.GetAllocatedBytesForCurrentThread();
            if (FramesRun > WarmUpFrames) DrawAllocatedBytes += now - drawAllocated;
            RecordWork(start, ticked, built, end, scene.DrawCalls + ui.DrawCalls, scene.Triangles + ui.Triangles, now - allocated, ui.DrawCalls);
            if (FramesRun == WarmUpFrames) _cpuAtWarmUp = ProcessCpu();
        }
        if (FramesRun > WarmUpFrames) Profile.ProcessCpuMs = (ProcessCpu() - _cpuAtWarmUp).TotalMilliseconds;
    }

    // Every thread's CPU time (the software renderer's rasterizer threads too): unlike wall time it
    // hardly changes when other programs load the machine.
    private static TimeSpan ProcessCpu()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    private void RecordFrameTime(double ms)
    {
        FrameTimes.Record(ms);
        _overlay.RecordFrame(ms);
        // A frame's time is known at the next one's start, so the warm-up's last frame is left out too.
        if (FramesRun > WarmUpFrames + 1) Profile.RecordFrame(ms);
    }

    private void RecordWork(long start, long ticked, long built, long end, int drawCalls, int triangles, long bytes, int interfaceDrawCalls)
    {
        double update = Stopwatch.GetElapsedTime(start, ticked).TotalMilliseconds;
        double build = Stopwatch.GetElapsedTime(ticked, built).TotalMilliseconds;
        double submit = Stopwatch.GetElapsedTime(built, end).TotalMilliseconds;
        UpdateTimes.Record(update);
        DrawTimes.Record(build + submit);
        _overlay.RecordWork(update, build, submit, drawCalls, triangles, bytes);
        if (FramesRun > WarmUpFrames) Profile.RecordWork(update, build, submit, drawCalls, triangles, bytes, interfaceDrawCalls, _sceneFrames);
    }

    // Read back before the buffers swap: after EndDrawing the back buffer holds nothing defined.
    private void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok) throw new IOException($"The screenshot could not be written to {full}.");
        ScreenshotWritten = full;
    }

    [GeneratedRegex(@"^:(\d+)(\.\d+)?$")]
    private static partial Regex LocalDisplay();
}
