using System.Numerics;
using Engine.Physics;

namespace Vindle;

/// <summary>
/// Holds a body's position along chosen world axes, as a constraint set that freezes position would. The physics
/// library's own freezing cannot be used for these sets: with every turn frozen as well, a body at rest on a
/// surface can come out of a step with NaN velocity and leave the world. Turning stays frozen by the library;
/// the position is held here before each step, by taking the velocity along the held axes away and putting the
/// body back where it was held if it drifted.
/// </summary>
internal struct AxisHold
{
    private const float DRIFT = 1e-4f;

    private bool holdX;
    private bool holdZ;
    private Vector3 at;

    public bool HoldsX => holdX;
    public bool HoldsZ => holdZ;

    public void hold(bool x, bool z, Vector3 position)
    {
        holdX = x;
        holdZ = z;
        at = position;
    }

    public void release()
    {
        holdX = holdZ = false;
    }

    /// <summary>The body was placed by code: it is held where it now stands.</summary>
    public void moved(Vector3 position)
    {
        at = position;
    }

    /// <summary>Before a physics step: no speed along the held axes, and back on them if it drifted.</summary>
    public void apply(RigidBody? body)
    {
        if ((!holdX && !holdZ) || body == null || body.IsKinematic || body.IsSleeping) return;
        var v = body.Velocity;
        bool fixV = (holdX && v.X != 0f) || (holdZ && v.Z != 0f);
        if (fixV) body.Velocity = new Vector3(holdX ? 0f : v.X, v.Y, holdZ ? 0f : v.Z);
        var t = body.Transform;
        var p = t.Position;
        bool fixP = (holdX && MathF.Abs(p.X - at.X) > DRIFT) || (holdZ && MathF.Abs(p.Z - at.Z) > DRIFT);
        if (fixP) t.Position = new Vector3(holdX ? at.X : p.X, p.Y, holdZ ? at.Z : p.Z);
    }
}
