using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Keeps every press and release of a mouse button that the platform saw between two frames and hands them
/// to the frames one at a time. A click whose press and release both fell between two frames would otherwise
/// never reach the game (the button is up at both ends of the frame); here it becomes a press in one frame and
/// its release in the next, which is what a button needs to see to be clicked.
/// </summary>
internal sealed class MouseButtonLatch
{
    // Far more than anyone clicks in a frame; past it, changes are dropped rather than kept without bound.
    private const int Capacity = 32;

    private readonly bool[] _queue = new bool[Capacity];
    private int _head;
    private int _count;
    private bool _lastNotedDown;
    private bool _down;

    /// <summary>Whether the button stands down as far as the frames have been told.</summary>
    public bool Down => _down;

    /// <summary>The platform saw the button go down (<paramref name="down"/>) or up; called in the order it happened.</summary>
    public void Note(bool down)
    {
        // A repeat of the state last noted carries nothing (a press seen twice, a release with no press).
        if (down == _lastNotedDown) return;
        if (_count == Capacity)
        {
            // Full: a click is dropped whole, never half of it, so the button cannot stay down for want of room.
            // A press is not kept (its release will then be a repeat); a release takes back the press before it.
            if (down) return;
            _count--;
            _lastNotedDown = false;
            return;
        }
        _queue[(_head + _count) % Capacity] = down;
        _count++;
        _lastNotedDown = down;
    }

    /// <summary>Reports the oldest change not yet reported, if any, at <paramref name="position"/>: at most one a frame.</summary>
    public void Emit(InputEvents events, Vector2 position)
    {
        if (_count == 0) return;
        bool down = _queue[_head];
        _head = (_head + 1) % Capacity;
        _count--;
        _down = down;
        if (down) events.PointerPressed(position);
        else events.PointerReleased(position);
    }
}
