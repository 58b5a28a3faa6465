using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>
/// The trail that follows the cat during a combo streak: a particle stream or a ribbon, kept behind
/// and above the cat every physics step. One template per cat theme.
/// </summary>
public class KittyEffect : Component
{
    public Transform? hostTr;

    /// <summary>Taken from the effect's own position when attached: y is the height above the cat, z the distance behind it.</summary>
    public Vector3 offset;

    /// <summary>Keep the effect's own height instead of following the cat's.</summary>
    public bool noYOffset;

    public bool lookAtZAxis = true;
    public bool useParticle = true;

    /// <summary>The emission follows the cat's speed.</summary>
    public bool growthBySpeed;

    public float directCoeff = 1f;
    public ParticleEmitter? ps;
    public TrailRenderer? trail;

    public bool IsOn { get; private set; }

    public void attach(Transform host)
    {
        hostTr = host;
        offset = Transform.LocalPosition;
        place();
    }

    public void turnOn()
    {
        IsOn = true;
        if (useParticle)
        {
            if (ps == null) return;
            ps.Emitting = true;
            ps.Play();
        }
        else if (trail != null) trail.Enabled = true;
    }

    public void turnOff()
    {
        IsOn = false;
        if (useParticle) ps?.Stop();
        else if (trail != null) trail.Enabled = false;
    }

    /// <summary>As if built anew for the next game: nothing left in flight, switched off, and the same draws of
    /// chance taken as building it would take.</summary>
    public void restart()
    {
        ps?.Restart();
        trail?.Clear();
        turnOff();
    }

    /// <summary>Stops emitting; particles in flight finish.</summary>
    public void pause()
    {
        IsOn = false;
        if (useParticle) ps?.Pause();
        else if (trail != null) trail.Enabled = false;
    }

    public void setEmissionRate(float rate)
    {
        if (ps != null) ps.Rate = rate;
    }

    protected override void FixedUpdate() => place();

    private void place()
    {
        var host = hostTr;
        if (host == null) return;
        var fwd = host.Forward;
        fwd.Y = 0f;
        // Straight up or down there is no behind: keep the last place.
        if (fwd.LengthSquared() < 1e-8f) return;
        var d = -Vector3.Normalize(fwd);
        var pos = host.Position + d * offset.Z + new Vector3(0f, offset.Y, 0f);
        if (noYOffset) pos.Y = Transform.Position.Y;
        Transform.Position = pos;
        Transform.Rotation = lookAtZAxis
            ? Rotations.LookRotation(d * directCoeff, Vector3.UnitY)
            : Rotations.LookRotation(Vector3.UnitY * directCoeff, d);
    }
}
