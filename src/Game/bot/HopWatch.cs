namespace Vindle;

/// <summary>
/// Learns the rhythm of a hopping box from one spell on the ground and one flight: a box keeps the same
/// interval between landing and hop for its life, and every hop is the same flight.
/// </summary>
public sealed class HopWatch
{
    private bool wasGrounded;
    private bool seenAny;
    private float landedAt = -1f;
    private float hoppedAt = -1f;
    private float ground;
    private float flight;
    private float lastLanding;

    public bool known { get; private set; }
    public float Ground => ground;
    public float Flight => flight;

    public void reset()
    {
        seenAny = false;
        known = false;
        landedAt = hoppedAt = -1f;
    }

    public void observe(bool grounded, float now)
    {
        if (!seenAny)
        {
            seenAny = true;
            wasGrounded = grounded;
            return;
        }
        if (grounded && !wasGrounded)
        {
            if (hoppedAt >= 0f && landedAt >= 0f)
            {
                flight = now - hoppedAt;
                known = true;
            }
            landedAt = now;
            lastLanding = now;
        }
        else if (!grounded && wasGrounded && landedAt >= 0f)
        {
            ground = now - landedAt;
            hoppedAt = now;
        }
        wasGrounded = grounded;
    }

    /// <summary>The first landing at or after <paramref name="time"/>, from the rhythm seen so far.</summary>
    public float nextLanding(float time)
    {
        float period = ground + flight;
        if (period <= 0f) return time;
        float landing = lastLanding;
        while (landing < time) landing += period;
        return landing;
    }
}
