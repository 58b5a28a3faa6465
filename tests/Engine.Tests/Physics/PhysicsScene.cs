/*
 * Builds and drives the small worlds that the physics tests run in, and records what objects hear
 * from the engine. A scene creates the runtime, attaches a host to it and looks up the runtime's
 * physics world; the builders then add objects to that same runtime. Time moves when a test calls
 * Steps or Seconds, which both run frames on the host. A PhysicsRecorder added to an object
 * collects its callbacks during those frames, and the test reads the lists afterwards.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

/// <summary>Small scenes for the physics tests: a runtime with a headless host and builders for
/// the usual pieces. Frames are 1/50 s, so every frame is exactly one fixed step.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene(int seed = 1)
    {
        // The runtime has to exist first, since both the host and the world are obtained from it.
        Runtime = new SceneRuntime(seed);
        Host = new HeadlessHost(Runtime, 0.02f);
        World = PhysicsWorld.Of(Runtime);
    }

    public SceneRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public PhysicsWorld World { get; }

    public void Steps(int n) => Host.RunFrames(n);

    /// <summary>
    /// Rounds to the nearest whole frame, so 0.5 s gives 25. A plain cast would lose a frame
    /// whenever the float division lands just below a whole number.
    /// </summary>
    public void Seconds(float s) => Host.RunFrames((int)MathF.Round(s / 0.02f));

    /// <summary>A static box whose top face lies at <paramref name="top"/>.</summary>
    public BoxCollider Ground(float top = 0f, float size = 40f, string tag = "Cake", PhysicsMaterial? material = null)
    {
        var o = Runtime.CreateObject("ground");
        o.Tag = tag;
        // The box is 1 high, so its centre lies half a unit below the top: top 0 puts it at y
        // -0.5, spanning -1 to 0. No RigidBody is added, which is what keeps it static.
        o.Transform.Position = new Vector3(0, top - 0.5f, 0);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1, size);
        box.Material = material;
        return box;
    }

    /// <summary>
    /// The position is the centre, so a ball of radius 0.5 rests on a ground with top 0 when it is
    /// placed at y 0.5.
    /// </summary>
    public RigidBody Sphere(Vector3 position, float radius = 0.5f, float mass = 1f, string name = "sphere")
    {
        var o = Runtime.CreateObject(name);
        o.Transform.Position = position;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        var rb = o.AddComponent<RigidBody>();
        rb.Mass = mass;
        return rb;
    }

    public RigidBody Box(Vector3 position, Vector3 size, float mass = 1f, string name = "box", PhysicsMaterial? material = null)
    {
        var o = Runtime.CreateObject(name);
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Material = material;
        var rb = o.AddComponent<RigidBody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>
    /// Ends the runtime and with it the scene's objects, so tests hold the scene in a using.
    /// </summary>
    public void Dispose() => Runtime.Dispose();
}

/// <summary>Writes down every physics callback its object hears.</summary>
internal sealed class PhysicsRecorder : Component
{
    /// <summary>
    /// Collision and trigger calls share this list in order of arrival, so a test can check their
    /// sequence as well as their number. The name in an entry is that of the other object.
    /// </summary>
    public readonly List<string> Calls = new();
    public readonly List<(Collider Other, Collider Mine, string Tag, Vector3 Normal, Vector3 Point, Vector3 RelativeVelocity)> Enters = new();
    public readonly List<Collider> TriggerEnters = new();
    public readonly List<Collider> TriggerExits = new();
    public int CollisionEnters, CollisionExits;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        CollisionEnters++;
        Calls.Add($"enter {collision.SceneObject.Name}");
        // Copies the single values out of the collision, so they can be compared after the
        // callback has returned.
        Enters.Add((collision.Collider, collision.ThisCollider, collision.Tag, collision.Normal, collision.Point, collision.RelativeVelocity));
    }

    protected internal override void OnCollisionExit(Collision collision)
    {
        CollisionExits++;
        Calls.Add($"exit {collision.SceneObject.Name}");
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        TriggerEnters.Add(other);
        Calls.Add($"trigger enter {other.SceneObject.Name}");
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        TriggerExits.Add(other);
        Calls.Add($"trigger exit {other.SceneObject.Name}");
    }
}
