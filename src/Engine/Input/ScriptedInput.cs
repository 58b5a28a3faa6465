using System.Numerics;

namespace Engine.Input;

/// <summary>
/// An input source driven from code: tests and bots call these methods, and what they ask for
/// reaches the game at the start of the next frame. Allocation-free, so a bot can drive long runs.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private enum Kind : byte { Press, Move, Release, KeyDown, KeyUp, Scroll }

    private readonly Queue<(Kind kind, Vector2 position, Key key)> _pending = new();
    private Vector2 _position;

    public bool PointerHeld { get; private set; }
    public Vector2 Position => _position;

    public void Press(Vector2 position)
    {
        _position = position;
        PointerHeld = true;
        _pending.Enqueue((Kind.Press, position, Key.None));
    }

    public void Press() => Press(_position);

    public void MoveTo(Vector2 position)
    {
        _position = position;
        _pending.Enqueue((Kind.Move, position, Key.None));
    }

    public void Release(Vector2 position)
    {
        _position = position;
        PointerHeld = false;
        _pending.Enqueue((Kind.Release, position, Key.None));
    }

    public void Release() => Release(_position);

    /// <summary>Turns the wheel by <paramref name="notches"/> (positive is up).</summary>
    public void Scroll(float notches) => _pending.Enqueue((Kind.Scroll, new Vector2(notches, 0f), Key.None));

    public void PressKey(Key key) => _pending.Enqueue((Kind.KeyDown, _position, key));
    public void ReleaseKey(Key key) => _pending.Enqueue((Kind.KeyUp, _position, key));

    /// <summary>Press and release in the same frame.</summary>
    public void TapKey(Key key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    public void Poll(InputEvents events)
    {
        while (_pending.Count > 0)
        {
            var (kind, position, key) = _pending.Dequeue();
            switch (kind)
            {
                case Kind.Press: events.PointerPressed(position); break;
                case Kind.Move: events.PointerMoved(position); break;
                case Kind.Release: events.PointerReleased(position); break;
                case Kind.KeyDown: events.KeyPressed(key); break;
                case Kind.KeyUp: events.KeyReleased(key); break;
                case Kind.Scroll: events.Scrolled(position.X); break;
            }
        }
    }
}
