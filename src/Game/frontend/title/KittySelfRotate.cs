using System.Numerics;
using Engine.Scenes;

namespace Vindle;

/// <summary>Turns a displayed cat slowly about the world's vertical.</summary>
public class KittySelfRotate : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = -10f;

    protected override void Update()
    {
        float a = speed * Time.DeltaTime * (MathF.PI / 180f);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a) * Transform.Rotation;
    }
}
