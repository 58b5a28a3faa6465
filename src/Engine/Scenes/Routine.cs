using System.Collections;

namespace Engine.Scenes;

/// <summary>A running routine: a stack of enumerators so a routine can yield another one and wait for it.</summary>
public sealed class Routine
{
    // The body runs on its own; a stack is made only when it yields a nested routine.
    private IEnumerator? _body;
    private Stack<IEnumerator>? _nested;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
    }

    /// <summary>The enumerator that runs now: the innermost nested one, else the body.</summary>
    internal IEnumerator? Top => _nested is { Count: > 0 } ? _nested.Peek() : _body;

    internal void Push(IEnumerator nested) => (_nested ??= new Stack<IEnumerator>()).Push(nested);

    /// <summary>The enumerator on top finished; false when that was the body.</summary>
    internal bool Pop()
    {
        if (_nested is { Count: > 0 })
        {
            _nested.Pop();
            return true;
        }
        _body = null;
        return false;
    }

    public Component Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    internal float WaitUntilScaled = float.NegativeInfinity;
    internal float WaitUntilUnscaled = float.NegativeInfinity;
    internal bool WaitingForEndOfFrame;
    internal Routine? WaitingFor;
}

/// <summary>Yield this to resume after a number of seconds of scaled time (frozen while the time scale is 0).</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to resume after a number of seconds of real time, paused or not.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to resume after the frame has been drawn (after every late update).</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
    private WaitEndOfFrame() { }
}
