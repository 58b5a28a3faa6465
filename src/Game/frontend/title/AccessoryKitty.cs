using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The cat that drops onto the stage of the accessory view. Dropping lets physics have it and tells the title at
/// once that it landed (its model plays the landing); a reset puts it back up, held still, for the next visit.
/// </summary>
public class AccessoryKitty : Component
{
    public Vector3 dropPos;
    public bool landed;

    private RigidBody? body;

    protected override void Awake()
    {
        body = GetComponent<RigidBody>();
        dropPos = Transform.LocalPosition;
    }

    public void drop()
    {
        landed = false;
        if (body != null) body.IsKinematic = false;
        TitleControl.Events?.trigger(EventName.KittyLanded, this, null);
    }

    public void reset()
    {
        if (body != null)
        {
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        Transform.LocalPosition = dropPos;
        Transform.LocalRotation = Quaternion.Identity;
        landed = false;
    }

    protected override void OnCollisionEnter(Collision collision) => landed = true;
}
