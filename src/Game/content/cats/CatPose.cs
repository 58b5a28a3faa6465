namespace Vindle;

/// <summary>One pose of the cat's rig: angles in degrees, offsets in model units.</summary>
public struct CatPose
{
    /// <summary>Nose down is positive.</summary>
    public float BodyPitch;
    public float BodyRoll;
    public float Bob;

    /// <summary>Vertical scale of the body: below 1 squashes, above stretches.</summary>
    public float Squash;

    /// <summary>Leg swing about the hips; negative reaches forward.</summary>
    public float FrontLegs;
    public float BackLegs;

    /// <summary>Sideways scale of the leg pairs: above 1 splays them.</summary>
    public float Splay;

    /// <summary>Length of the legs: below 1 tucks them in.</summary>
    public float Tuck;

    /// <summary>Positive swings the tail forward over the back, negative lays it back and down.</summary>
    public float TailPitch;
    public float TailYaw;

    public static CatPose Rest => new() { Squash = 1f, Splay = 1f, Tuck = 1f };

    public static CatPose Lerp(in CatPose a, in CatPose b, float t) => new()
    {
        BodyPitch = a.BodyPitch + (b.BodyPitch - a.BodyPitch) * t,
        BodyRoll = a.BodyRoll + (b.BodyRoll - a.BodyRoll) * t,
        Bob = a.Bob + (b.Bob - a.Bob) * t,
        Squash = a.Squash + (b.Squash - a.Squash) * t,
        FrontLegs = a.FrontLegs + (b.FrontLegs - a.FrontLegs) * t,
        BackLegs = a.BackLegs + (b.BackLegs - a.BackLegs) * t,
        Splay = a.Splay + (b.Splay - a.Splay) * t,
        Tuck = a.Tuck + (b.Tuck - a.Tuck) * t,
        TailPitch = a.TailPitch + (b.TailPitch - a.TailPitch) * t,
        TailYaw = a.TailYaw + (b.TailYaw - a.TailYaw) * t,
    };
}
