using System.Numerics;
using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>
/// What a desktop window does beyond drawing the game: F11 and Alt+Enter switch borderless fullscreen (the plain
/// fullscreen of raylib changes the monitor's video mode on Linux; the borderless form leaves it alone), a window
/// that loses focus or is minimised tells the runtime and ducks the music, F12 saves a screenshot into a folder and
/// says where, and the window's place is followed so the program can keep it.
/// </summary>
public sealed partial class WindowedHost
{
    /// <summary>The music's share while the window is not in front.</summary>
    public const float DuckedMusic = 0.25f;

    /// <summary>How long the line saying where a screenshot went stays, in seconds.</summary>
    public const float NoticeSeconds = 4f;

    private bool _hadFocus;
    private string? _notice;
    private double _noticeUntil;
    private bool _screenshotAsked;

    /// <summary>Where the window stood at the last frame.</summary>
    public WindowPlacement Placement { get; private set; }

    /// <summary>The screenshots F12 saved in this run.</summary>
    public List<string> SavedScreenshots { get; } = new();

    private void PlaceWindow()
    {
        if (Options.X is int x && Options.Y is int y && OnSomeMonitor(x, y)) Raylib.SetWindowPosition(x, y);
        if (Options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        Placement = new WindowPlacement(Options.Width, Options.Height, Options.X, Options.Y, Options.Fullscreen);
    }

    // A position saved on a monitor that is no longer there would open the window out of sight.
    private static bool OnSomeMonitor(int x, int y)
    {
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            int w = Raylib.GetMonitorWidth(i), h = Raylib.GetMonitorHeight(i);
            if (x >= at.X - 32 && y >= at.Y - 32 && x < at.X + w - 64 && y < at.Y + h - 64) return true;
        }
        return false;
    }

    /// <summary>Before the frame's tick: the window keys, focus and the window's place.</summary>
    private void DesktopFrame()
    {
        _input.Frame = FramesRun;
        _input.ToggleFullscreen ??= Raylib.ToggleBorderlessWindowed;
        _input.SaveScreenshot ??= () => _screenshotAsked = true;
        _input.ToggleOverlay ??= () => _overlay.Visible = !_overlay.Visible;

        // A window that never had focus (a bare virtual screen has no window manager to give it) has not lost it.
        bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        _hadFocus |= focused;
        bool inFront = focused || !_hadFocus;
        if (Options.SizeScreenFromWindow) Runtime.Screen.SetFocused(inFront);
        AudioSystem.Of(Active).MusicDuck = inFront ? 1f : DuckedMusic;

        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (full) Placement = Placement with { Fullscreen = true };
        else
        {
            var at = Raylib.GetWindowPosition();
            Placement = new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y, false);
        }
    }

    /// <summary>After the game is drawn and before the host's own lines: F12's picture holds only the game.</summary>
    private void SaveAskedScreenshot()
    {
        if (!_screenshotAsked) return;
        _screenshotAsked = false;
        if (Options.ScreenshotFolder is not { } folder)
        {
            Notice("Screenshots are not kept in this run.");
            return;
        }
        try
        {
            Directory.CreateDirectory(folder);
            string path = FreeName(Path.Combine(folder, $"{Options.ScreenshotPrefix}-{DateTime.Now:yyyy-MM-dd_HH-mm-ss}"));
            string? asked = ScreenshotWritten;
            Capture(path);
            ScreenshotWritten = asked;
            SavedScreenshots.Add(path);
            Log.Info($"screenshot saved to {path}");
            Notice($"Screenshot saved to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"the screenshot could not be saved in {folder}: {e.Message}");
            Notice($"The screenshot could not be saved: {e.Message}");
        }
    }

    private static string FreeName(string stem)
    {
        string path = stem + ".png";
        for (int n = 2; File.Exists(path); n++) path = $"{stem}-{n}.png";
        return path;
    }

    private void Notice(string text)
    {
        _notice = text;
        _noticeUntil = Raylib.GetTime() + NoticeSeconds;
    }

    private unsafe void DrawNotice()
    {
        if (_notice is null) return;
        if (Raylib.GetTime() > _noticeUntil)
        {
            _notice = null;
            return;
        }
        const int size = 20;
        var font = Raylib.GetFontDefault();
        int width = Raylib.MeasureText(_notice, size) + 24;
        // High on the screen, clear of the bars and panels along the bottom.
        int y = 96;
        Raylib.DrawRectangle(12, y - 8, width, size + 16, new Color(0, 0, 0, 180));
        var bytes = System.Text.Encoding.UTF8.GetBytes(_notice + "\0");
        fixed (byte* text = bytes)
            Raylib.DrawTextEx(font, (sbyte*)text, new Vector2(24, y), size, 2f, new Color(255, 255, 255, 255));
    }
}
