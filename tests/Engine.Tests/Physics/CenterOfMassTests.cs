/*
 * Checks how a body's centre of mass is derived from its colliders, how it can be set and reset,
 * and how it affects tipping. TiltAfterRelease simulates a leaning box and returns its tilt, so
 * that runs with and without a lowered centre can be compared. The other tests read the centre
 * directly, in local or world space.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class CenterOfMassTests
{
    /// <summary>Releases a tall box tipped onto its edge; returns the least and the last tilt seen.</summary>
    private static (float Least, float Last) TiltAfterRelease(Vector3? centerOfMass, float tiltDegrees)
    {
        using var scene = new PhysicsScene();
        scene.Ground(material: new PhysicsMaterial(0.8f));
        var o = scene.Runtime.CreateObject("tall");
        o.Transform.Rotation = Rotations.FromEuler(0, 0, tiltDegrees);
        float h = 3f, w = 1f;
        float rad = tiltDegrees * Rotations.Deg2Rad;
        // The term in brackets is the height of the tilted box, so its lowest edge starts 0.01
        // above the ground. At 40° that is 0.5 * (2.298 + 0.643) + 0.01, about 1.48.
        o.Transform.Position = new Vector3(0, 0.5f * (h * MathF.Cos(rad) + w * MathF.Sin(rad)) + 0.01f, 0);
        o.AddComponent<BoxCollider>().Size = new Vector3(w, h, w);
        var rb = o.AddComponent<RigidBody>();
        if (centerOfMass is { } c) rb.CenterOfMass = c;
        float least = float.MaxValue, last = 0f;
        for (int i = 0; i < 200; i++)
        {
            scene.Steps(1);
            last = Rotations.Angle(Quaternion.Identity, o.Transform.Rotation);
            least = MathF.Min(least, last);
        }
        return (least, last);
    }

    [Fact]
    public void A_low_centre_of_mass_rights_a_tipped_box_that_would_otherwise_fall_over()
    {
        // A uniform box 1 wide and 3 high tips over beyond atan(1/3), about 18°, so 40° is well
        // past its balance point.
        var plain = TiltAfterRelease(null, 40f);
        var weighted = TiltAfterRelease(new Vector3(0, -2, 0), 40f);

        Assert.True(plain.Last > 80f, $"without the weight it falls over ({plain.Last}°)");
        // With the weight below its floor it rocks back through upright like a tumbler and stays up.
        Assert.True(weighted.Least < 5f, $"it swings back upright (at best {weighted.Least}°)");
        Assert.True(weighted.Last < 40f, $"and never falls ({weighted.Last}°)");
    }

    [Fact]
    public void Setting_the_centre_of_mass_does_not_move_the_object()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Box(new Vector3(1, 2, 3), Vector3.One);
        rb.UseGravity = false;
        scene.Steps(1);

        rb.CenterOfMass = new Vector3(0, -2, 0);
        scene.Steps(5);

        ImpulseAndFrictionTests.AssertClose(new Vector3(1, 2, 3), rb.Transform.Position, 1e-5f);
        // The world centre moves to y = 2 - 2 = 0 while the object stays put, with gravity off so
        // that nothing else moves it.
        ImpulseAndFrictionTests.AssertClose(new Vector3(1, 0, 3), rb.WorldCenterOfMass, 1e-5f);
    }

    [Fact]
    public void By_default_the_centre_of_mass_follows_the_solid_colliders_by_volume()
    {
        using var scene = new PhysicsScene();
        var o = scene.Runtime.CreateObject("pair");
        var big = o.AddComponent<SphereCollider>();
        big.Center = new Vector3(-1, 0, 0);
        big.Radius = 1f;
        var small = o.AddComponent<SphereCollider>();
        small.Center = new Vector3(1, 0, 0);
        small.Radius = 0.5f;
        var ghost = o.AddComponent<SphereCollider>();
        ghost.Center = new Vector3(0, 5, 0);
        ghost.Radius = 2f;
        // As a trigger this sphere must not count; its volume at y = 5 would otherwise pull the
        // centre upwards.
        ghost.IsTrigger = true;
        var rb = o.AddComponent<RigidBody>();
        rb.UseGravity = false;
        scene.Steps(1);

        // Volumes 1 : 1/8, so the centre lies at (-1 + 1/8) / (1 + 1/8).
        Assert.Equal((-1f + 0.125f) / 1.125f, rb.CenterOfMass.X, 1e-4f);
        Assert.Equal(0f, rb.CenterOfMass.Y, 1e-4f);

        small.Radius = 1f;
        // Equal radii at x = -1 and 1 balance at 0, and the new value is there without a step in
        // between.
        Assert.Equal(0f, rb.CenterOfMass.X, 1e-4f);
        rb.CenterOfMass = new Vector3(0, 1, 0);
        big.Radius = 0.1f;
        // A centre set by hand outlasts collider changes until ResetCenterOfMass, which then takes
        // the current radii: volumes 0.001 and 1 give about 0.998.
        Assert.Equal(new Vector3(0, 1, 0), rb.CenterOfMass);
        rb.ResetCenterOfMass();
        Assert.True(rb.CenterOfMass.X > 0.9f);
    }
}
