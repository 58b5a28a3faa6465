/*
 * Pops a ring of sparks and then destroys its whole object, so nothing pools it: each build makes
 * a new one, and Update spreads the children of its transform.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vindle;

/// <summary>The eaten effect: a small ring of sparks that flies apart and removes itself.</summary>
public class PickupBurst : Component
{
    public float lifeTime = 0.6f;
    public float speed = 2.5f;

    private float age;

    public static SceneObject build(SceneRuntime runtime, Vector3 position, Quaternion rotation)
    {
        var obj = runtime.CreateObject("PickupBurst");
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        var mesh = PlayfieldLooks.sphere(0.12f);
        for (int i = 0; i < 6; i++)
            PlayfieldLooks.part(runtime, obj.Transform, "Spark", mesh, Color.Yellow, Vector3.Zero);
        obj.AddComponent<PickupBurst>();
        return obj;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        age += dt;
        if (age >= lifeTime)
        {
            SceneObject.Destroy();
            return;
        }
        var tr = Transform;
        for (int i = 0; i < tr.ChildCount; i++)
        {
            // Children sit evenly around a circle, six of them 60 degrees apart. Positions come
            // from the total age, not from steps, so frame rate doesn't alter the path: at 0.3 s
            // the radius is 0.75 and the height 0.375.
            float a = i * MathF.Tau / tr.ChildCount;
            tr.GetChild(i).LocalPosition = new Vector3(MathF.Cos(a), 0.5f, MathF.Sin(a)) * (speed * age);
        }
    }
}
