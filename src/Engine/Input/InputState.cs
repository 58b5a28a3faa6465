using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The input of the current frame: one primary pointer (mouse or finger) and the keys.
/// Pointer positions are in pixels with y counted up from the bottom edge of the screen.
/// </summary>
public sealed class InputState
{
    private readonly List<IInputSource> _sources = new();
    private readonly InputEvents _events = new();
    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _pressed = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _released = new bool[Enum.GetValues<Key>().Length];

    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public bool PointerHeld { get; private set; }
    public Vector2 PointerPosition { get; private set; }

    /// <summary>A source reported a position this frame (a move, press or release).</summary>
    public bool PointerMoved { get; private set; }

    /// <summary>A source's pointer rests over the screen between presses (a mouse; see <see cref="IInputSource.PointerHovers"/>).</summary>
    public bool PointerHovers { get; private set; }

    /// <summary>Wheel notches turned this frame; positive is up (away from the player).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>The back key (Escape) went down this frame.</summary>
    public bool BackPressed => _pressed[(int)Key.Escape];

    /// <summary>Set by a host when input must be ignored (the window lost focus, a modal overlay).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>What the sources (or a playback) reported this frame, as it was taken in: what a recording keeps.</summary>
    internal InputEvents TakenIn => _events;

    /// <summary>
    /// While set, the frame's input is this instead of what the sources report: a recorded run plays
    /// back. The sources are still read, and what they pressed shows in <see cref="WasIgnoredKeyPressed"/>.
    /// </summary>
    public InputFrame? Playback { get; set; }

    /// <summary>Whether a source pressed anything (pointer, key, wheel) this frame while a playback stood in for it.</summary>
    public bool IgnoredInputSeen { get; private set; }

    /// <summary>A key a source pressed this frame while a playback stood in for it: the watcher's controls.</summary>
    public bool WasIgnoredKeyPressed(Key key) => _ignoredPressed[(int)key];

    private readonly bool[] _ignoredPressed = new bool[Enum.GetValues<Key>().Length];

    public void AddSource(IInputSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    public void RemoveSource(IInputSource source) => _sources.Remove(source);

    public bool IsKeyHeld(Key key) => _held[(int)key];
    public bool WasKeyPressed(Key key) => _pressed[(int)key];
    public bool WasKeyReleased(Key key) => _released[(int)key];

    /// <summary>Collects the sources' events; called by the runtime at the start of each frame.</summary>
    internal void BeginFrame()
    {
        _events.Clear();
        bool hovers = false;
        for (int i = 0; i < _sources.Count; i++)
        {
            _sources[i].Poll(_events);
            hovers |= _sources[i].PointerHovers;
        }
        PointerHovers = hovers;
        if (Playback is { } playback)
        {
            NoteIgnored(_events);
            playback.CopyTo(_events);
            Enabled = playback.Enabled;
        }
        Apply(_events);
    }

    /// <summary>
    /// Reads the sources between frames while a playback stands in for them, so a watcher's keys count while the
    /// recorded frames are paused; <see cref="WasIgnoredKeyPressed"/> and <see cref="IgnoredInputSeen"/> then say what came.
    /// </summary>
    public void PollIgnored()
    {
        _events.Clear();
        for (int i = 0; i < _sources.Count; i++) _sources[i].Poll(_events);
        NoteIgnored(_events);
        _events.Clear();
    }

    private void NoteIgnored(InputEvents e)
    {
        Array.Clear(_ignoredPressed);
        foreach (var k in e.KeysDown) _ignoredPressed[(int)k] = true;
        IgnoredInputSeen = e.PointerDowns > 0 || e.KeysDown.Count > 0 || e.Scroll != 0f;
    }

    private void Apply(InputEvents e)
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        if (e.HasPosition) PointerPosition = e.Position;
        PointerMoved = e.HasPosition;
        ScrollDelta = Enabled ? e.Scroll : 0f;
        if (!Enabled)
        {
            PointerDown = PointerUp = false;
            return;
        }
        bool wasHeld = PointerHeld;
        PointerDown = e.PointerDowns > 0 && (!wasHeld || e.PointerUps > 0);
        PointerUp = e.PointerUps > 0 && (wasHeld || e.PointerDowns > 0);
        // A press and release inside one frame still counts as both; the pointer ends up where the last event left it.
        if (e.PointerDowns > e.PointerUps) PointerHeld = true;
        else if (e.PointerUps > e.PointerDowns) PointerHeld = false;
        else if (e.PointerDowns > 0) PointerHeld = wasHeld;

        foreach (var k in e.KeysDown)
        {
            if (!_held[(int)k]) _pressed[(int)k] = true;
            _held[(int)k] = true;
        }
        foreach (var k in e.KeysUp)
        {
            if (_held[(int)k] || _pressed[(int)k]) _released[(int)k] = true;
            _held[(int)k] = false;
        }
    }
}
