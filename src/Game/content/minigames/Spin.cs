using System.Numerics;
using Engine.Scenes;

namespace Vindle;

/// <summary>Turns its object slowly about the vertical and bobs it, so a pickup catches the eye.</summary>
public sealed class Spin : Component
{
    public float degreesPerSecond = 70f;
    public float bob = 0.08f;

    /// <summary>When above zero, the object sways this many degrees either way instead of turning round.</summary>
    public float swing;

    private Vector3 home;
    private float phase;

    protected override void Start()
    {
        home = Transform.LocalPosition;
        phase = Transform.Position.X * 0.7f;
    }

    protected override void Update()
    {
        float t = Time.Time;
        float degrees = swing > 0f ? swing * MathF.Sin(t * 2.5f + phase) : t * degreesPerSecond + phase * 50f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        Transform.LocalPosition = home + new Vector3(0f, bob * MathF.Sin(t * 3f + phase), 0f);
    }
}
