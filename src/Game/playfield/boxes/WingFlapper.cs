using System.Numerics;
using Engine.Scenes;

namespace Vindle;

/// <summary>A placeholder wing animation: playing "Flapping" beats the wing a few times.</summary>
public class WingFlapper : Component, IStatePlayer
{
    /// <summary>+1 for the right wing, -1 for the left one.</summary>
    public float side = 1f;
    public float beatTime = 0.45f;
    public float beats = 3f;
    public float amplitude = 50f;
    public float restAngle = 15f;

    private float playing = -1f;

    public void play(string stateName)
    {
        if (stateName == SuperBox.FLAPPING_STATE) playing = 0f;
    }

    protected override void Update()
    {
        if (playing < 0f) return;
        playing += Time.DeltaTime;
        float angle = restAngle;
        if (playing >= beatTime) playing = -1f;
        else angle += amplitude * MathF.Sin(playing / beatTime * beats * MathF.Tau);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * angle * Engine.Mathematics.Rotations.Deg2Rad);
    }
}
