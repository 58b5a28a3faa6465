namespace Vindle;

/// <summary>
/// A value moving from one end point to another over a fixed time along an easing. The owner advances it
/// with its frame time and applies the value itself; one object is created once and re-armed with
/// <see cref="reset(T, T, float)"/>. Nothing here allocates per frame.
/// </summary>
public class ParamAnimation<T>
{
    protected float time;
    protected float duration;
    protected T fromValue;
    protected T toValue;
    protected T? current;
    protected T? prev;
    protected IAnimator<T> animator;
    protected bool looping;

    public ParamAnimation(T fromValue, T toValue, float duration, IAnimator<T> animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        this.fromValue = fromValue;
        this.toValue = toValue;
        this.duration = duration;
        this.animator = animator;
        time = 0f;
        current = default;
        prev = default;
        looping = false;
    }

    public bool Completed => time >= duration;
    public T? CurrentValue => current;
    public T? PrevValue => prev;
    public float Time => time;
    public float Duration => duration;
    public T FromValue => fromValue;
    public T ToValue => toValue;

    public bool Looping
    {
        get => looping;
        set => looping = value;
    }

    /// <summary>
    /// Advances by <paramref name="deltaTime"/> and returns the new value. Without looping the time stops at
    /// both ends; with looping it wraps, and the frame that wraps shows the end value.
    /// </summary>
    public T progress(float deltaTime)
    {
        prev = current;
        float next = time + deltaTime;
        float fraction = looping ? advanceLooping(next) : advanceClamped(next);
        T value = animator.interpolate(fromValue, toValue, fraction);
        current = value;
        return value;
    }

    public void reset()
    {
        time = 0f;
    }

    public void reset(T newFrom, T newTo, float newDuration)
    {
        time = 0f;
        fromValue = newFrom;
        toValue = newTo;
        duration = newDuration;
    }

    /// <summary>Replaces the easing and returns the one used before.</summary>
    public IAnimator<T> switchAnimator(IAnimator<T> animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var previous = this.animator;
        this.animator = animator;
        return previous;
    }

    public void switchEndPoints()
    {
        (fromValue, toValue) = (toValue, fromValue);
    }

    /// <summary>
    /// Jumps to <paramref name="time"/>: the stored time is clamped to the duration, but the easing is
    /// evaluated at the unclamped fraction.
    /// </summary>
    public T setTime(float time)
    {
        this.time = Math.Clamp(time, 0f, Math.Max(duration, 0f));
        T value = animator.interpolate(fromValue, toValue, fractionAt(time));
        current = value;
        return value;
    }

    /// <summary>Jumps to <paramref name="percent"/> of the way, clamped to [0, 1].</summary>
    public T setPercent(float percent)
    {
        float p = Math.Clamp(percent, 0f, 1f);
        time = duration * p;
        T value = animator.interpolate(fromValue, toValue, p);
        current = value;
        return value;
    }

    private float advanceClamped(float next)
    {
        time = Math.Clamp(next, 0f, Math.Max(duration, 0f));
        return fractionAt(time);
    }

    // Wrapping as soon as the end is reached (not only past it) keeps a loop seamless: a step that lands
    // exactly on the end shows the end value once and the next step carries on from the start.
    private float advanceLooping(float next)
    {
        if (duration <= 0f)
        {
            time = 0f;
            return 1f;
        }
        if (next >= duration)
        {
            time = next - duration;
            return 1f;
        }
        if (next < 0f)
        {
            time = next + duration;
            return 0f;
        }
        time = next;
        return next / duration;
    }

    // An animation without length is over as soon as it starts.
    private float fractionAt(float at)
    {
        return duration > 0f ? at / duration : 1f;
    }
}
