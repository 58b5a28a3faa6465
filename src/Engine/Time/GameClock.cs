namespace Engine.Time;

/// <summary>
/// Frame and physics time. During a fixed step <see cref="DeltaTime"/> reads the fixed step, so
/// code shared between frame and step work sees the right delta.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;
    private float _frameDelta;

    /// <summary>The fixed physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Most fixed steps run in one frame; a slow frame drops the rest instead of spiralling.</summary>
    public int MaxStepsPerFrame { get; set; } = 5;

    /// <summary>Longest frame delta taken into account, in real seconds.</summary>
    public float MaxFrameDelta { get; set; } = 0.1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds of this frame (the fixed step inside physics work).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public float Time { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Scaled time at the last fixed step.</summary>
    public float FixedTime { get; private set; }

    public long FrameCount { get; private set; }
    public long FixedStepCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>How far the frame lies between the last fixed step and the next one, 0 to 1; drawing interpolates with it.</summary>
    public float FixedAlpha => Math.Clamp(_accumulator / FixedDeltaTime, 0f, 1f);

    private float _accumulator;

    /// <summary>Everything the next frames depend on; restored, they advance exactly as they would have from here.</summary>
    public ClockState SaveState() => new(_timeScale, _frameDelta, UnscaledDeltaTime, Time, UnscaledTime, FixedTime,
        FrameCount, FixedStepCount, _accumulator);

    public void RestoreState(ClockState state)
    {
        _timeScale = state.TimeScale;
        _frameDelta = state.FrameDelta;
        UnscaledDeltaTime = state.UnscaledDeltaTime;
        Time = state.Time;
        UnscaledTime = state.UnscaledTime;
        FixedTime = state.FixedTime;
        FrameCount = state.FrameCount;
        FixedStepCount = state.FixedStepCount;
        _accumulator = state.Accumulator;
    }

    /// <summary>Advances frame time and returns how many fixed steps are due.</summary>
    internal int BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        realDelta = MathF.Min(realDelta, MaxFrameDelta);
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        _frameDelta = realDelta * _timeScale;
        Time += _frameDelta;
        _accumulator += _frameDelta;
        int steps = (int)MathF.Floor(_accumulator / FixedDeltaTime + 1e-4f);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            _accumulator = steps * FixedDeltaTime;
        }
        return steps;
    }

    internal void CompleteFixedStep()
    {
        _accumulator = MathF.Max(0f, _accumulator - FixedDeltaTime);
        FixedTime += FixedDeltaTime;
        FixedStepCount++;
    }
}

/// <summary>A saved moment of a <see cref="GameClock"/> (its step lengths are settings and stay as they are).</summary>
public readonly record struct ClockState(float TimeScale, float FrameDelta, float UnscaledDeltaTime, float Time,
    float UnscaledTime, float FixedTime, long FrameCount, long FixedStepCount, float Accumulator);
