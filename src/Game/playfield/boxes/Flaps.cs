namespace Vindle;

/// <summary>
/// A flap of a box's opening, hinged to the box. It hangs still while the box is parked and swings freely once
/// the box has been dropped.
/// </summary>
public class Flaps : Engine.Scenes.Component
{
    public bool swinging;

    /// <summary>The hinge's axis in the box's frame.</summary>
    public System.Numerics.Vector3 hingeAxis = System.Numerics.Vector3.UnitX;

    public void reset()
    {
        setSwinging(false);
    }

    /// <summary>On: the flap's body is moved by physics; off: it is held where it hangs.</summary>
    public void setSwinging(bool on)
    {
        swinging = on;
        applyBody(on);
    }

    private void applyBody(bool dynamic)
    {
        var body = GetComponent<Engine.Physics.RigidBody>();
        if (body == null) return;
        if (!dynamic)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
        }
        body.IsKinematic = !dynamic;
    }
}
