namespace Vindle;

/// <summary>
/// The cat's run along a course, stepped like the physics: the run impulse follows the cat's own run-force
/// ramp, the surface's friction and the cat's drag hold it back. Gives when the cat reaches a point, so the
/// bot can time its press against a hopping box.
/// </summary>
public struct RunForecast
{
    /// <summary>A ramp made as the cat makes its own, stepped from its start by each forecast.</summary>
    public ParamAnimation<float> ramp;

    public float mass, friction, drag, gravity, step;

    /// <remarks>A caller that forecasts again and again hands its last ramp back in as <paramref name="reuse"/>.</remarks>
    public static RunForecast of(NeoKitty kitty, float friction, float gravity, float step, ParamAnimation<float>? reuse = null) => new()
    {
        ramp = kitty.accelerationChangeInto(reuse),
        mass = kitty.body?.Mass ?? 1f,
        friction = friction,
        drag = kitty.body?.LinearDrag ?? 0f,
        gravity = MathF.Abs(gravity),
        step = step,
    };

    /// <summary>
    /// Seconds from the press until the cat, running and then sliding once its forecast stop point reaches
    /// <paramref name="releaseAt"/>, comes to <paramref name="arriveAt"/>; infinity when it never does.
    /// </summary>
    public readonly float arrivalTime(float releaseAt, float arriveAt, float maxSeconds = 8f)
    {
        float x = 0f, v = 0f, t = 0f;
        ramp.reset();
        bool sliding = false;
        float damp = MathF.Exp(-drag * step);
        while (t < maxSeconds)
        {
            if (!sliding)
            {
                v += ramp.progress(step) / mass;
            }
            v = Math.Max(0f, v - friction * gravity * step) * damp;
            x += v * step;
            t += step;
            if (x >= arriveAt) return t;
            if (!sliding && x + KittyForecast.slideDistance(v, friction * gravity, drag) >= releaseAt) sliding = true;
            if (sliding && v <= 0.05f) return float.PositiveInfinity;
        }
        return float.PositiveInfinity;
    }

    /// <summary>
    /// Seconds from the press until a jump, made once the forecast landing point reaches <paramref name="landAt"/>,
    /// comes down at the height <paramref name="fallTo"/> above its take-off; infinity when the run never gets there.
    /// </summary>
    public readonly float jumpLandingTime(float landAt, float fallTo, float keep, float upRatio, float maxSeconds = 8f)
    {
        float x = 0f, v = 0f, t = 0f;
        ramp.reset();
        float damp = MathF.Exp(-drag * step);
        while (t < maxSeconds)
        {
            v += ramp.progress(step) / mass;
            v = Math.Max(0f, v - friction * gravity * step) * damp;
            x += v * step;
            t += step;
            float reach = KittyForecast.jumpFlight(v, 0f, fallTo, -gravity, drag, out float flight, keep, upRatio);
            if (x + reach >= landAt) return t + flight;
        }
        return float.PositiveInfinity;
    }
}
