using System.Numerics;
using Engine.Scenes;

namespace Engine.Demo;

/// <summary>Moves its object round a circle, bobbing up and down, so a trail has something to follow.</summary>
internal sealed class DemoOrbiter : Component
{
    public Vector3 Centre { get; set; }
    public float Radius { get; set; } = 2f;
    public float Speed { get; set; } = 1.6f;

    protected internal override void Update()
    {
        float a = Time.Time * Speed;
        Transform.Position = Centre + new Vector3(MathF.Cos(a) * Radius, 0.4f * MathF.Sin(a * 2f), MathF.Sin(a) * Radius);
    }
}
