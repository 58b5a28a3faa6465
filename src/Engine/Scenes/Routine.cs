using System.Collections;

namespace Engine.Scenes;

/// <summary>A running routine: a stack of enumerators so a routine can yield another one and wait for it.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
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
