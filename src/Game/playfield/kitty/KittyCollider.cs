using Engine.Physics;
using Engine.Scenes;

namespace Vindle;

/// <summary>Frees a displayed cat's rotation once it bumps into a box, so it tumbles off it.</summary>
public class KittyCollider : Component
{
    public const string BOX_TAG = "Box";

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag != BOX_TAG) return;
        var body = GetComponent<RigidBody>();
        if (body != null) body.Constraints &= ~RigidBodyConstraints.FreezeRotation;
    }
}
