namespace Engine.Input;

/// <summary>
/// Keeps every press and release of the keys that the platform saw between two frames, in the order they came,
/// and hands them to the frames so that no key changes twice in one frame. A tap whose press and release both
/// fell between two frames is then a press (the key held for that frame) and its release in the next; two taps
/// of one key are two presses; a key pressed before another is pressed in an earlier frame, or the same one.
/// </summary>
internal sealed class KeyLatch
{
    // A few frames' worth of the quickest typing; past it, presses are dropped rather than kept without bound.
    private const int Capacity = 64;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly Key[] _queuedKey = new Key[Capacity];
    private readonly bool[] _queuedDown = new bool[Capacity];
    private int _head;
    private int _count;

    // Where each key stands as far as the platform has told us, and how many stand down: each of those may
    // still owe the queue its release, and room is kept for it.
    private readonly bool[] _noted = new bool[KeyCount];
    private int _notedDown;

    private readonly Key[] _pending = new Key[Capacity];
    private readonly int[] _pendingOfKey = new int[KeyCount];
    private int _pendingCount;
    private readonly bool[] _standing = new bool[KeyCount];

    private readonly bool[] _told = new bool[KeyCount];
    private readonly int[] _changedInFrame = new int[KeyCount];
    private int _frame;

    /// <summary>Whether the key stands down as far as the frames have been told.</summary>
    public bool IsDown(Key key) => _told[(int)key];

    /// <summary>
    /// The platform saw <paramref name="key"/> go down since the last frame; called in the order the presses
    /// happened, before the keys' <see cref="NoteStanding"/>.
    /// </summary>
    public void NotePress(Key key)
    {
        if (key == Key.None || _pendingCount == Capacity) return;
        _pending[_pendingCount++] = key;
        _pendingOfKey[(int)key]++;
    }

    /// <summary>Where <paramref name="key"/> stands now: a release, or a press the platform did not queue, shows here.</summary>
    public void NoteStanding(Key key, bool down)
    {
        if (key != Key.None) _standing[(int)key] = down;
    }

    // The platform queues presses only. A key pressed again, or standing up after its last press, was let go
    // after the press; it is taken to have been let go before the next press of any key, which is how quick taps
    // in a row happen (a chord let go within a frame then plays as taps in a row: no one tells them apart at
    // that speed, while taps taken for a chord would reach a menu in the wrong order).
    private void Settle()
    {
        for (int i = 0; i < _pendingCount; i++)
        {
            Key key = _pending[i];
            Press(key);
            if (--_pendingOfKey[(int)key] > 0 || !_standing[(int)key]) Release(key);
        }
        _pendingCount = 0;
        for (int k = 1; k < KeyCount; k++)
        {
            if (_standing[k] == _noted[k]) continue;
            if (_standing[k]) Press((Key)k);
            else Release((Key)k);
        }
    }

    private void Press(Key key)
    {
        // Pressed again while it stood down: it was let go in between, too quickly to be seen standing up.
        if (_noted[(int)key]) Release(key);
        // A press is kept only with room for its release as well, so no key can stay down for want of room.
        if (_count + _notedDown + 2 > Capacity) return;
        Append(key, true);
    }

    private void Release(Key key)
    {
        if (_noted[(int)key]) Append(key, false);
    }

    private void Append(Key key, bool down)
    {
        int at = (_head + _count) % Capacity;
        _queuedKey[at] = key;
        _queuedDown[at] = down;
        _count++;
        _noted[(int)key] = down;
        _notedDown += down ? 1 : -1;
    }

    /// <summary>Takes in what was noted since the last frame and starts handing out a new frame's changes.</summary>
    public void BeginFrame()
    {
        Settle();
        _frame++;
    }

    /// <summary>
    /// The oldest change not yet handed out, unless its key already changed in this frame: then it and everything
    /// after it wait for the next frame, so the order holds.
    /// </summary>
    public bool TryTake(out Key key, out bool down)
    {
        key = Key.None;
        down = false;
        if (_count == 0 || _changedInFrame[(int)_queuedKey[_head]] == _frame) return false;
        key = _queuedKey[_head];
        down = _queuedDown[_head];
        _head = (_head + 1) % Capacity;
        _count--;
        _changedInFrame[(int)key] = _frame;
        _told[(int)key] = down;
        return true;
    }
}
