namespace Engine.Hosting;

/// <summary>How the <see cref="WindowedHost"/> opens its window and when it stops.</summary>
public sealed record WindowedHostOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Engine";
    public bool VSync { get; init; } = true;
    public bool Resizable { get; init; } = true;

    /// <summary>Where the window opens; null lets the desktop choose. A place on no monitor is ignored.</summary>
    public int? X { get; init; }
    public int? Y { get; init; }

    /// <summary>Opens in borderless fullscreen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Where F12 saves its screenshots; null keeps none.</summary>
    public string? ScreenshotFolder { get; init; }

    /// <summary>The start of a screenshot's file name, before its date.</summary>
    public string ScreenshotPrefix { get; init; } = "screenshot";

    /// <summary>Opens the window hidden (still rendering), for screenshots on a machine someone is using.</summary>
    public bool Hidden { get; init; }

    /// <summary>Stops after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Saves the last frame as a PNG here before stopping (with <see cref="Frames"/>, else when the window closes).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Feeds the game this frame time instead of the measured one, so a screenshot after N frames
    /// shows the same moment on any machine. Defaults to 1/60 s when taking a screenshot.
    /// </summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>
    /// Measures instead of playing: vsync off, the fixed frame time of 1/60 s (so every run shows the
    /// same frames), and <see cref="Frames"/> counted after <see cref="WindowedHost.WarmUpFrames"/>.
    /// </summary>
    public bool Benchmark { get; init; }

    /// <summary>
    /// Turns an error that ends the run into the message shown in the window until a key is pressed.
    /// Null shows nothing; runs with a frame count (screenshots, scripted runs) never wait for a key.
    /// </summary>
    public Func<Exception, string>? DescribeFatalError { get; init; }

    /// <summary>
    /// Runs the frame's game work in place of one tick of the runtime with the measured frame time: a recorded
    /// run plays its own frames this way (none while paused, several when fast), whatever the display does.
    /// </summary>
    public Action<float>? Advance { get; init; }

    /// <summary>Tells the runtime the window's size and focus every frame; off, the runtime keeps what it is given (a replay's).</summary>
    public bool SizeScreenFromWindow { get; init; } = true;

    /// <summary>Opens the audio device (off gives silence, as with no device).</summary>
    public bool Audio { get; init; } = true;
}
