using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// Trigger tests of pairs at rest are answered from the step before; a change of the trigger's own shape,
/// with nothing moving, must still be seen. The crate stands in the corner of the ball's bounds, so only the
/// exact test can tell whether the ball still reaches it.
/// </summary>
public class TriggerAnswerTests
{
    private static (PhysicsScene scene, SphereCollider ball, PhysicsRecorder rec) CrateInTheCorner(bool kinematic)
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var o = scene.Runtime.CreateObject("zone");
        o.Transform.Position = new Vector3(0f, 1f, 0f);
        var ball = o.AddComponent<SphereCollider>();
        ball.Radius = 2f;
        ball.IsTrigger = true;
        var rec = o.AddComponent<PhysicsRecorder>();
        var crate = scene.Box(new Vector3(1.3f, 0.5f, 1.3f), Vector3.One, name: "crate");
        crate.IsKinematic = kinematic;
        scene.Seconds(2f);
        Assert.True(kinematic || crate.IsSleeping);
        Assert.Equal(new[] { "trigger enter crate" }, rec.Calls);
        rec.Calls.Clear();
        return (scene, ball, rec);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trigger_shrunk_off_a_body_at_rest_reports_it_leaving_and_grown_again_entering(bool kinematic)
    {
        var (scene, ball, rec) = CrateInTheCorner(kinematic);
        using var _s = scene;
        ball.Radius = 1f;
        scene.Steps(2);
        Assert.Equal(new[] { "trigger exit crate" }, rec.Calls);
        ball.Radius = 2f;
        scene.Steps(2);
        Assert.Equal(new[] { "trigger exit crate", "trigger enter crate" }, rec.Calls);
    }
}
