using System.Globalization;
using System.Numerics;
using Engine.Randomness;
using Engine.Scenes;

namespace Engine.Input;

/// <summary>
/// Random input through the same road as the window's: pointer presses, drags, swipes and releases
/// anywhere on (and a little off) the screen, key presses and releases with the back key often among
/// them, and window-size changes. Its own seeded source makes a run repeatable from the seed; the
/// last events are kept so a failure can say what led to it.
/// </summary>
public sealed class FuzzInput : IInputSource
{
    /// <summary>How many of the latest events <see cref="RecentEvents"/> keeps.</summary>
    public const int LogLength = 64;

    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private readonly RandomSource _random;
    private readonly Queue<string> _recent = new();
    private readonly HashSet<Key> _held = new();
    private Vector2 _pointer;
    private bool _pointerHeld;
    private int _width = 1280;
    private int _height = 720;

    public FuzzInput(int seed) => _random = new RandomSource(seed);

    /// <summary>The frame the next events belong to, for the log.</summary>
    public long Frame { get; set; }

    public long EventCount { get; private set; }

    /// <summary>The latest events, oldest first, each as "frame N: what".</summary>
    public IReadOnlyCollection<string> RecentEvents => _recent;

    /// <summary>Sometimes resizes the screen, as a window being dragged larger or smaller would; call before each frame.</summary>
    public void ResizeScreen(ScreenInfo screen)
    {
        _width = screen.Width;
        _height = screen.Height;
        if (!Chance(0.01f)) return;
        // Mostly ordinary windows, now and then the smallest one the window allows or a very wide one.
        (_width, _height) = _random.Range(0, 6) switch
        {
            0 => (320, 240),
            1 => (3840, 720),
            _ => (_random.Range(320, 2561), _random.Range(240, 1441)),
        };
        screen.SetSize(_width, _height);
        Note($"window size {_width}x{_height}");
    }

    public void Poll(InputEvents events)
    {
        PollPointer(events);
        PollKeys(events);
    }

    private void PollPointer(InputEvents events)
    {
        if (!_pointerHeld && Chance(0.06f))
        {
            _pointer = SomewhereOnScreen();
            _pointerHeld = true;
            events.PointerPressed(_pointer);
            Note($"pointer down at {Show(_pointer)}");
            return;
        }
        if (_pointerHeld && Chance(0.08f))
        {
            _pointerHeld = false;
            events.PointerReleased(_pointer);
            Note($"pointer up at {Show(_pointer)}");
            return;
        }
        if (Chance(_pointerHeld ? 0.5f : 0.1f))
        {
            // Held, the pointer drags and now and then flicks upwards the way a swipe does.
            Vector2 step = _pointerHeld && Chance(0.2f)
                ? new Vector2(_random.Range(-20f, 20f), _random.Range(60f, 240f))
                : new Vector2(_random.Range(-40f, 40f), _random.Range(-40f, 40f));
            _pointer = Chance(0.05f) ? SomewhereOnScreen() : _pointer + step;
            events.PointerMoved(_pointer);
            Note($"pointer to {Show(_pointer)}");
        }
    }

    private void PollKeys(InputEvents events)
    {
        if (Chance(0.02f)) Press(events, Key.Escape);
        else if (Chance(0.05f)) Press(events, Keys[_random.Range(0, Keys.Length)]);
        if (_held.Count > 0 && Chance(0.1f))
        {
            Key key = _held.ElementAt(_random.Range(0, _held.Count));
            _held.Remove(key);
            events.KeyReleased(key);
            Note($"key up {key}");
        }
    }

    private void Press(InputEvents events, Key key)
    {
        if (!_held.Add(key)) return;
        events.KeyPressed(key);
        Note($"key down {key}");
    }

    // A little off the edges too: a dragged mouse reports positions outside the window.
    private Vector2 SomewhereOnScreen() =>
        new(_random.Range(-0.05f, 1.05f) * _width, _random.Range(-0.05f, 1.05f) * _height);

    private bool Chance(float p) => _random.Value < p;

    private void Note(string what)
    {
        EventCount++;
        _recent.Enqueue($"frame {Frame}: {what}");
        if (_recent.Count > LogLength) _recent.Dequeue();
    }

    private static string Show(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:F0}, {p.Y:F0})");
}
