using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

/// <summary>
/// The closed-form overlap of boxes and spheres may only answer where the library's own test gives the same
/// answer. Pairs are thrown at random around each other, turned, off their bodies' centres and on carriers with
/// and without a body, many of them just touching.
/// </summary>
public class QuickOverlapTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, true, false)]
    public void A_certain_answer_is_always_the_libraries_answer(bool boxA, bool boxB, bool bodies)
    {
        using var scene = new PhysicsScene();
        var random = new Random(boxA ? 11 : 7 + (boxB ? 3 : 0) + (bodies ? 1 : 0));
        int sure = 0, cases = 300;
        for (int i = 0; i < cases; i++)
        {
            var a = Place(scene.Runtime, random, boxA, bodies);
            var b = Place(scene.Runtime, random, boxB, bodies: true);
            Assert.NotNull(b.AttachedRigidBody);
            _ = a.AttachedRigidBody;
            var quick = QuickOverlap.Test(a.Shape!, b.Shape!);
            if (quick == QuickAnswer.Unsure) continue;
            sure++;
            Assert.True((quick == QuickAnswer.Overlapping) == TriggerTracker.Overlap(a.Shape!, b.Shape!), $"case {i}: {quick}");
        }
        Assert.True(sure > cases / 2, $"only {sure} of {cases} answered");
    }

    /// <summary>A collider on a turned, shifted child of a carrier somewhere in a small cube.</summary>
    private static Collider Place(SceneRuntime runtime, Random random, bool box, bool bodies)
    {
        var carrier = runtime.CreateObject("carrier");
        carrier.Transform.Position = Vector(random, 1.2f);
        carrier.Transform.Rotation = Rotation(random);
        var part = runtime.CreateObject("part", carrier.Transform);
        part.Transform.LocalPosition = Vector(random, 0.4f);
        part.Transform.LocalRotation = Rotation(random);
        Collider collider;
        if (box)
        {
            var c = part.AddComponent<BoxCollider>();
            c.Size = new Vector3(Length(random), Length(random), Length(random));
            c.Center = Vector(random, 0.2f);
            collider = c;
        }
        else
        {
            var c = part.AddComponent<SphereCollider>();
            c.Radius = Length(random) * 0.5f;
            collider = c;
        }
        if (bodies) carrier.AddComponent<RigidBody>().IsKinematic = true;
        return collider;
    }

    private static Vector3 Vector(Random random, float reach) =>
        new((random.NextSingle() * 2f - 1f) * reach, (random.NextSingle() * 2f - 1f) * reach, (random.NextSingle() * 2f - 1f) * reach);

    private static float Length(Random random) => 0.04f + random.NextSingle() * 1.6f;

    private static Quaternion Rotation(Random random) =>
        Quaternion.Normalize(new Quaternion(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
}
