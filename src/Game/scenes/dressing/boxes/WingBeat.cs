using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// A box's wing on its hinge: a lazy flutter at rest, and a few strong beats when "Flapping" is
/// played at a hop.
/// </summary>
public sealed class WingBeat : Component, IStatePlayer, IDrawTimeUpdate
{
    /// <summary>+1 for the right wing, -1 for the left one.</summary>
    public float side = 1f;
    public float restAngle = 18f;
    public float flutter = 6f;
    public float flutterRate = 1.3f;
    public float beatTime = 0.6f;
    public float beats = 3f;
    public float amplitude = 48f;

    private float _beating = -1f;
    private float _phase;

    public bool Beating => _beating >= 0f;

    public void play(string stateName)
    {
        if (stateName == SuperBox.FLAPPING_STATE) _beating = 0f;
    }

    protected override void Start() => _phase = side > 0f ? 0f : 0.5f;

    protected override void OnEnable() => RenderWorld.Of(Runtime).AddDrawTimeUpdate(this);

    protected override void OnDisable() => RenderWorld.Of(Runtime).RemoveDrawTimeUpdate(this);

    // The wings carry no colliders and nothing reads their angle but drawing.
    public void DrawTimeUpdate()
    {
        float dt = Time.DeltaTime;
        _phase += dt * flutterRate;
        float angle = restAngle + flutter * MathF.Sin(_phase * MathF.Tau);
        if (_beating >= 0f)
        {
            _beating += dt;
            if (_beating >= beatTime) _beating = -1f;
            else
            {
                float t = _beating / beatTime;
                // Strong at first, easing off as the hop peaks.
                angle += amplitude * (1f - t * 0.6f) * MathF.Sin(t * beats * MathF.Tau);
            }
        }
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * angle * (MathF.PI / 180f));
    }
}
