using System.Numerics;

namespace Vindle;

/// <summary>
/// Where the cat will come to rest or land if it slides or jumps now, from what can be seen: its place and
/// speed, the course's surface, the cat's drag and gravity. The bot decides its moments with it.
/// </summary>
public static class KittyForecast
{
    /// <summary>Distance along the course from its origin.</summary>
    public static float along(Course course, Vector3 position) => Vector3.Dot(position - course.Origin, course.Direction);

    /// <summary>Sliding friction of the course's surface.</summary>
    public static float surfaceFriction(Course course)
    {
        var list = course.physicalStatList;
        int i = course.stat.physicMatIdx;
        var material = (uint)i < (uint)list.Length ? list[i] : null;
        return material?.DynamicFriction ?? CourseMaterials.REGULAR_FRICTION;
    }

    /// <summary>
    /// How far a slide from speed <paramref name="v"/> goes under a constant deceleration <paramref name="a0"/>
    /// (friction) plus a drag <paramref name="k"/> per second: v/k − a0/k² · ln(1 + k·v/a0).
    /// </summary>
    public static float slideDistance(float v, float a0, float k)
    {
        if (v <= 0f) return 0f;
        if (a0 <= 1e-4f) return k > 1e-4f ? v / k : float.PositiveInfinity;
        if (k <= 1e-4f) return v * v / (2f * a0);
        return v / k - a0 / (k * k) * MathF.Log(1f + k * v / a0);
    }

    /// <summary>
    /// Horizontal distance covered by a jump that leaves at horizontal speed <paramref name="h"/>, from height
    /// <paramref name="y0"/>, until it comes down to <paramref name="yTarget"/>; the take-off keeps
    /// <paramref name="keep"/> of the horizontal speed and adds <paramref name="upRatio"/> × h upwards.
    /// </summary>
    public static float jumpDistance(float h, float y0, float yTarget, float gravity, float k, float keep = 0.5f, float upRatio = 0.7f) =>
        jumpFlight(h, y0, yTarget, gravity, k, out _, keep, upRatio);

    /// <summary>As <see cref="jumpDistance"/>, also giving the seconds of the flight.</summary>
    public static float jumpFlight(float h, float y0, float yTarget, float gravity, float k, out float seconds, float keep = 0.5f, float upRatio = 0.7f)
    {
        float vx = h * keep;
        float vy = h * upRatio;
        float g = MathF.Abs(gravity);
        float dt = 0.005f;
        float x = 0f, y = y0, t = 0f;
        while (t < 10f)
        {
            vy -= g * dt;
            float damp = 1f - k * dt;
            vx *= damp;
            vy *= damp;
            x += vx * dt;
            y += vy * dt;
            t += dt;
            if (vy < 0f && y <= yTarget)
            {
                seconds = t;
                return x;
            }
        }
        seconds = t;
        return x;
    }
}
