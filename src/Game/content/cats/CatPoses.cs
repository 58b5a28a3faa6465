namespace Vindle;

/// <summary>The pose of each animation state at a moment of its cycle.</summary>
public static class CatPoses
{
    private const float Tau = 2f * MathF.PI;

    /// <param name="state">The animator state's name.</param>
    /// <param name="phase">Fraction of the state's cycle (held at 1 once a one-shot state ends).</param>
    /// <param name="time">Seconds in the state, for motions slower than the cycle.</param>
    public static CatPose For(string? state, float phase, float time) => state switch
    {
        CatAnimation.IDLE => Idle(time),
        CatAnimation.FALLING => Falling(phase),
        CatAnimation.LANDING => Landing(phase, time),
        CatAnimation.RUNNING => Running(phase),
        CatAnimation.SLIDING => Sliding(time),
        CatAnimation.FAILED => Failed(phase),
        CatAnimation.TUMBLE => Tumble(phase),
        _ => CatPose.Rest,
    };

    public static CatPose Idle(float time)
    {
        var p = CatPose.Rest;
        float breath = MathF.Sin(Tau * time / 2.4f);
        p.Squash = 1f + 0.025f * breath;
        p.Bob = 0.01f * breath;
        p.TailPitch = -8f;
        p.TailYaw = 18f * MathF.Sin(Tau * time / 3.1f);
        return p;
    }

    public static CatPose Falling(float phase)
    {
        var p = CatPose.Rest;
        float flail = MathF.Sin(Tau * phase);
        p.BodyPitch = -12f;
        p.FrontLegs = -45f + 10f * flail;
        p.BackLegs = 35f - 10f * flail;
        p.Splay = 1.3f;
        p.Squash = 1.06f;
        p.TailPitch = 25f + 10f * flail;
        p.TailYaw = 12f * MathF.Sin(Tau * phase * 2f);
        return p;
    }

    /// <summary>A squash on touch-down that settles into the idle pose.</summary>
    public static CatPose Landing(float phase, float time)
    {
        var idle = Idle(time);
        float dip = MathF.Sin(MathF.PI * Math.Clamp(phase, 0f, 1f));
        idle.Squash -= 0.22f * dip;
        idle.Bob -= 0.08f * dip;
        idle.Splay += 0.15f * dip;
        idle.TailPitch += 20f * dip;
        return idle;
    }

    public static CatPose Running(float phase)
    {
        var p = CatPose.Rest;
        float s = MathF.Sin(Tau * phase);
        p.FrontLegs = -42f * s;
        p.BackLegs = 42f * s;
        p.BodyPitch = 6f * MathF.Sin(Tau * phase * 2f);
        p.Bob = 0.07f * MathF.Abs(MathF.Cos(Tau * phase));
        p.Squash = 1f + 0.04f * MathF.Cos(Tau * phase * 2f);
        p.TailPitch = -45f + 8f * s;
        return p;
    }

    /// <summary>Belly down, front paws ahead and hind paws behind, tail streaming out.</summary>
    public static CatPose Sliding(float time)
    {
        var p = CatPose.Rest;
        p.FrontLegs = -75f;
        p.BackLegs = 70f;
        p.Bob = -0.12f;
        p.Squash = 0.9f;
        p.BodyPitch = 4f;
        p.TailPitch = -62f;
        p.TailYaw = 10f * MathF.Sin(Tau * time * 1.6f);
        return p;
    }

    /// <summary>Dizzy and flopped after missing the box.</summary>
    public static CatPose Failed(float phase)
    {
        var p = CatPose.Rest;
        p.BodyRoll = 9f * MathF.Sin(Tau * phase);
        p.BodyPitch = 12f;
        p.Splay = 1.35f;
        p.FrontLegs = -22f;
        p.BackLegs = 22f;
        p.Squash = 0.93f;
        p.Bob = -0.06f;
        p.TailPitch = -95f;
        p.TailYaw = 14f * MathF.Sin(Tau * phase);
        return p;
    }

    /// <summary>Rolled up in a ball while it flies and turns after a jump.</summary>
    public static CatPose Tumble(float phase)
    {
        var p = CatPose.Rest;
        p.FrontLegs = 35f;
        p.BackLegs = -35f;
        p.Tuck = 0.6f;
        p.Squash = 0.92f;
        p.TailPitch = 45f + 6f * MathF.Sin(Tau * phase);
        return p;
    }
}
