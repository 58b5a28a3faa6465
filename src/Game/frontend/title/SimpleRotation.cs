using System.Numerics;
using Engine.Scenes;

namespace Vindle;

/// <summary>Spins an object about its own axes on real time, so it keeps turning while the game is paused.</summary>
public class SimpleRotation : Component
{
    public Transform? rotateTr;

    /// <summary>Degrees per second.</summary>
    public float speed = 180f;

    public Vector3 axis = Vector3.UnitZ;

    protected override void Update()
    {
        var tr = rotateTr ?? Transform;
        if (axis.LengthSquared() < 1e-12f) return;
        float degrees = axis.Length() * speed * Time.UnscaledDeltaTime;
        tr.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * (MathF.PI / 180f));
    }
}
