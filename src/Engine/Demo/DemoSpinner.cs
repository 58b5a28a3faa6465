using System.Numerics;
using Engine.Scenes;

namespace Engine.Demo;

/// <summary>Turns its object about an axis at a steady rate.</summary>
internal sealed class DemoSpinner : Component
{
    public Vector3 Axis { get; set; } = Vector3.UnitY;
    public float DegreesPerSecond { get; set; } = 40f;

    protected internal override void Update() => Transform.Rotate(Axis, DegreesPerSecond * Time.DeltaTime);
}
