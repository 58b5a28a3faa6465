using System.Numerics;
using Engine.Input;
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>
/// The window's mouse and keyboard as an input source. The left mouse button is the finger; raylib
/// counts y down from the top, the game up from the bottom, and this is where it turns over.
/// </summary>
internal sealed class WindowedHostInput : IInputSource
{
    private static readonly (KeyboardKey raylib, Key key)[] Keys = BuildKeys();
    private Vector2 _last = new(float.NaN);

    /// <summary>The host's frame; the keys are read, and the window keys act, once in it however often the sources are read.</summary>
    public long Frame { get; set; }

    /// <summary>F11 or Alt+Enter: the window's own keys, never the game's.</summary>
    public Action? ToggleFullscreen { get; set; }

    /// <summary>F12.</summary>
    public Action? SaveScreenshot { get; set; }

    /// <summary>F3, which the game gets as well.</summary>
    public Action? ToggleOverlay { get; set; }

    public bool PointerHovers => true;

    public void Poll(InputEvents events)
    {
        var m = Raylib.GetMousePosition();
        var p = new Vector2(m.X, Raylib.GetScreenHeight() - m.Y);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) events.Scrolled(wheel);
        // Where the mouse happens to rest when the window opens is no input; only moves and presses are.
        if (float.IsNaN(_last.X)) _last = p;
        if (p != _last)
        {
            events.PointerMoved(p);
            _last = p;
        }
        PollButton(events, p);
        PollKeys(events);
        _gamepad.Update(ReadGamepad(), events);
    }

    private readonly GamepadKeys _gamepad = new();

    // The first pad that is plugged in; raylib numbers them from 0.
    private static GamepadState ReadGamepad()
    {
        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad)) return default;
        // raylib reports the triggers from -1 (released) to 1 (fully pressed).
        float trigger = (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) + 1f) * 0.5f;
        return new GamepadState(true,
            Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceRight),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.MiddleRight),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.MiddleLeft),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft),
            Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight),
            Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
            Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY),
            trigger);
    }

    // Every press and release goes through the latch, one a frame, so a click that fell between two frames
    // still arrives as a press and, in the next frame, its release. Where the window's button changes cannot
    // be heard as they happen, raylib's per-frame edges feed it instead (and such a click stays lost).
    private unsafe void PollButton(InputEvents events, Vector2 p)
    {
        void* window = Raylib.GetWindowHandle();
        if (window != _window)
        {
            _window = window;
            _hooked = RaylibMouseButtonHook.TryInstall(window, _latch, out string why);
            if (!_hooked && !_reported) RaylibMouseButtonHook.ReportUnhooked(why);
            _reported |= !_hooked;
        }
        if (!_hooked)
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) _latch.Note(true);
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) _latch.Note(false);
        }
        _latch.Emit(events, p);
    }

    private readonly MouseButtonLatch _latch = new();
    private unsafe void* _window;
    private bool _hooked;
    private bool _reported;

    // raylib's per-key state sees only where a key stands at the end of a frame, so a tap whose press and
    // release both fall between two frames (quick fingers, a slow frame, a scripted key) vanished, and two taps
    // of a key in one frame were one. Its queue of pressed keys keeps every press in order; with where each key
    // stands, the latch rebuilds the releases in between and hands the changes out, none twice for a key in one
    // frame. The keys are read once a host frame, however often the sources are polled in it.
    private void PollKeys(InputEvents events)
    {
        if (_keysFrame == Frame) return;
        _keysFrame = Frame;
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            int i = IndexOf((KeyboardKey)code);
            if (i >= 0) _keys.NotePress(Keys[i].key);
        }
        for (int i = 0; i < Keys.Length; i++) _keys.NoteStanding(Keys[i].key, Raylib.IsKeyDown(Keys[i].raylib));
        _keys.BeginFrame();
        while (_keys.TryTake(out Key k, out bool down))
        {
            // Alt+Enter switches fullscreen; it must not also press the game's Enter.
            bool alt = _keys.IsDown(Key.LeftAlt) || _keys.IsDown(Key.RightAlt);
            if (down && WindowKey(k, alt)) continue;
            if (alt && k == Key.Enter) continue;
            if (down) events.KeyPressed(k);
            else events.KeyReleased(k);
        }
    }

    private bool WindowKey(Key k, bool alt)
    {
        Action? action = k switch
        {
            Key.F3 => ToggleOverlay,
            Key.F11 => ToggleFullscreen,
            Key.Enter when alt => ToggleFullscreen,
            Key.F12 => SaveScreenshot,
            _ => null,
        };
        if (action is null) return false;
        action();
        return k == Key.Enter;
    }

    private readonly KeyLatch _keys = new();
    private long _keysFrame = -1;

    private static int IndexOf(KeyboardKey key)
    {
        for (int i = 0; i < Keys.Length; i++)
            if (Keys[i].raylib == key) return i;
        return -1;
    }

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
        };
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return list.ToArray();
    }
}
